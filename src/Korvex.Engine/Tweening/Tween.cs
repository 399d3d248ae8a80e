using Korvex.Engine.Core;

namespace Korvex.Engine.Tweening;

/// <summary>
/// An animation of a value over time, driven by the <see cref="TweenSystem"/> in the tween step of
/// the frame. Tweens are pooled: once a tween has been killed or has completed, its object goes back
/// to the pool and will be handed out again, so drop the reference then (check <see cref="IsActive"/>
/// if in doubt). Settings are the fluent extension methods of <see cref="TweenSettings"/>.
///
/// A tween starts advancing on the first frame that begins after it was made, so a tween made in an
/// Update has the same timing as one made before that frame. Its start value is taken when its delay
/// has run out.
/// </summary>
public abstract class Tween
{
    internal TweenSystem System = null!;
    internal int Slot = -1;
    internal int CreatedFrame;
    internal TweenSequence? Parent;

    internal float DurationValue;
    internal float DelayValue;
    internal int LoopsValue = 1;
    internal LoopType LoopTypeValue;
    internal Ease EaseValue = Ease.OutQuad;
    internal bool Unscaled;
    internal object? TargetValue;
    internal object? IdValue;
    private Component? _liveComponent;
    private SceneObject? _liveObject;

    internal Action? StartCallback, UpdateCallback, StepCompleteCallback, CompleteCallback, KillCallback;

    internal bool Active, Killed, Paused, Started, Completed;
    /// <summary>Counts the lives of this pooled object, so a <see cref="TweenHandle"/> can tell a reused tween from its own.</summary>
    internal int Generation;
    /// <summary>The playhead in seconds, the delay included.</summary>
    internal float Time;
    /// <summary>The loop cycle the playhead is in.</summary>
    internal int Cycle;

    /// <summary>Seconds of one cycle (for a sequence, the length of its timeline).</summary>
    public float Duration => DurationValue;
    public float Delay => DelayValue;
    /// <summary>Number of cycles; -1 loops forever.</summary>
    public int Loops => LoopsValue;
    public LoopType LoopType => LoopTypeValue;
    public Ease Ease => EaseValue;
    /// <summary>True when the tween runs on unscaled time and ignores the time scale.</summary>
    public bool IsUnscaled => Unscaled;
    public object? Target => TargetValue;
    public object? Id => IdValue;

    /// <summary>Alive: neither killed nor completed (a completed tween is killed at once).</summary>
    public bool IsActive => Active && !Killed;
    public bool IsPlaying => IsActive && !Paused && (Parent == null || Parent.IsPlaying);
    public bool IsComplete => Completed;
    /// <summary>Seconds played after the delay, every loop included.</summary>
    public float Elapsed => MathF.Max(0f, Time - DelayValue);
    public int CompletedLoops => Completed ? LoopsValue : Cycle;

    /// <summary>A reference that stays safe after this tween ends and its object is reused: keep this, not the tween.</summary>
    public TweenHandle Handle => new(this, Generation);

    /// <summary>Seconds from the start of the delay to the end of the last loop; infinite for endless loops.</summary>
    internal float FullDuration => LoopsValue < 0 ? float.PositiveInfinity : DelayValue + DurationValue * LoopsValue;

    // ---- control ----

    /// <summary>Stops the tween where it is (or, with <paramref name="complete"/>, at its end first).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive || Parent != null) return;
        if (complete) Complete();
        else System.Kill(this, quiet: false);
    }

    /// <summary>
    /// Jumps to the end value and runs the complete callbacks, then kills the tween. An endless tween
    /// completes at the end of the cycle it is in.
    /// </summary>
    public void Complete()
    {
        if (!IsActive || Parent != null) return;
        if (LoopsValue >= 0)
        {
            Seek(FullDuration);
        }
        else
        {
            if (!Started) Seek(DelayValue);
            if (Killed) return;
            ApplyAt(Cycle, DurationValue);
            Completed = true;
            if (Invoke(StepCompleteCallback)) Invoke(CompleteCallback);
        }
        if (!Killed) System.Kill(this, quiet: false);
    }

    public void Pause() { if (IsActive) Paused = true; }

    public void Play() { if (IsActive) Paused = false; }

    /// <summary>Back to the start value and playing again, with the delay unless told otherwise.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!IsActive || Parent != null) return;
        Paused = false;
        float to = includeDelay ? 0f : DelayValue;
        if (Started) Seek(to);
        else if (includeDelay) Time = 0f;
        else Seek(to);
    }

    // ---- targets ----

    internal void SetTargetObject(object? target)
    {
        TargetValue = target;
        _liveComponent = target as Component;
        _liveObject = target as SceneObject;
    }

    /// <summary>True when the tween animates a component or object that has been destroyed.</summary>
    internal virtual bool TargetDestroyed =>
        (_liveComponent is not null && _liveComponent.IsDestroyed) || (_liveObject is not null && _liveObject.IsDestroyed);

    internal virtual bool Matches(object targetOrId) =>
        ReferenceEquals(TargetValue, targetOrId) || (IdValue is not null && IdValue.Equals(targetOrId));

    // ---- the timeline ----

    /// <summary>
    /// Moves the playhead to <paramref name="time"/> seconds (the delay included), writes the value
    /// there and runs the callbacks passed on the way. Moving backwards (a restart, or a sequence
    /// looping) rewinds without callbacks.
    /// </summary>
    internal void Seek(float time)
    {
        float previous = Time;
        Time = time;
        if (time < DelayValue)
        {
            if (Started && time < previous)
            {
                Completed = false;
                Cycle = 0;
                Rewind();
            }
            return;
        }
        if (!Started)
        {
            Started = true;
            Capture();
            if (!Invoke(StartCallback)) return;
        }

        float position = time - DelayValue;
        bool endless = LoopsValue < 0;
        // A zero-length tween has nothing to play, however many loops it asks for.
        bool ends = DurationValue <= 0f || (!endless && position >= DurationValue * LoopsValue);
        int cycle;
        float local;
        if (ends)
        {
            cycle = Math.Max(LoopsValue, 1) - 1;
            local = DurationValue;
        }
        else
        {
            cycle = (int)(position / DurationValue);
            local = position - cycle * DurationValue;
        }

        if (time >= previous)
        {
            while (Cycle < cycle)
            {
                ApplyAt(Cycle, DurationValue);
                Cycle++;
                if (!Invoke(StepCompleteCallback)) return;
            }
        }
        else
        {
            Completed = false;
            Cycle = cycle;
        }

        ApplyAt(cycle, local);
        if (!Invoke(UpdateCallback)) return;
        if (ends && !Completed)
        {
            Completed = true;
            if (Invoke(StepCompleteCallback)) Invoke(CompleteCallback);
        }
    }

    /// <summary>Writes the value of <paramref name="cycle"/> at <paramref name="local"/> seconds into it.</summary>
    internal void ApplyAt(int cycle, float local)
    {
        float t = DurationValue > 0f ? local / DurationValue : 1f;
        if (LoopTypeValue == LoopType.Yoyo && (cycle & 1) == 1) t = 1f - t;
        // The ends are written exactly, whatever rounding an ease has at 0 or 1.
        float eased = t >= 1f ? 1f : t <= 0f ? 0f : Easing.Evaluate(EaseValue, t);
        Apply(cycle, eased);
    }

    /// <summary>Takes the start value; called once, when the delay has run out.</summary>
    protected abstract void Capture();

    /// <summary>Writes the value at eased progress <paramref name="eased"/> of loop cycle <paramref name="cycle"/>.</summary>
    protected abstract void Apply(int cycle, float eased);

    /// <summary>Back to the state before the first frame played.</summary>
    protected virtual void Rewind() => ApplyAt(0, 0f);

    /// <summary>Runs a callback; false when the tween was killed by it (stop touching it then).</summary>
    internal bool Invoke(Action? callback)
    {
        if (callback == null) return !Killed;
        try
        {
            callback();
        }
        catch (Exception e) when (!System.Engine.RethrowComponentErrors)
        {
            System.Engine.Log.Fault("Tween callback", e);
        }
        return !Killed;
    }

    internal void Activate(TweenSystem system, int frame)
    {
        System = system;
        CreatedFrame = frame;
        Active = true;
    }

    /// <summary>Clears everything, callbacks first, so a reused tween carries nothing of its last life.</summary>
    internal virtual void ResetForPool()
    {
        Generation++;
        StartCallback = UpdateCallback = StepCompleteCallback = CompleteCallback = KillCallback = null;
        SetTargetObject(null);
        IdValue = null;
        Parent = null;
        Slot = -1;
        DurationValue = DelayValue = Time = 0f;
        LoopsValue = 1;
        LoopTypeValue = LoopType.Restart;
        EaseValue = Ease.OutQuad;
        Unscaled = Active = Killed = Paused = Started = Completed = false;
        Cycle = 0;
    }
}
