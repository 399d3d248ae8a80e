namespace Korvex.Engine.Animation.Runtime;

/// <summary>Where one layer of one animator is: its state and time, and the state it is blending into.</summary>
internal struct LayerPlayback
{
    public int Current;
    /// <summary>Normalized time of the current state; it keeps counting past 1 (whole loops played).</summary>
    public float Time;
    public int Next;
    public float NextTime;
    public float Elapsed;
    public float Duration;
    public float Weight;

    public readonly bool InTransition => Next >= 0;
    public readonly float Blend => Duration > 0f ? Math.Clamp(Elapsed / Duration, 0f, 1f) : 1f;

    public void Reset(int defaultState, float weight)
    {
        Current = defaultState;
        Time = 0f;
        Next = -1;
        NextTime = 0f;
        Elapsed = 0f;
        Duration = 0f;
        Weight = weight;
    }
}
