namespace Korvex.Engine.Core;

/// <summary>
/// Delayed calls by name on scaled time. They run whether or not their component is enabled or its
/// object active, and end when the component is destroyed or they are cancelled.
/// </summary>
internal sealed class DelayedCalls
{
    private sealed class Entry
    {
        public Component Owner = null!;
        public string Method = "";
        public MessageDispatch.Receiver Receiver = null!;
        public float Due;
        public float Rate;
        public bool Cancelled;
    }

    private readonly EngineInstance _engine;
    // PERF: room for a firefight's timers (every soldier's shot, reload and melee, the effects): the first
    // mission went past 128 at once with the combat feedback on the HUD, and the pool's doubling cost that
    // frame 2 KB (MissionAllocationTests).
    private readonly List<Entry> _entries = new(256);
    private readonly Stack<Entry> _free = new(256);

    public DelayedCalls(EngineInstance engine) => _engine = engine;

    public void Schedule(Component owner, string method, float delay, float rate)
    {
        var receiver = MessageDispatch.FindNoArg(owner.GetType(), method);
        if (receiver == null)
        {
            _engine.Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{method} couldn't be called.");
            return;
        }
        var e = _free.Count > 0 ? _free.Pop() : new Entry();
        e.Owner = owner;
        e.Method = method;
        e.Receiver = receiver;
        // A negative delay counts as zero, and a zero delay asked for in an Update comes due in
        // the same frame's Run.
        e.Due = _engine.Time.GameTime + MathF.Max(0f, delay);
        e.Rate = rate;
        e.Cancelled = false;
        _entries.Add(e);
    }

    public void Cancel(Component owner, string? method)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner && (method == null || e.Method == method)) e.Cancelled = true;
        }
    }

    public bool IsPending(Component owner, string? method)
    {
        foreach (var e in _entries)
        {
            if (!e.Cancelled && e.Owner == owner && (method == null || e.Method == method)) return true;
        }
        return false;
    }

    /// <summary>Step 5 of the frame. A call scheduled by a call that runs now waits for the next frame.</summary>
    public void Run()
    {
        float now = _engine.Time.GameTime;
        int n = _entries.Count;
        for (int i = 0; i < n; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.Due > now) continue;
            if (e.Owner.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }
            // A repeating call moves on from its due time, not from now, so late frames cause no
            // drift. It runs at most once per frame: due 1.0, rate 0.5, now 2.2 gives one call and
            // due 1.5, with the rest caught up in later frames. A one-shot is marked before its
            // call, so IsPending no longer counts it inside the callback.
            if (e.Rate > 0f) e.Due += e.Rate;
            else e.Cancelled = true;
            _engine.Lifecycle.Call(e.Owner, e.Receiver, null);
        }
        int w = 0;
        for (int r = 0; r < _entries.Count; r++)
        {
            var e = _entries[r];
            if (e.Cancelled)
            {
                // A pooled entry must not keep its component in memory; Schedule sets every field
                // again on reuse.
                e.Owner = null!;
                _free.Push(e);
                continue;
            }
            _entries[w++] = e;
        }
        _entries.RemoveRange(w, _entries.Count - w);
    }
}
