/*
 * Resolves the bindings of one action map in a single forward pass over the JSON array, collecting
 * problems as text in the caller's error list instead of stopping at the first bad entry. A plain
 * binding is resolved as soon as it is read; a composite is held open while the parts behind it
 * are gathered, then stored when a non-part entry or the end of the list closes it. Once the pass
 * is over, ReadAll settles value widths and hands each action its array. The map's actions must
 * already exist, since bindings find them by name.
 */
using System.Text.Json;

namespace Korvex.Engine.Input;

/// <summary>
/// Reads one map's "bindings" list: plain bindings, and composites followed by their parts. Gives
/// each action its resolved bindings and, where the description left it open, its value width.
/// </summary>
internal sealed class BindingReader
{
    private readonly InputActionMap _map;
    private readonly List<string> _errors;
    private readonly Dictionary<InputAction, List<ResolvedBinding>> _resolved = new();
    /// <summary>
    /// The open composite, its action, its label for errors and its gathered parts are set together
    /// when a composite starts; a null here means none is open.
    /// </summary>
    private ResolvedBinding? _composite;
    private InputAction? _compositeAction;
    private string _compositeWhere = "";
    private List<(CompositePart Part, ControlRef Control)>? _parts;

    public BindingReader(InputActionMap map, List<string> errors)
    {
        _map = map;
        _errors = errors;
    }

    /// <summary>
    /// Run this once per reader: Read appends to the map's and the actions' binding lists, so a
    /// second pass would enter everything twice. The element must be a JSON array, or
    /// EnumerateArray throws.
    /// </summary>
    public void ReadAll(JsonElement bindings)
    {
        int position = 0;
        foreach (var json in bindings.EnumerateArray())
        {
            Read(json, position);
            position++;
        }
        // A composite at the end of the list has no following entry to close it.
        CloseComposite();

        foreach (var action in _map.ActionList)
        {
            var list = _resolved.TryGetValue(action, out var l) ? l : new List<ResolvedBinding>();
            // A width of 0 means the description left it open, so the widest binding decides: a
            // stick (2) beside a single key (1) gives 2, and the check below then reports the key
            // unless the action is a button.
            if (action.ValueDimension == 0)
            {
                int widest = 1;
                foreach (var r in list) widest = Math.Max(widest, r.Dimension);
                action.ValueDimension = widest;
            }
            foreach (var r in list)
            {
                // A lone key cannot feed a two-dimensional value; it belongs in a composite.
                if (action.ValueDimension == 2 && r.Dimension == 1 && action.Type != InputActionType.Button)
                {
                    var b = action.BindingList[r.BindingIndex];
                    _errors.Add($"{action.FullName}, binding {b.MapPosition + 1} (\"{b.Path}\"): gives one axis but the action reads a Vector2; put it in a 2DVector composite");
                }
            }
            // An action without usable bindings gets an empty array, and bindings reported just
            // above stay in theirs.
            action.Resolved = list.ToArray();
        }
    }

    private void Read(JsonElement json, int position)
    {
        string where = $"{_map.Name}, binding {position + 1}";
        if (json.ValueKind != JsonValueKind.Object)
        {
            _errors.Add($"{where}: must be an object");
            return;
        }
        var errors = _errors;
        string path = InputActionsReader.Text(json, "path", where, errors);
        string actionName = InputActionsReader.Text(json, "action", where, errors);
        where = $"{_map.Name}/{(actionName.Length > 0 ? actionName : "?")}, binding {position + 1} (\"{path}\")";
        string processors = InputActionsReader.Text(json, "processors", where, errors);
        string interactions = InputActionsReader.Text(json, "interactions", where, errors);
        bool isComposite = InputActionsReader.Flag(json, "isComposite", where, errors);
        bool isPart = InputActionsReader.Flag(json, "isPartOfComposite", where, errors);
        var binding = new InputBinding(position, InputActionsReader.Text(json, "name", where, errors),
            InputActionsReader.Text(json, "id", where, errors), path, actionName, processors, interactions,
            InputActionsReader.Text(json, "groups", where, errors), isComposite, isPart);
        // The entry is listed before it is checked, so one with a bad action or path still shows
        // up in the map's list.
        _map.BindingList.Add(binding);

        var action = actionName.Length > 0 ? _map.FindAction(actionName) : null;
        if (action == null)
        {
            _errors.Add(actionName.Length == 0 ? $"{where}: has no \"action\"" : $"{where}: the map has no action \"{actionName}\"");
            // A part naming an unknown action leaves the composite open, so the valid parts after
            // it still attach; another kind of entry ends the composite.
            if (!isPart) CloseComposite();
            return;
        }
        if (isComposite && isPart)
        {
            _errors.Add($"{where}: cannot be both a composite and a part of one");
            return;
        }
        if (interactions.Length > 0) _errors.Add($"{where}: interactions (\"{interactions}\") are not supported");
        // A null result is an error, yet reading goes on and the binding is kept with no
        // processors.
        var parsed = ValueProcessor.ParseList(processors, out var processorError);
        if (parsed == null) _errors.Add($"{where}: {processorError}");

        // Taken before the add, so it is this binding's own slot in the action's list; ReadAll
        // uses it to find the path for its message.
        int index = action.BindingList.Count;
        action.BindingList.Add(binding);

        if (isPart)
        {
            ReadPart(binding, action, path, where);
            return;
        }
        CloseComposite();
        if (isComposite)
        {
            if (!InputActionsReader.TryParseComposite(path, out var kind, out int mode, out var error))
            {
                _errors.Add($"{where}: {error}");
                return;
            }
            // Held back from the resolved lists until CloseComposite, because its parts are still
            // to be read.
            _composite = new ResolvedBinding { Composite = kind, Mode = mode, Processors = parsed ?? Array.Empty<ValueProcessor>(), BindingIndex = index };
            _compositeAction = action;
            _compositeWhere = where;
            _parts = new List<(CompositePart, ControlRef)>();
            return;
        }
        if (!ControlPaths.TryResolve(path, out var control, out var pathError))
        {
            _errors.Add($"{where}: {pathError}");
            return;
        }
        Add(action, new ResolvedBinding { Control = control, Processors = parsed ?? Array.Empty<ValueProcessor>(), BindingIndex = index });
    }

    private void ReadPart(InputBinding binding, InputAction action, string path, string where)
    {
        // A part belongs to the composite opened before it, and both must name the same action; a
        // plain binding in between has already closed that composite.
        if (_composite == null || _compositeAction != action)
        {
            _errors.Add($"{where}: a composite part must follow a composite of the same action");
            return;
        }
        if (!InputActionsReader.TryParsePart(_composite.Composite, binding.Name, out var part))
        {
            _errors.Add($"{where}: \"{binding.Name}\" is not a part of this composite ({InputActionsReader.PartNamesOf(_composite.Composite)})");
            return;
        }
        if (!ControlPaths.TryResolve(path, out var control, out var error))
        {
            _errors.Add($"{where}: {error}");
            return;
        }
        // Each part supplies one number, so "<Gamepad>/leftStick" (dimension 2) is refused while
        // "<Gamepad>/leftStick/up" (dimension 1) passes.
        if (control.Dimension != 1)
        {
            _errors.Add($"{where}: a composite part needs a single axis or button (try {path}/x or {path}/up)");
            return;
        }
        _parts!.Add((part, control));
    }

    /// <summary>
    /// Does nothing when no composite is open, so callers need not check first. A composite whose
    /// parts were all rejected counts as having none and is dropped with an error.
    /// </summary>
    private void CloseComposite()
    {
        if (_composite == null) return;
        if (_parts!.Count == 0) _errors.Add($"{_compositeWhere}: the composite has no parts");
        else
        {
            // The two arrays run in parallel: the name at an index describes the control at the
            // same index.
            _composite.PartNames = _parts.Select(p => p.Part).ToArray();
            _composite.PartControls = _parts.Select(p => p.Control).ToArray();
            Add(_compositeAction!, _composite);
        }
        _composite = null;
        _compositeAction = null;
        _parts = null;
    }

    private void Add(InputAction action, ResolvedBinding r)
    {
        if (!_resolved.TryGetValue(action, out var list)) _resolved[action] = list = new List<ResolvedBinding>();
        list.Add(r);
    }
}
