namespace Korvex.Engine.Core;

/// <summary>
/// Clock state of one engine. A raw frame time is clamped to <see cref="MaximumDeltaTime"/> before it
/// is scaled, so a disk stall or a window drag never jumps the game ahead; physics then runs at most
/// <see cref="MaxFixedStepsPerFrame"/> catch-up steps and drops the rest of the backlog.
/// </summary>
public sealed class TimeState
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private float _maximumDeltaTime = 0.1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float GameTime { get; private set; }
    public float UnscaledTime { get; private set; }
    public float FixedTime { get; private set; }
    public int FrameCount { get; private set; }
    internal bool InFixedStep { get; set; }
    internal float FixedAccumulator;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : 1f;
    }

    /// <summary>The physics step in seconds (50 steps a second by default).</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = float.IsFinite(value) ? Math.Clamp(value, 0.0001f, 1f) : 0.02f;
    }

    /// <summary>The longest frame the game will simulate, in seconds (0.1 s, that is 10 frames a second).</summary>
    public float MaximumDeltaTime
    {
        get => _maximumDeltaTime;
        set => _maximumDeltaTime = float.IsFinite(value) ? Math.Clamp(value, 0.001f, 1f) : 0.1f;
    }

    /// <summary>Catch-up limit for physics steps in one frame: enough for a 0.1 s frame at the default step.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    internal void Advance(float rawDeltaSeconds)
    {
        float raw = float.IsFinite(rawDeltaSeconds) && rawDeltaSeconds > 0f ? rawDeltaSeconds : 0f;
        UnscaledDeltaTime = MathF.Min(raw, _maximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        UnscaledTime += UnscaledDeltaTime;
        GameTime += DeltaTime;
        FixedAccumulator += DeltaTime;
        FrameCount++;
    }

    /// <summary>How many fixed steps are due now; drops whatever backlog exceeds the catch-up limit.</summary>
    internal int TakeDueFixedSteps()
    {
        int steps = (int)(FixedAccumulator / _fixedDeltaTime);
        if (steps > MaxFixedStepsPerFrame)
        {
            steps = MaxFixedStepsPerFrame;
            FixedAccumulator = 0f;
        }
        else
        {
            FixedAccumulator -= steps * _fixedDeltaTime;
        }
        return steps;
    }

    internal void AdvanceFixed() => FixedTime += _fixedDeltaTime;
}
