namespace Korvex.Engine.Tweening;

/// <summary>
/// Tweens, pauses and callbacks laid out on one timeline and played as one tween: it can be delayed,
/// eased (linear by default), looped, paused and killed like any other. The tweens put in it leave the
/// running list and are driven only by it; a sequence is built before its first frame and cannot be
/// changed once it has started.
///
/// Children are played in the order of their start times, so a later move of the same value takes
/// its start from where the earlier one ended. Callbacks fire when the playhead passes them going
/// forwards, once per loop.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<Tween> _children = new();
    private readonly List<float> _starts = new();
    private readonly List<Action> _callbacks = new();
    private readonly List<float> _callbackTimes = new();
    private float _lastStart;
    // -1: before the start, so callbacks at 0 still fire.
    private float _lastLocal = -1f;
    private int _lastCycle;

    /// <summary>Adds the tween at the end of the timeline.</summary>
    public TweenSequence Append(Tween tween) => Insert(DurationValue, tween);

    /// <summary>Adds the tween at the same start as the tween, pause or callback added last.</summary>
    public TweenSequence Join(Tween tween) => Insert(_lastStart, tween);

    /// <summary>Adds the tween at <paramref name="atSeconds"/> from the start of the timeline.</summary>
    public TweenSequence Insert(float atSeconds, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckBuildable();
        if (tween == this || !tween.IsActive || tween.Parent != null || tween.Started)
            throw new ArgumentException("only a fresh tween that is not in another sequence can be put in a sequence", nameof(tween));
        if (tween.LoopsValue < 0)
        {
            // An endless child would make the sequence endless without saying so; one pass it is.
            System.Engine.Log.Warning("A tween with endless loops was put in a sequence; it plays once there");
            tween.LoopsValue = 1;
        }
        float at = MathF.Max(0f, atSeconds);
        System.Adopt(tween);
        tween.Parent = this;
        int i = _starts.Count;
        while (i > 0 && _starts[i - 1] > at) i--;
        _children.Insert(i, tween);
        _starts.Insert(i, at);
        _lastStart = at;
        DurationValue = MathF.Max(DurationValue, at + tween.FullDuration);
        return this;
    }

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        CheckBuildable();
        _lastStart = DurationValue;
        DurationValue += MathF.Max(0f, seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action callback) => InsertCallback(DurationValue, callback);

    public TweenSequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckBuildable();
        float at = MathF.Max(0f, atSeconds);
        int i = _callbackTimes.Count;
        while (i > 0 && _callbackTimes[i - 1] > at) i--;
        _callbacks.Insert(i, callback);
        _callbackTimes.Insert(i, at);
        _lastStart = at;
        DurationValue = MathF.Max(DurationValue, at);
        return this;
    }

    private void CheckBuildable()
    {
        if (!IsActive) throw new InvalidOperationException("this sequence has ended");
        if (Started) throw new InvalidOperationException("a sequence cannot be changed once it has started");
    }

    internal override bool TargetDestroyed
    {
        get
        {
            if (base.TargetDestroyed) return true;
            for (int i = 0; i < _children.Count; i++) if (_children[i].TargetDestroyed) return true;
            return false;
        }
    }

    protected override void Capture() { }

    protected override void Apply(int cycle, float eased)
    {
        float local = eased * DurationValue;
        // A new pass of a restarting loop plays from the top again, callbacks included. A
        // back-and-forth loop simply runs the timeline backwards.
        if (cycle != _lastCycle && LoopTypeValue != LoopType.Yoyo && _lastLocal >= 0f) SeekChildren(-1f);
        _lastCycle = cycle;
        SeekChildren(local);
    }

    protected override void Rewind()
    {
        SeekChildren(-1f);
        _lastCycle = 0;
    }

    private void SeekChildren(float local)
    {
        float previous = _lastLocal;
        _lastLocal = local;
        if (local >= previous)
        {
            for (int i = 0; i < _children.Count; i++)
            {
                var child = _children[i];
                // PERF: a finished child already holds its end value; writing it again every frame buys nothing.
                if (child.Completed) continue;
                child.Seek(local - _starts[i]);
                if (Killed) return;
            }
            for (int i = 0; i < _callbackTimes.Count; i++)
            {
                float at = _callbackTimes[i];
                if (at > previous && at <= local && !Invoke(_callbacks[i])) return;
            }
        }
        else
        {
            for (int i = _children.Count - 1; i >= 0; i--)
            {
                _children[i].Seek(local - _starts[i]);
                if (Killed) return;
            }
        }
    }

    /// <summary>Ends every child with the sequence (no callbacks: the sequence's own OnKill speaks for them).</summary>
    internal void EndChildren()
    {
        for (int i = 0; i < _children.Count; i++) System.EndChild(_children[i]);
    }

    internal override void ResetForPool()
    {
        base.ResetForPool();
        _children.Clear();
        _starts.Clear();
        _callbacks.Clear();
        _callbackTimes.Clear();
        _lastStart = 0f;
        _lastLocal = -1f;
        _lastCycle = 0;
    }
}
