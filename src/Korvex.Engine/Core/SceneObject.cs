/*
 * Ties a name, tag, layer and component list to one transform, and registers itself with the
 * current engine on construction. Component queries read the list directly, and the hierarchy
 * versions recurse or climb through the transform's links. Activity is kept as two flags: the
 * object's own, and a cached effective one that SetActive and ParentChanged update through
 * NotifyActiveChange whenever an ancestor or the object itself changes. Awakening, deactivation
 * and destruction are handed to the engine's Lifecycle, while named messages go through
 * MessageDispatch.
 */
using Korvex.Engine.Scenes;

namespace Korvex.Engine.Core;

/// <summary>
/// A thing in the world: a name, a tag, a layer, an active flag, a transform and components.
/// Created on the current engine, in its active scene (or the scene being built).
/// </summary>
public sealed partial class SceneObject
{
    /// <summary>
    /// The transform is placed here first by the constructor; other components follow in the order
    /// they were added, which decides what GetComponent finds first.
    /// </summary>
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private int _layer;
    /// <summary>
    /// The object's own flag combined with its ancestors' flags. NotifyActiveChange must refresh it
    /// on each effective change, because readers don't climb the hierarchy.
    /// </summary>
    internal bool CachedActiveInHierarchy = true;
    internal bool DestroyQueued;
    /// <summary>
    /// Slot in the engine's ObjectRegistry, or -1 while unregistered.
    /// </summary>
    internal int RegistryIndex = -1;
    /// <summary>
    /// Sibling index that Transform.GetSiblingIndex reports when there is no parent list to search.
    /// </summary>
    internal int RootIndex;

    public SceneObject(string name = "Object") : this(name, new Transform()) { }

    /// <summary>Builds an object around a special transform (the UI's rectangle transform).</summary>
    public SceneObject(string name, Transform transform)
    {
        // Engine comes first because the scene lookup and registration below use it. The transform
        // is attached by hand, since AddComponentInstance refuses transforms, and is marked awoken
        // here because construction doesn't pass it to Lifecycle.ComponentAdded. Registration
        // comes last, so a find meets the object only once its name, transform and scene are set.
        Engine = EngineInstance.Current;
        Name = name;
        Transform = transform;
        _components.Add(transform);
        transform.Attach(this);
        transform.Awoken = true;
        Scene = Engine.Scenes.SceneForNewObjects;
        Engine.Objects.Register(this);
    }

    public EngineInstance Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>Kept across scene loads (<see cref="DontDestroyOnLoad"/>).</summary>
    public bool KeptAcrossLoads { get; internal set; }

    /// <summary>Layer 0 to 31; ray casts and collision filter on it.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            // The cast turns a negative number into a very large one (-1 becomes 4294967295), so a
            // single comparison rejects both ends of the range.
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layers run from 0 to 31");
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// Destruction overrides the cached flag, so a destroyed object reads as inactive even if its
    /// cache still says true.
    /// </summary>
    public bool ActiveInHierarchy => CachedActiveInHierarchy && !IsDestroyed;
    internal List<Component> ComponentList => _components;

    /// <summary>
    /// Lets a plain "if (obj)" reject both null and a reference to an object that has since been
    /// destroyed.
    /// </summary>
    public static implicit operator bool(SceneObject? o) => o is not null && !o.IsDestroyed;

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponentInstance(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // Asking for a transform type passes this test but is still refused in
        // AddComponentInstance. The type also needs a public parameterless constructor, or
        // CreateInstance throws.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        AddComponentInstance(c);
        return c;
    }

    /// <summary>
    /// Both checks run before anything changes, so a refused component leaves the object as it was.
    /// Lifecycle is told last, when the component already has its owner and can be found in the
    /// list.
    /// </summary>
    private void AddComponentInstance(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        if (c is Transform) throw new InvalidOperationException("an object has exactly one transform");
        c.Attach(this);
        _components.Add(c);
        Engine.Lifecycle.ComponentAdded(c);
    }

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    /// <summary>
    /// Returns the first match in list order. T can be an interface as well as a component class,
    /// and destroyed components still in the list are passed over.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The component is null when the result is false; the "!" only silences the nullable
        // check, so callers must test the result first.
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) results.Add(t);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, since its descendants are
        // inactive too. Otherwise its own components are tried before each child's subtree, depth
        // first.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // The list is cleared here and not in the recursive helper, which would otherwise wipe
        // what earlier branches had collected.
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) results.Add(t);
        }
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            // Skips only this level; the climb continues, so an inactive object can still find a
            // component on an active ancestor.
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInParent<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            foreach (var c in o._components)
            {
                if (c is T x && !c.IsDestroyed) results.Add(x);
            }
        }
    }

    // ---- activation ----

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        // Under an inactive parent the effective state is false before and after, so only the own
        // flag changes and no notification goes out. It takes effect later, when the parent is
        // activated and its walk reaches this object.
        bool parentActive = Transform.Parent == null || Transform.Parent.SceneObject.ActiveInHierarchy;
        // Must be set before the notification, because NotifyActiveChange returns early when asked
        // to activate an object whose own flag is off.
        _activeSelf = value;
        if (parentActive) NotifyActiveChange(value);
    }

    /// <summary>Re-derives activity after a re-parent and sends enable/disable where it changed.</summary>
    internal void ParentChanged(bool wasActive)
    {
        // Expects the new parent link to be in place already, with wasActive read before the move.
        // An active object moved under an inactive parent gives now = false against wasActive =
        // true, so its subtree is deactivated; a move between two active parents sends nothing.
        bool parentActive = Transform.Parent == null || Transform.Parent.SceneObject.ActiveInHierarchy;
        bool now = _activeSelf && parentActive;
        if (now != wasActive) NotifyActiveChange(now);
    }

    /// <summary>Walks the subtree whose effective activity follows this object's and applies the change.</summary>
    internal void NotifyActiveChange(bool nowActive)
    {
        if (nowActive && !_activeSelf) return;
        // Updated before any component is told, so code run by the calls below already reads the
        // new state from ActiveInHierarchy.
        CachedActiveInHierarchy = nowActive;
        var life = Engine.Lifecycle;
        // Components first, then children: a parent is ready before its children hear of it.
        for (int i = 0; i < _components.Count; i++)
        {
            // Indexing, unlike foreach, doesn't throw if one of the calls below changes the list.
            var c = _components[i];
            if (c.IsDestroyed) continue;
            // The same entry point serves new components and reactivated ones, so
            // Lifecycle.ComponentAdded can receive a component more than once.
            if (nowActive) life.ComponentAdded(c);
            else
            {
                life.Deactivate(c);
                // Sequences belonging to the component are stopped on deactivation, and the
                // activation branch doesn't restart them.
                Engine.Sequences.StopAll(c);
            }
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            // A child whose own flag is off was already inactive and stays so, which lets the walk
            // skip its whole subtree.
            if (child._activeSelf) child.NotifyActiveChange(nowActive);
        }
    }

    // ---- named messages ----

    /// <summary>Calls the method of that name, with at most one argument, on every component of this object.</summary>
    public void SendMessage(string method, object? argument = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        // An inactive object drops the message silently, without the missing receiver error, even
        // under RequireReceiver.
        if (!ActiveInHierarchy) return;
        bool received = MessageDispatch.Deliver(this, method, argument);
        if (!received && options == SendMessageOptions.RequireReceiver)
            Engine.Log.Error($"SendMessage {method} has no receiver!");
    }

    /// <summary>The message to this object and then to each of its parents in turn.</summary>
    public void SendMessageUpwards(string method, object? argument = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        bool received = false;
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            // The |= operator doesn't short-circuit, so delivery goes on up to the root after the
            // first receiver. Inactive levels are skipped, and if nobody receives the message the
            // error is logged even when the starting object is inactive.
            if (t.SceneObject.ActiveInHierarchy) received |= MessageDispatch.Deliver(t.SceneObject, method, argument);
        }
        if (!received && options == SendMessageOptions.RequireReceiver)
            Engine.Log.Error($"SendMessage {method} has no receiver!");
    }

    /// <summary>The message to this object and every active descendant.</summary>
    public void BroadcastMessage(string method, object? argument = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        bool received = Broadcast(method, argument);
        if (!received && options == SendMessageOptions.RequireReceiver)
            Engine.Log.Error($"SendMessage {method} has no receiver!");
    }

    private bool Broadcast(string method, object? argument)
    {
        // Stops the message for this whole branch. On the starting object it counts as not
        // received, so BroadcastMessage logs the error where SendMessage would stay quiet.
        if (!ActiveInHierarchy) return false;
        bool received = MessageDispatch.Deliver(this, method, argument);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) received |= children[i].SceneObject.Broadcast(method, argument);
        return received;
    }

    // ---- the world's operations on objects ----

    /// <summary>Destroys the object (with its subtree) at the end of this frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        // Null and already destroyed objects are accepted and ignored, so callers needn't check. A
        // zero or negative delay goes straight to the end-of-frame queue.
        if (obj == null || obj.IsDestroyed) return;
        if (delay > 0f) obj.Engine.DelayedDestroys.Add(obj, null, delay);
        else obj.Engine.Lifecycle.QueueDestroy(obj);
    }

    public static void Destroy(Component? component, float delay = 0f)
    {
        if (component == null || component.IsDestroyed) return;
        // An object can't exist without its transform, so destroying the transform is taken as
        // destroying the whole object, with the same delay.
        if (component is Transform t)
        {
            Destroy(t.SceneObject, delay);
            return;
        }
        if (delay > 0f) component.Engine.DelayedDestroys.Add(null, component, delay);
        else component.Engine.Lifecycle.QueueDestroy(component);
    }

    /// <summary>Destroys at once, inside the current call. Scene teardown and tests only.</summary>
    public static void DestroyImmediate(SceneObject obj) => obj.Engine.Lifecycle.DestroyNow(obj);

    /// <summary>Keeps the object's root across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        // Passing any object of a tree keeps the entire tree, because the root is what gets
        // registered with the scene manager.
        var root = obj.Transform.Root.SceneObject;
        root.Engine.Scenes.Keep(root);
    }

    /// <summary>
    /// These static finds search the engine that is current at the call, whereas instance methods
    /// use the engine the object was created on. Name and tag finds see active objects only, and
    /// the list versions clear the caller's list first.
    /// </summary>
    public static SceneObject? Find(string name) => EngineInstance.Current.Objects.FindByName(name);
    public static SceneObject? FindWithTag(string tag) => EngineInstance.Current.Objects.FindByTag(tag);
    public static void FindAllWithTag(string tag, List<SceneObject> results) => EngineInstance.Current.Objects.FindAllByTag(tag, results);
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => EngineInstance.Current.Objects.FindOfType<T>(includeInactive);
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class =>
        EngineInstance.Current.Objects.FindAllOfType(results, includeInactive);
}
