using Korvex.Engine.Core;

namespace Korvex.Engine.Tweening;

/// <summary>
/// Owns every running tween and advances them in the tween step of the frame (after the late pass,
/// so a tween has the last word on what it animates). Ended tweens go back to pools; once the pools
/// and the running list have grown to what a level needs, a frame allocates nothing.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly Stack<ValueTween> _valuePool = new();
    private readonly Stack<TweenSequence> _sequencePool = new();
    // Ended tweens wait here until the end of the tween step: one may still be on the call stack
    // (its own OnComplete killed it), and handing it out again there would let that call carry on
    // as somebody else's tween.
    private readonly List<Tween> _ended = new();
    private Tween?[] _running = new Tween?[64];
    private int _count;
    private int _holes;

    /// <summary>Top-level tweens and sequences alive now (those inside a sequence are not counted).</summary>
    public int RunningCount => _count - _holes;

    protected internal override void TweenPhase()
    {
        var time = Engine.Time;
        int frame = time.FrameCount;
        float scaled = time.DeltaTime, unscaled = time.UnscaledDeltaTime;
        int n = _count; // tweens made by callbacks below start next frame
        for (int i = 0; i < n; i++)
        {
            var t = _running[i];
            if (t == null || t.Paused || t.CreatedFrame >= frame) continue;
            if (t.TargetDestroyed)
            {
                Kill(t, quiet: true);
                continue;
            }
            float step = t.Unscaled ? unscaled : scaled;
            if (step <= 0f && t.Started) continue;
            try
            {
                t.Seek(t.Time + step);
            }
            catch (Exception e) when (!Engine.RethrowComponentErrors)
            {
                Engine.Log.Fault($"Tween on {t.Target ?? "a value"}", e);
                Kill(t, quiet: true);
                continue;
            }
            if (t.Killed) continue;
            if (t.Completed) Kill(t, quiet: false);
            else if (t.LoopsValue < 0) KeepEndlessClockSmall(t);
        }
        if (_holes > 0) Compact();
        Recycle();
    }

    /// <summary>
    /// An endless tween's playhead would grow until float steps are coarser than a frame; it is
    /// pulled back by whole pairs of cycles, which keeps a back-and-forth loop on the same leg.
    /// Incremental loops need their cycle count and are left alone.
    /// </summary>
    private static void KeepEndlessClockSmall(Tween t)
    {
        if (t.LoopTypeValue == LoopType.Incremental || t.Cycle < 2 || t.DurationValue <= 0f) return;
        int pairs = t.Cycle / 2;
        t.Time -= pairs * 2 * t.DurationValue;
        t.Cycle -= pairs * 2;
    }

    // ---- making tweens ----

    internal ValueTween RentValue()
    {
        var t = _valuePool.Count > 0 ? _valuePool.Pop() : new ValueTween();
        Register(t);
        return t;
    }

    internal TweenSequence RentSequence()
    {
        var t = _sequencePool.Count > 0 ? _sequencePool.Pop() : new TweenSequence();
        t.EaseValue = Ease.Linear;
        Register(t);
        return t;
    }

    private void Register(Tween t)
    {
        t.Activate(this, Engine.Time.FrameCount);
        if (_count == _running.Length) Array.Resize(ref _running, _count * 2);
        t.Slot = _count;
        _running[_count++] = t;
    }

    /// <summary>Takes a tween out of the running list because a sequence now drives it.</summary>
    internal void Adopt(Tween t)
    {
        if (t.Slot < 0) return;
        _running[t.Slot] = null;
        t.Slot = -1;
        _holes++;
    }

    // ---- ending tweens ----

    internal void Kill(Tween t, bool quiet)
    {
        if (!t.Active || t.Killed) return;
        t.Killed = true;
        if (t.Slot >= 0)
        {
            _running[t.Slot] = null;
            t.Slot = -1;
            _holes++;
        }
        if (t is TweenSequence s) s.EndChildren();
        _ended.Add(t);
        if (!quiet && t.KillCallback != null)
        {
            try
            {
                t.KillCallback();
            }
            catch (Exception e) when (!Engine.RethrowComponentErrors)
            {
                Engine.Log.Fault("Tween callback", e);
            }
        }
    }

    /// <summary>Ends a sequence's child with its parent: no callbacks, back to the pool.</summary>
    internal void EndChild(Tween t)
    {
        if (t.Killed) return;
        t.Killed = true;
        if (t is TweenSequence s) s.EndChildren();
        _ended.Add(t);
    }

    /// <summary>Kills (or completes, then kills) the top-level tweens whose target or id is given; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        int killed = 0;
        for (int i = 0; i < _count; i++)
        {
            var t = _running[i];
            if (t == null || !t.IsActive || !t.Matches(targetOrId)) continue;
            if (complete) t.Complete();
            if (t.IsActive) t.Kill();
            killed++;
        }
        return killed;
    }

    /// <summary>Completes the top-level tweens whose target or id is given; returns how many.</summary>
    public int Complete(object targetOrId)
    {
        int done = 0;
        for (int i = 0; i < _count; i++)
        {
            var t = _running[i];
            if (t == null || !t.IsActive || !t.Matches(targetOrId)) continue;
            t.Complete();
            done++;
        }
        return done;
    }

    public void KillAll()
    {
        for (int i = 0; i < _count; i++)
        {
            var t = _running[i];
            if (t != null) Kill(t, quiet: false);
        }
    }

    /// <summary>True when a running top-level tween has that target or id.</summary>
    public bool IsTweening(object targetOrId)
    {
        for (int i = 0; i < _count; i++)
        {
            var t = _running[i];
            if (t != null && t.IsActive && t.Matches(targetOrId)) return true;
        }
        return false;
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var t = _running[r];
            if (t == null) continue;
            t.Slot = w;
            _running[w++] = t;
        }
        Array.Clear(_running, w, _count - w);
        _count = w;
        _holes = 0;
    }

    private void Recycle()
    {
        for (int i = 0; i < _ended.Count; i++)
        {
            var t = _ended[i];
            t.ResetForPool();
            if (t is ValueTween v) _valuePool.Push(v);
            else if (t is TweenSequence s) _sequencePool.Push(s);
        }
        _ended.Clear();
    }
}
