namespace Korvex.Engine.Input;

/// <summary>
/// The capitalised key names of replay and bindings files ("W", "SPACE", "LEFT_SHIFT", "F1", "0").
/// Parsing ignores case and also takes the enum's own names ("LeftShift", "Digit0") and the short
/// forms other tools write ("EQUAL", "KP_0"), so a hand-edited file does not fail on spelling.
/// </summary>
public static class KeyNames
{
    /// <summary>One past the highest <see cref="Key"/> value: the length of per-key arrays.</summary>
    public const int Count = (int)Key.Keypad9 + 1;

    private static readonly string[] Names = BuildNames();
    private static readonly Dictionary<string, Key> ByName = BuildLookup();

    public static string Name(Key key) =>
        (uint)key < (uint)Count ? Names[(int)key] : throw new ArgumentOutOfRangeException(nameof(key), key, "not a key");

    public static bool TryParse(string? text, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!ByName.TryGetValue(text.Trim(), out var found) || found == Key.None) return false;
        key = found;
        return true;
    }

    private static string[] BuildNames()
    {
        var names = new string[Count];
        names[0] = "NONE";
        for (var k = Key.A; k <= Key.Z; k++) names[(int)k] = ((char)('A' + (k - Key.A))).ToString();
        for (var k = Key.Digit0; k <= Key.Digit9; k++) names[(int)k] = ((char)('0' + (k - Key.Digit0))).ToString();
        for (var k = Key.F1; k <= Key.F12; k++) names[(int)k] = "F" + (k - Key.F1 + 1);
        for (var k = Key.Keypad0; k <= Key.Keypad9; k++) names[(int)k] = "KEYPAD_" + (k - Key.Keypad0);
        for (int i = 1; i < Count; i++) names[i] ??= Snake(((Key)i).ToString());
        return names;
    }

    // LeftShift -> LEFT_SHIFT, PageUp -> PAGE_UP, CapsLock -> CAPS_LOCK.
    private static string Snake(string pascal)
    {
        var sb = new System.Text.StringBuilder(pascal.Length + 4);
        for (int i = 0; i < pascal.Length; i++)
        {
            char c = pascal[i];
            if (i > 0 && char.IsUpper(c)) sb.Append('_');
            sb.Append(char.ToUpperInvariant(c));
        }
        return sb.ToString();
    }

    private static Dictionary<string, Key> BuildLookup()
    {
        var map = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        for (int i = 1; i < Count; i++)
        {
            var k = (Key)i;
            map[Names[i]] = k;
            map.TryAdd(k.ToString(), k);
        }
        map["EQUAL"] = Key.Equals;
        map["RETURN"] = Key.Enter;
        map["ESC"] = Key.Escape;
        map["CTRL"] = Key.LeftControl;
        map["SHIFT"] = Key.LeftShift;
        map["ALT"] = Key.LeftAlt;
        for (int d = 0; d <= 9; d++) map["KP_" + d] = Key.Keypad0 + d;
        return map;
    }
}
