using Korvex.Engine.Core;

namespace Korvex.Engine.Input;

/// <summary>
/// A named set of actions with their bindings ("Gameplay"). Enabling the map enables each action;
/// while any of them is enabled the engine's input system brings the map up to date once per frame.
/// </summary>
public sealed class InputActionMap
{
    private readonly List<InputAction> _actions = new();
    private readonly List<InputBinding> _bindings = new();
    private int _enabledActions;

    internal InputActionMap(InputActionAsset asset, string name, string id)
    {
        Asset = asset;
        Name = name;
        Id = id;
    }

    public InputActionAsset Asset { get; }
    public string Name { get; }
    public string Id { get; }

    /// <summary>The actions in the order they were declared.</summary>
    public IReadOnlyList<InputAction> Actions => _actions;
    /// <summary>Every binding of the map in document order (composite parts after their composite).</summary>
    public IReadOnlyList<InputBinding> Bindings => _bindings;

    /// <summary>True while any of its actions is enabled.</summary>
    public bool Enabled => _enabledActions > 0;

    /// <summary>The input system that evaluates this map: that of the engine running when it was first enabled.</summary>
    internal InputSystem? System { get; private set; }

    internal List<InputAction> ActionList => _actions;
    internal List<InputBinding> BindingList => _bindings;

    public void Enable()
    {
        for (int i = 0; i < _actions.Count; i++) _actions[i].Enable();
    }

    public void Disable()
    {
        for (int i = 0; i < _actions.Count; i++) _actions[i].Disable();
    }

    /// <summary>The action by name (ignoring case) or by id; null, or an error when <paramref name="throwIfNotFound"/>.</summary>
    public InputAction? FindAction(string nameOrId, bool throwIfNotFound = false)
    {
        for (int i = 0; i < _actions.Count; i++)
        {
            var a = _actions[i];
            if (string.Equals(a.Name, nameOrId, StringComparison.OrdinalIgnoreCase) || (a.Id.Length > 0 && a.Id == nameOrId)) return a;
        }
        if (throwIfNotFound) throw new ArgumentException($"input action map \"{Name}\" has no action \"{nameOrId}\"", nameof(nameOrId));
        return null;
    }

    public InputAction this[string nameOrId] => FindAction(nameOrId, throwIfNotFound: true)!;

    /// <summary>Kept by each action as it is enabled or disabled.</summary>
    internal void ActionEnabledChanged()
    {
        int enabled = 0;
        for (int i = 0; i < _actions.Count; i++) if (_actions[i].Enabled) enabled++;
        bool was = _enabledActions > 0;
        _enabledActions = enabled;
        if (!was && enabled > 0)
        {
            System ??= EngineInstance.Current.GetSystem<InputSystem>();
            System.Register(this);
        }
    }

    /// <summary>Once per frame from the input system, after the devices were sampled.</summary>
    internal void Evaluate(DeviceState current, DeviceState previous, int frame)
    {
        for (int i = 0; i < _actions.Count; i++) _actions[i].Evaluate(current, previous, frame);
    }

    public override string ToString() => Name;
}
