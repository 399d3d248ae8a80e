/*
 * Parses a path of the form <Device>/control or <Device>/control/part and looks its pieces up in
 * fixed per-device tables, giving a ControlRef that can be read without touching strings again.
 * TryResolve checks the shape and picks the device; mouse, gamepad and touchscreen share Lookup,
 * while the keyboard has its own route because a key name may stand for two keys and may also come
 * from the Key enum. Failures are returned as a message for the caller to prefix with its own
 * context, not thrown.
 */
namespace Korvex.Engine.Input;

/// <summary>
/// Turns binding paths ("&lt;Keyboard&gt;/w", "&lt;Mouse&gt;/delta", "&lt;Gamepad&gt;/leftStick/up") into
/// controls. Names follow the common action-map vocabulary and are matched without regard to case.
/// </summary>
internal static class ControlPaths
{
    /// <summary>
    /// Alt is the second key that also satisfies the name, or Key.None when there is just one.
    /// </summary>
    private static readonly Dictionary<string, (Key Key, Key Alt)> KeyboardNames = BuildKeyboard();

    /// <summary>
    /// Index picks the button for MouseButton entries; ControlRef.Read ignores it for the others.
    /// "press" and "leftButton" give the same control.
    /// </summary>
    private static readonly Dictionary<string, (DeviceControl Control, int Index)> MouseNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["leftButton"] = (DeviceControl.MouseButton, 0),
        ["rightButton"] = (DeviceControl.MouseButton, 1),
        ["middleButton"] = (DeviceControl.MouseButton, 2),
        ["backButton"] = (DeviceControl.MouseButton, 3),
        ["forwardButton"] = (DeviceControl.MouseButton, 4),
        ["press"] = (DeviceControl.MouseButton, 0),
        ["delta"] = (DeviceControl.MouseDelta, 0),
        ["scroll"] = (DeviceControl.MouseScroll, 0),
        ["position"] = (DeviceControl.MousePosition, 0),
    };

    /// <summary>
    /// Button entries carry the enum value that ControlRef.Read uses as an index into the gamepad
    /// button array. The d-pad is listed as one two-dimensional control, so its directions are
    /// reached as parts, as in "dpad/up".
    /// </summary>
    private static readonly Dictionary<string, (DeviceControl Control, int Index)> GamepadNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["leftStick"] = (DeviceControl.LeftStick, 0),
        ["rightStick"] = (DeviceControl.RightStick, 0),
        ["dpad"] = (DeviceControl.Dpad, 0),
        ["leftTrigger"] = (DeviceControl.LeftTrigger, 0),
        ["rightTrigger"] = (DeviceControl.RightTrigger, 0),
        ["buttonSouth"] = (DeviceControl.GamepadButton, (int)GamepadButton.South),
        ["buttonEast"] = (DeviceControl.GamepadButton, (int)GamepadButton.East),
        ["buttonWest"] = (DeviceControl.GamepadButton, (int)GamepadButton.West),
        ["buttonNorth"] = (DeviceControl.GamepadButton, (int)GamepadButton.North),
        ["leftShoulder"] = (DeviceControl.GamepadButton, (int)GamepadButton.LeftShoulder),
        ["rightShoulder"] = (DeviceControl.GamepadButton, (int)GamepadButton.RightShoulder),
        ["select"] = (DeviceControl.GamepadButton, (int)GamepadButton.Select),
        ["start"] = (DeviceControl.GamepadButton, (int)GamepadButton.Start),
        ["leftStickPress"] = (DeviceControl.GamepadButton, (int)GamepadButton.LeftStickPress),
        ["rightStickPress"] = (DeviceControl.GamepadButton, (int)GamepadButton.RightStickPress),
    };

    private static readonly Dictionary<string, (DeviceControl Control, int Index)> TouchNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["press"] = (DeviceControl.TouchPress, 0),
        ["position"] = (DeviceControl.TouchPosition, 0),
        ["delta"] = (DeviceControl.TouchDelta, 0),
    };

    /// <summary>
    /// Accepted only behind controls that ControlRef.IsVectorControl names; Lookup refuses
    /// "leftTrigger/x".
    /// </summary>
    private static readonly Dictionary<string, ControlPart> Parts = new(StringComparer.OrdinalIgnoreCase)
    {
        ["x"] = ControlPart.X, ["y"] = ControlPart.Y,
        ["up"] = ControlPart.Up, ["down"] = ControlPart.Down,
        ["left"] = ControlPart.Left, ["right"] = ControlPart.Right,
    };

    /// <summary>Resolves a path; an empty path binds nothing and is allowed. On failure, why.</summary>
    public static bool TryResolve(string path, out ControlRef control, out string? error)
    {
        // Set first, so the early failures below return Nothing along with their message.
        control = ControlRef.Nothing;
        error = null;
        if (string.IsNullOrWhiteSpace(path)) return true;

        if (path[0] != '<')
        {
            error = "a control path starts with <Device>";
            return false;
        }
        // In "<Keyboard>/w" the bracket closes at 9, the slash is at 10 and the control starts at
        // 11. "<Keyboard>" alone ends at the bracket, and the length test stops it before the
        // slash is looked up.
        int close = path.IndexOf('>');
        if (close < 0 || close + 1 >= path.Length || path[close + 1] != '/')
        {
            error = "a control path reads <Device>/control";
            return false;
        }
        string device = path[1..close];
        // Split returns at least one element, so rest[0] exists even for "<Keyboard>/", where it
        // is empty and is refused below.
        string[] rest = path[(close + 2)..].Split('/');
        // "<Touchscreen>/primaryTouch/position" and "<Touchscreen>/position" name the same control.
        if (string.Equals(device, "Touchscreen", StringComparison.OrdinalIgnoreCase) && rest.Length > 1
            && (string.Equals(rest[0], "primaryTouch", StringComparison.OrdinalIgnoreCase) || string.Equals(rest[0], "touch0", StringComparison.OrdinalIgnoreCase)))
            rest = rest[1..];
        // Counted after the touch prefix is dropped, so "<Touchscreen>/primaryTouch/position/x"
        // passes as position and x. A trailing slash leaves an empty part and fails.
        if (rest.Length > 2 || rest[0].Length == 0 || (rest.Length == 2 && rest[1].Length == 0))
        {
            error = "a control path reads <Device>/control or <Device>/control/part";
            return false;
        }

        switch (device.ToLowerInvariant())
        {
            case "keyboard":
                if (rest.Length > 1) { error = $"key \"{rest[0]}\" has no part \"{rest[1]}\""; return false; }
                // Handled apart from the names because it stands for no single Key value.
                if (string.Equals(rest[0], "anyKey", StringComparison.OrdinalIgnoreCase))
                {
                    control = new ControlRef(DeviceControl.AnyKey, 0, -1, ControlPart.Whole);
                    return true;
                }
                // The table goes first: "7" must mean the digit key, whereas the enum parser would
                // take it as a numeric value. Names missing from the table, such as "leftShift",
                // are then found by their enum name.
                if (!KeyboardNames.TryGetValue(rest[0], out var k) && !TryEnumKey(rest[0], out k))
                {
                    error = $"unknown control \"{rest[0]}\" on Keyboard";
                    return false;
                }
                // A missing second key becomes -1, which ControlRef.Read takes as no alternative.
                // "shift" yields the left key with the right one as alternative; "w" yields -1.
                control = new ControlRef(DeviceControl.Key, (int)k.Key, k.Alt == Key.None ? -1 : (int)k.Alt, ControlPart.Whole);
                return true;
            case "mouse":
                return Lookup(MouseNames, "Mouse", rest, out control, out error);
            case "gamepad":
                return Lookup(GamepadNames, "Gamepad", rest, out control, out error);
            case "touchscreen":
                return Lookup(TouchNames, "Touchscreen", rest, out control, out error);
            default:
                error = $"unknown device \"{device}\"";
                return false;
        }
    }

    private static bool Lookup(Dictionary<string, (DeviceControl Control, int Index)> names, string device, string[] rest,
        out ControlRef control, out string? error)
    {
        control = ControlRef.Nothing;
        error = null;
        if (!names.TryGetValue(rest[0], out var c))
        {
            error = $"unknown control \"{rest[0]}\" on {device}";
            return false;
        }
        var part = ControlPart.Whole;
        if (rest.Length == 2)
        {
            // Without a part suffix the control stays Whole; with one, both tests must pass, so a
            // button never gets a part.
            if (!ControlRef.IsVectorControl(c.Control) || !Parts.TryGetValue(rest[1], out part))
            {
                error = $"control \"{rest[0]}\" on {device} has no part \"{rest[1]}\"";
                return false;
            }
        }
        control = new ControlRef(c.Control, c.Index, -1, part);
        return true;
    }

    private static bool TryEnumKey(string name, out (Key Key, Key Alt) key)
    {
        key = default;
        // TryParse also accepts numeric text, and IsDefined turns away numbers that match no
        // member.
        if (!Enum.TryParse<Key>(name, ignoreCase: true, out var k) || k == Key.None || !Enum.IsDefined(k)) return false;
        key = (k, Key.None);
        return true;
    }

    private static Dictionary<string, (Key, Key)> BuildKeyboard()
    {
        var map = new Dictionary<string, (Key, Key)>(StringComparer.OrdinalIgnoreCase);
        // Relies on Key.A to Key.Z being consecutive and in alphabetical order: Key.C is 2 past
        // Key.A, so its name is "c". The digit and keypad loop below needs the same of its two
        // runs.
        for (var k = Key.A; k <= Key.Z; k++) map[((char)('a' + (k - Key.A))).ToString()] = (k, Key.None);
        for (int d = 0; d <= 9; d++)
        {
            map[d.ToString()] = (Key.Digit0 + d, Key.None);
            map["numpad" + d] = (Key.Keypad0 + d, Key.None);
        }
        // These three names match either side's key; the sided names further down match one.
        map["shift"] = (Key.LeftShift, Key.RightShift);
        map["ctrl"] = (Key.LeftControl, Key.RightControl);
        map["alt"] = (Key.LeftAlt, Key.RightAlt);
        map["leftCtrl"] = (Key.LeftControl, Key.None);
        map["rightCtrl"] = (Key.RightControl, Key.None);
        map["upArrow"] = (Key.Up, Key.None);
        map["downArrow"] = (Key.Down, Key.None);
        map["leftArrow"] = (Key.Left, Key.None);
        map["rightArrow"] = (Key.Right, Key.None);
        map["quote"] = (Key.Apostrophe, Key.None);
        map["backquote"] = (Key.Grave, Key.None);
        // Shares Key.Enter with the main key, so a binding cannot tell the two apart.
        map["numpadEnter"] = (Key.Enter, Key.None);
        map["escape"] = (Key.Escape, Key.None);
        return map;
    }
}
