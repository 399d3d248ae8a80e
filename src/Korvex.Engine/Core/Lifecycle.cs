namespace Korvex.Engine.Core;

/// <summary>
/// The one place that decides when a component is awoken, enabled, started, disabled and destroyed,
/// and which per-frame lists it is on. Order guaranteed to game code: Awake and OnEnable when the
/// component lands on an active object (deferred to the end of a template build, so authored fields
/// are set first); Start once before its first Update, in the frame after it was added; OnDisable
/// before OnDestroy; destruction at the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly EngineInstance _engine;
    private readonly List<Component> _startQueue = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly List<Component> _pendingAwake = new();
    private readonly List<Component> _scratch = new();
    private int _buildDepth;

    public readonly CallList Updates = new(c => c.UpdateSlot, (c, i) => c.UpdateSlot = i);
    public readonly CallList LateUpdates = new(c => c.LateSlot, (c, i) => c.LateSlot = i);
    public readonly CallList FixedUpdates = new(c => c.FixedSlot, (c, i) => c.FixedSlot = i);
    public readonly CallList Guis = new(c => c.GuiSlot, (c, i) => c.GuiSlot = i);
    public readonly CallList FocusListeners = new(c => c.FocusSlot, (c, i) => c.FocusSlot = i);

    public Lifecycle(EngineInstance engine) => _engine = engine;

    public bool Building => _buildDepth > 0;

    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // Awake everything the build made, in the order it was added, now that its fields are set.
        while (_pendingAwake.Count > 0)
        {
            _scratch.Clear();
            _scratch.AddRange(_pendingAwake);
            _pendingAwake.Clear();
            foreach (var c in _scratch)
            {
                var owner = c.OwnerOrNull;
                if (owner != null && !c.IsDestroyed && owner.ActiveInHierarchy) Activate(c);
            }
        }
        _scratch.Clear();
    }

    public void ComponentAdded(Component c)
    {
        if (c is Transform || !c.SceneObject.ActiveInHierarchy) return;
        if (Building) _pendingAwake.Add(c);
        else Activate(c);
    }

    /// <summary>The component's object became active in the hierarchy (or it was just added to one).</summary>
    public void Activate(Component c)
    {
        if (c.IsDestroyed || c.DestroyQueued && c.Awoken) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, static x => x.CallAwake());
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        if (c.IsEnabled && !c.EnabledCalled) Enable(c);
    }

    /// <summary>The component's object stopped being active in the hierarchy.</summary>
    public void Deactivate(Component c)
    {
        if (c is Transform) return;
        if (c.EnabledCalled) Disable(c);
    }

    public void EnabledChanged(Behaviour b)
    {
        var owner = b.OwnerOrNull;
        if (owner == null || b.IsDestroyed || !owner.ActiveInHierarchy) return;
        if (!b.Awoken)
        {
            if (Building) return;
            Activate(b);
            return;
        }
        if (b.Enabled && !b.EnabledCalled) Enable(b);
        else if (!b.Enabled && b.EnabledCalled) Disable(b);
    }

    private void Enable(Component c)
    {
        c.EnabledCalled = true;
        var info = c.TypeInfo;
        if (info.HasUpdate) Updates.Add(c);
        if (info.HasLateUpdate) LateUpdates.Add(c);
        if (info.HasFixedUpdate) FixedUpdates.Add(c);
        if (info.HasGui) Guis.Add(c);
        if (info.HasFocus) FocusListeners.Add(c);
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
        Call(c, static x => x.CallOnEnable());
    }

    private void Disable(Component c)
    {
        c.EnabledCalled = false;
        Updates.Remove(c);
        LateUpdates.Remove(c);
        FixedUpdates.Remove(c);
        Guis.Remove(c);
        FocusListeners.Remove(c);
        Call(c, static x => x.CallOnDisable());
    }

    /// <summary>Step 4 of the frame, before the every-frame pass: Start for what was enabled before now.</summary>
    public void RunStarts()
    {
        int n = _startQueue.Count;
        if (n == 0) return;
        for (int i = 0; i < n; i++)
        {
            var c = _startQueue[i];
            c.StartQueued = false;
            if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Call(c, static x => x.CallStart());
        }
        _startQueue.RemoveRange(0, n);
    }

    public void QueueDestroy(SceneObject o)
    {
        if (o.DestroyQueued || o.IsDestroyed) return;
        o.DestroyQueued = true;
        _destroyObjects.Add(o);
    }

    public void QueueDestroy(Component c)
    {
        if (c.DestroyQueued || c.IsDestroyed) return;
        if (c is Transform) throw new InvalidOperationException("a transform is destroyed with its object, not on its own");
        c.DestroyQueued = true;
        _destroyComponents.Add(c);
    }

    public bool HasPendingDestroys => _destroyObjects.Count > 0 || _destroyComponents.Count > 0;

    /// <summary>Step 9 of the frame. Destroys queued while destroying (from OnDestroy) are handled in the same pass.</summary>
    public void FlushDestroys()
    {
        for (int i = 0; i < _destroyComponents.Count; i++) DestroyNow(_destroyComponents[i]);
        _destroyComponents.Clear();
        for (int i = 0; i < _destroyObjects.Count; i++) DestroyNow(_destroyObjects[i]);
        _destroyObjects.Clear();
    }

    public void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        var owner = c.SceneObject;
        if (c.EnabledCalled) Disable(c);
        if (c.Awoken) Call(c, static x => x.CallOnDestroy());
        c.IsDestroyed = true;
        _engine.Sequences.StopAll(c);
        _engine.DelayedCalls.Cancel(c, null);
        owner.RemoveComponentEntry(c);
    }

    public void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        // Disabled first, deepest last, as deactivation would do; then destroyed children-first.
        if (o.ActiveInHierarchy) o.NotifyActiveChange(false);
        DestroyTree(o);
        o.Transform.Parent?.Children.Remove(o.Transform);
    }

    private void DestroyTree(SceneObject o)
    {
        var children = o.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].SceneObject);
        var comps = o.ComponentList;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            var c = comps[i];
            if (c.Awoken && !c.IsDestroyed) Call(c, static x => x.CallOnDestroy());
            c.IsDestroyed = true;
            _engine.Sequences.StopAll(c);
            _engine.DelayedCalls.Cancel(c, null);
        }
        o.IsDestroyed = true;
        _engine.Objects.Unregister(o);
    }

    /// <summary>A named message or delayed call, with the same fault isolation as the engine's own calls.</summary>
    public void Call(Component c, MessageDispatch.Receiver receiver, object? argument)
    {
        try
        {
            receiver.Invoke(c, argument);
        }
        catch (Exception e) when (!_engine.RethrowComponentErrors)
        {
            _engine.Log.Fault(c, e);
        }
    }

    public void CompactLists()
    {
        Updates.Compact();
        LateUpdates.Compact();
        FixedUpdates.Compact();
        Guis.Compact();
        FocusListeners.Compact();
    }

    /// <summary>
    /// A fault in one component's callback is logged with its owner and does not stop the frame:
    /// one broken prop must not freeze the whole mission.
    /// </summary>
    public void Call(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e) when (!_engine.RethrowComponentErrors)
        {
            _engine.Log.Fault(c, e);
        }
    }
}
