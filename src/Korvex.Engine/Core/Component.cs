using System.Collections;
using Korvex.Engine.Physics;
using Korvex.Engine.Sequences;

namespace Korvex.Engine.Core;

/// <summary>
/// A piece of behaviour or data on a scene object. The engine calls the overridable methods at fixed
/// points of the frame; only methods a type actually overrides are called every frame (found once per
/// type, never per frame).
/// </summary>
public abstract partial class Component
{
    private SceneObject? _owner;

    // Lifecycle bookkeeping, owned by the engine.
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal bool DestroyQueued;
    internal ComponentTypeInfo TypeInfo = null!;
    internal int UpdateSlot = -1, LateSlot = -1, FixedSlot = -1, GuiSlot = -1, FocusSlot = -1;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException("component is not attached");
    internal SceneObject? OwnerOrNull => _owner;
    public Transform Transform => SceneObject.Transform;
    public EngineInstance Engine => SceneObject.Engine;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    /// <summary>True once the engine has destroyed the component (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Components that are not behaviours are always enabled.</summary>
    public virtual bool IsEnabled => true;

    /// <summary>Enabled and on an active object: the state in which it gets its per-frame calls.</summary>
    public bool IsActiveAndEnabled => _owner is { ActiveInHierarchy: true } && IsEnabled && !IsDestroyed;

    internal void Attach(SceneObject owner)
    {
        _owner = owner;
        TypeInfo = ComponentTypeInfo.Of(GetType());
    }

    public static implicit operator bool(Component? c) => c is not null && !c.IsDestroyed;

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public void GetComponents<T>(List<T> results) where T : class => SceneObject.GetComponents(results);
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren(results, includeInactive);

    public void SendMessage(string method, object? argument = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        SceneObject.SendMessage(method, argument, options);

    public void SendMessageUpwards(string method, object? argument = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        SceneObject.SendMessageUpwards(method, argument, options);

    // ---- timed sequences and delayed calls ----

    /// <summary>Starts a timed sequence owned by this component; it runs to its first wait at once.</summary>
    public Sequence StartSequence(IEnumerator routine) => Engine.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => Engine.Sequences.StopAll(this);

    /// <summary>Calls the named parameterless method after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string method, float delay) => Engine.DelayedCalls.Schedule(this, method, delay, -1f);

    /// <summary>
    /// Looks up now the method a later <see cref="Invoke"/> of that name will call; false when there is none.
    /// PERF: the first delayed call of a method finds it by reflection (some 14 KB for the game-over call of a
    /// mission, MissionFrameHarness); a component whose call comes in the middle of play looks it up as it loads.
    /// </summary>
    public bool PrepareInvoke(string method) => MessageDispatch.FindNoArg(GetType(), method) != null;

    /// <summary>Calls the named method after <paramref name="delay"/> and then every <paramref name="rate"/> scaled seconds.</summary>
    public void InvokeRepeating(string method, float delay, float rate) => Engine.DelayedCalls.Schedule(this, method, delay, rate);

    public void CancelInvoke() => Engine.DelayedCalls.Cancel(this, null);
    public void CancelInvoke(string method) => Engine.DelayedCalls.Cancel(this, method);
    public bool IsInvoking() => Engine.DelayedCalls.IsPending(this, null);
    public bool IsInvoking(string method) => Engine.DelayedCalls.IsPending(this, method);

    // ---- the calls the engine makes ----
    // Overridden as plain protected methods; the engine reaches them through the Call* doors below.

    /// <summary>Once, when the component first finds itself on an active object (after a template has set its fields).</summary>
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    /// <summary>Once, before the component's first frame.</summary>
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>The immediate-mode GUI pass; draw through <c>Gui</c>.</summary>
    protected virtual void OnGUI() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnAnimatorMove() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnGUI() => OnGUI();
    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnAnimatorMove() => OnAnimatorMove();
    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallOnTriggerStay(Collider other) => OnTriggerStay(other);
    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void CallOnCollisionExit(Collision collision) => OnCollisionExit(collision);

    public override string ToString() => $"{GetType().Name} on '{_owner?.Name}'";
}
