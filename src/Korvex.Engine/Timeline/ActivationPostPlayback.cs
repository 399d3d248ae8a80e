namespace Korvex.Engine.Timeline;

/// <summary>The state an activation track leaves its object in when the director stops.</summary>
public enum ActivationPostPlayback
{
    LeaveAsIs,
    Active,
    Inactive,
    /// <summary>As it was when playback began.</summary>
    Revert,
}
