using System.Collections;

namespace Korvex.Engine.Input;

/// <summary>
/// A collection of action maps read from a JSON description (<see cref="FromJson"/>): "name", "maps"
/// (each with "name", "id", "actions" and "bindings") and "controlSchemes". Nothing is enabled when
/// it is made. A description that cannot be used is refused as a whole, with every fault listed.
/// </summary>
public sealed class InputActionAsset : IEnumerable<InputAction>, IDisposable
{
    private readonly List<InputActionMap> _maps = new();
    private readonly List<string> _controlSchemes = new();

    internal InputActionAsset(string name) => Name = name;

    /// <summary>Reads a description; throws <see cref="InputActionsFormatException"/> naming every bad action and binding.</summary>
    public static InputActionAsset FromJson(string json) => InputActionsReader.Read(json);

    public string Name { get; }
    public IReadOnlyList<InputActionMap> ActionMaps => _maps;
    /// <summary>Names of the control schemes the description declares.</summary>
    public IReadOnlyList<string> ControlSchemes => _controlSchemes;

    internal List<InputActionMap> MapList => _maps;
    internal List<string> ControlSchemeList => _controlSchemes;

    public bool Enabled
    {
        get
        {
            for (int i = 0; i < _maps.Count; i++) if (_maps[i].Enabled) return true;
            return false;
        }
    }

    /// <summary>Every binding of every map, in document order.</summary>
    public IEnumerable<InputBinding> Bindings => _maps.SelectMany(m => m.Bindings);

    public void Enable()
    {
        for (int i = 0; i < _maps.Count; i++) _maps[i].Enable();
    }

    public void Disable()
    {
        for (int i = 0; i < _maps.Count; i++) _maps[i].Disable();
    }

    public InputActionMap? FindActionMap(string nameOrId, bool throwIfNotFound = false)
    {
        for (int i = 0; i < _maps.Count; i++)
        {
            var m = _maps[i];
            if (string.Equals(m.Name, nameOrId, StringComparison.OrdinalIgnoreCase) || (m.Id.Length > 0 && m.Id == nameOrId)) return m;
        }
        if (throwIfNotFound) throw new ArgumentException($"input actions \"{Name}\" have no map \"{nameOrId}\"", nameof(nameOrId));
        return null;
    }

    /// <summary>An action by "Map/Action", by its name in any map (the first map that has it), or by id.</summary>
    public InputAction? FindAction(string nameOrId, bool throwIfNotFound = false)
    {
        int slash = nameOrId.IndexOf('/');
        if (slash > 0)
        {
            var action = FindActionMap(nameOrId[..slash])?.FindAction(nameOrId[(slash + 1)..]);
            if (action != null) return action;
        }
        else
        {
            for (int i = 0; i < _maps.Count; i++)
            {
                var action = _maps[i].FindAction(nameOrId);
                if (action != null) return action;
            }
        }
        if (throwIfNotFound) throw new ArgumentException($"input actions \"{Name}\" have no action \"{nameOrId}\"", nameof(nameOrId));
        return null;
    }

    public bool Contains(InputAction action) => action != null && _maps.Contains(action.Map);

    public IEnumerator<InputAction> GetEnumerator() => _maps.SelectMany(m => m.Actions).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Disables everything; the asset reads as at rest from then on.</summary>
    public void Dispose() => Disable();

    public override string ToString() => Name;
}
