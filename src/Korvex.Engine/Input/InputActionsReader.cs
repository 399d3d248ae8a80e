/*
 * Turns JSON text into an InputActionAsset, or throws one exception holding the collected faults.
 * Read walks the maps, ReadMap reads a map's actions and then hands its bindings to BindingReader,
 * and ReadAction builds each action. They share one error list: a fault is added to it and reading
 * goes on with a harmless substitute, so later faults are still found. Only text that is not JSON,
 * or a root that is not an object, stops the reading at once. The remaining helpers parse single
 * fields and composite paths.
 */
using System.Globalization;
using System.Text.Json;

namespace Korvex.Engine.Input;

/// <summary>
/// Reads and checks an action description. Every fault is collected before the description is
/// refused, so one run of the game shows all that is wrong with a hand-edited file. Bindings are
/// counted from 1 in their map's "bindings" list, as an editor shows them.
/// </summary>
internal static class InputActionsReader
{
    /// <summary>
    /// The order matters: TryParsePart turns the index found here into a CompositePart, so both
    /// arrays must follow the order of that enum.
    /// </summary>
    private static readonly string[] VectorPartNames = { "up", "down", "left", "right" };
    private static readonly string[] AxisPartNames = { "negative", "positive" };

    public static InputActionAsset Read(string json)
    {
        var errors = new List<string>();
        JsonDocument doc;
        try
        {
            // Null is read as empty text, which is not valid JSON, so it ends in the same format
            // exception as any other broken input.
            doc = JsonDocument.Parse(json ?? "", new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new InputActionsFormatException(new[] { $"input actions: not valid JSON ({e.Message})" });
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new InputActionsFormatException(new[] { "input actions: the description must be a JSON object" });
            var asset = new InputActionAsset(Text(root, "name", "input actions", errors));
            // Prefix for the messages; falls back to a general label when the asset has no name.
            string where = asset.Name.Length > 0 ? asset.Name : "input actions";

            if (!root.TryGetProperty("maps", out var maps) || maps.ValueKind != JsonValueKind.Array)
                errors.Add($"{where}: \"maps\" must be a list");
            else
            {
                int m = 0;
                foreach (var map in maps.EnumerateArray())
                {
                    m++;
                    ReadMap(asset, map, $"{where}, map {m}", errors);
                }
            }
            // Unlike "maps", this list may be left out; it is a fault only when present with the
            // wrong type.
            if (root.TryGetProperty("controlSchemes", out var schemes))
            {
                if (schemes.ValueKind != JsonValueKind.Array) errors.Add($"{where}: \"controlSchemes\" must be a list");
                else
                    foreach (var s in schemes.EnumerateArray())
                        if (s.ValueKind == JsonValueKind.Object) asset.ControlSchemeList.Add(Text(s, "name", where, errors));
                        else errors.Add($"{where}: each control scheme must be an object");
            }

            // The asset is handed out only if no step added an error, so callers never receive one
            // built with substitutes.
            if (errors.Count > 0) throw new InputActionsFormatException(errors);
            return asset;
        }
    }

    private static void ReadMap(InputActionAsset asset, JsonElement json, string where, List<string> errors)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            errors.Add($"{where}: must be an object");
            return;
        }
        string name = Text(json, "name", where, errors);
        // Later messages are prefixed with the map's name, so a map without one is dropped here
        // and its contents are not checked.
        if (name.Length == 0)
        {
            errors.Add($"{where}: has no \"name\"");
            return;
        }
        // FindActionMap ignores case, so "Gameplay" and "gameplay" clash. The second map is still
        // added, so that its own actions and bindings get checked as well.
        if (asset.FindActionMap(name) != null) errors.Add($"{name}: a second map of that name");
        var map = new InputActionMap(asset, name, Text(json, "id", name, errors));
        asset.MapList.Add(map);

        if (!json.TryGetProperty("actions", out var actions) || actions.ValueKind != JsonValueKind.Array)
            errors.Add($"{name}: \"actions\" must be a list");
        else
        {
            int a = 0;
            foreach (var action in actions.EnumerateArray())
            {
                a++;
                ReadAction(map, action, $"{name}, action {a}", errors);
            }
        }

        // Bindings come after the actions, so the map's action list is already filled when
        // BindingReader runs. A map without "bindings" is accepted.
        if (json.TryGetProperty("bindings", out var bindings))
        {
            if (bindings.ValueKind != JsonValueKind.Array) errors.Add($"{name}: \"bindings\" must be a list");
            else new BindingReader(map, errors).ReadAll(bindings);
        }
    }

    private static void ReadAction(InputActionMap map, JsonElement json, string where, List<string> errors)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            errors.Add($"{where}: must be an object");
            return;
        }
        string name = Text(json, "name", where, errors);
        // The slash is reserved because InputActionAsset.FindAction splits "Map/Action" at the
        // first one; an action name holding a slash could not be found by its bare name.
        if (name.Length == 0 || name.Contains('/'))
        {
            errors.Add($"{where}: needs a \"name\" without '/'");
            return;
        }
        string full = map.Name + "/" + name;
        if (map.FindAction(name) != null) errors.Add($"{full}: a second action of that name");

        string typeText = Text(json, "type", full, errors);
        // Value is the type when none is given.
        var type = InputActionType.Value;
        if (typeText.Length > 0 && !Enum.TryParse(typeText, ignoreCase: true, out type))
            errors.Add($"{full}: unknown type \"{typeText}\" (Value, Button or PassThrough)");

        string expected = Text(json, "expectedControlType", full, errors);
        int dimension = ExpectedDimension(expected);
        if (dimension < 0)
        {
            errors.Add($"{full}: unknown expectedControlType \"{expected}\"");
            // Treated as unspecified, so the rest of the action can still be checked.
            dimension = 0;
        }
        // A button is read as a single number whatever its expected control type says: "Button"
        // with "Vector2" gives 1, not 2.
        if (type == InputActionType.Button) dimension = 1;

        string processors = Text(json, "processors", full, errors);
        // A null result means the list could not be parsed and processorError says why; the action
        // then gets an empty list.
        var parsed = ValueProcessor.ParseList(processors, out var processorError);
        if (parsed == null) errors.Add($"{full}: {processorError}");
        string interactions = Text(json, "interactions", full, errors);
        // Refused instead of ignored, so a description relying on them does not load and then
        // behave differently.
        if (interactions.Length > 0) errors.Add($"{full}: interactions (\"{interactions}\") are not supported");

        var action = new InputAction(map, name, Text(json, "id", full, errors), type, expected,
            Flag(json, "initialStateCheck", full, errors), processors, interactions)
        {
            // 0 until the bindings are read: then the widest binding decides.
            ValueDimension = dimension,
            ProcessorList = parsed ?? Array.Empty<ValueProcessor>(),
        };
        map.ActionList.Add(action);
    }

    /// <summary>1 or 2 for a known control type, 0 when the bindings decide, -1 when unknown.</summary>
    private static int ExpectedDimension(string expected) => expected.ToLowerInvariant() switch
    {
        "" => 0,
        "vector2" or "stick" or "dpad" or "delta" => 2,
        "axis" or "analog" or "button" or "key" or "integer" => 1,
        _ => -1,
    };

    /// <summary>
    /// A missing key and an explicit null both give "" without a fault; callers that require the
    /// text test for the empty result. Any other type adds an error and also gives "". The element
    /// must be a JSON object, as TryGetProperty throws on other kinds, so callers check that first.
    /// </summary>
    internal static string Text(JsonElement json, string key, string where, List<string> errors)
    {
        if (!json.TryGetProperty(key, out var v) || v.ValueKind == JsonValueKind.Null) return "";
        if (v.ValueKind == JsonValueKind.String) return v.GetString() ?? "";
        errors.Add($"{where}: \"{key}\" must be a string");
        return "";
    }

    /// <summary>
    /// Follows the rules of Text, with false as the substitute; the string "true" is a fault, not a
    /// true value.
    /// </summary>
    internal static bool Flag(JsonElement json, string key, string where, List<string> errors)
    {
        if (!json.TryGetProperty(key, out var v) || v.ValueKind == JsonValueKind.Null) return false;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        errors.Add($"{where}: \"{key}\" must be true or false");
        return false;
    }

    /// <summary>Parses "2DVector", "2DVector(mode=2)", "Dpad", "1DAxis", "Axis"; false with a reason otherwise.</summary>
    internal static bool TryParseComposite(string path, out CompositeKind kind, out int mode, out string? error)
    {
        kind = CompositeKind.None;
        // Stands when the path has no brackets or empty ones.
        mode = ResolvedBinding.ModeDigitalNormalized;
        error = null;
        string name = path.Trim();
        int open = name.IndexOf('(');
        if (open >= 0)
        {
            if (!name.EndsWith(')'))
            {
                error = $"composite \"{path}\" is missing its closing bracket";
                return false;
            }
            // Takes what lies between the brackets: "2DVector(mode=2)" yields the pair "mode=2",
            // and the name is cut back to "2DVector" below. If mode is repeated, the last one
            // wins.
            foreach (var pair in name[(open + 1)..^1].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                int eq = pair.IndexOf('=');
                // TryParse writes to mode even when the check then fails, so mode means something
                // only when the method returns true.
                if (eq > 0 && string.Equals(pair[..eq].Trim(), "mode", StringComparison.OrdinalIgnoreCase)
                    && int.TryParse(pair[(eq + 1)..].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out mode)
                    && mode is >= 0 and <= 2)
                    continue;
                error = $"composite \"{path}\": parameter \"{pair}\" is not mode=0, 1 or 2";
                return false;
            }
            name = name[..open].Trim();
        }
        switch (name.ToLowerInvariant())
        {
            case "2dvector" or "dpad": kind = CompositeKind.Vector2; return true;
            case "1daxis" or "axis": kind = CompositeKind.Axis; return true;
            default:
                error = $"unknown composite \"{name}\" (2DVector, Dpad, 1DAxis)";
                return false;
        }
    }

    internal static bool TryParsePart(CompositeKind kind, string name, out CompositePart part)
    {
        part = default;
        var names = kind == CompositeKind.Axis ? AxisPartNames : VectorPartNames;
        int i = Array.FindIndex(names, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
        if (i < 0) return false;
        // Vector parts use the index as it is, so "left" gives 2. Axis parts count on from
        // Negative, so "positive" gives Negative + 1.
        part = (CompositePart)(kind == CompositeKind.Axis ? (int)CompositePart.Negative + i : i);
        return true;
    }

    /// <summary>
    /// Chooses the array by the same test as TryParsePart, so the names listed are the ones
    /// accepted for that kind.
    /// </summary>
    internal static string PartNamesOf(CompositeKind kind) => string.Join(", ", kind == CompositeKind.Axis ? AxisPartNames : VectorPartNames);
}
