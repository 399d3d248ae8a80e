namespace Korvex.Engine.Audio;

internal enum AudioVoiceState
{
    Free,
    Playing,
    /// <summary>Over for the game; the mixer still plays out what the device has not had yet.</summary>
    Draining,
    /// <summary>Stopped on purpose; the mixer fades it out over a few milliseconds to avoid a click.</summary>
    Stopping,
}
