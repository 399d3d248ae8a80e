namespace Korvex.Engine.Input;

public enum TouchPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,
    Moved,
    Stationary,
    /// <summary>The finger lifted; reported in the one frame after its last sighting.</summary>
    Ended,
    /// <summary>The touch was lost without a lift (the device backend was replaced).</summary>
    Canceled,
}
