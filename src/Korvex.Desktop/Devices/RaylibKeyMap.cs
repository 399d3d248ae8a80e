/*
 * Translates keys both ways through two arrays built once, when the class is first used. ByKey is
 * filled by Build and serves to poll each engine key; ByRaylib is derived from it by Invert and
 * serves ToEngine. A key added in Build therefore appears in both directions.
 */
using Korvex.Engine.Input;
using Raylib_cs;

namespace Korvex.Desktop.Devices;

/// <summary>The engine's keys as raylib numbers them, as one table indexed by (int)Key.</summary>
public static class RaylibKeyMap
{
    /// <summary>
    /// Must stay above ByRaylib: static fields are initialised in the order written, and Invert
    /// would otherwise receive null.
    /// </summary>
    public static readonly KeyboardKey[] ByKey = Build();

    /// <summary>The other way: the engine's key for a raylib key number, Key.None where the engine has none.</summary>
    private static readonly Key[] ByRaylib = Invert(ByKey);

    /// <summary>
    /// The cast to uint turns a negative number into a huge one, so one comparison covers both
    /// ends.
    /// </summary>
    public static Key ToEngine(int raylibKey) => (uint)raylibKey < (uint)ByRaylib.Length ? ByRaylib[raylibKey] : Key.None;

    /// <summary>
    /// The table is as long as the highest raylib number in use plus one. C is 67 in raylib, so
    /// entry 67 holds Key.C.
    /// </summary>
    private static Key[] Invert(KeyboardKey[] byKey)
    {
        int max = 0;
        foreach (var k in byKey) max = Math.Max(max, (int)k);
        var map = new Key[max + 1];
        // Keys without a raylib counterpart are skipped. If two shared a raylib number, the later
        // one would win.
        for (int i = 1; i < byKey.Length; i++) if (byKey[i] != KeyboardKey.Null) map[(int)byKey[i]] = (Key)i;
        return map;
    }

    private static KeyboardKey[] Build()
    {
        var map = new KeyboardKey[KeyNames.Count];
        // These loops need each run to be consecutive in both enums: with i = 2, Key.A + 2 is
        // paired with KeyboardKey.C.
        for (int i = 0; i < 26; i++) map[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        for (int i = 0; i < 10; i++) map[(int)Key.Keypad0 + i] = KeyboardKey.Kp0 + i;
        (Key, KeyboardKey)[] named =
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp),
            (Key.PageDown, KeyboardKey.PageDown), (Key.Insert, KeyboardKey.Insert),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon),
            (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.LeftBracket, KeyboardKey.LeftBracket),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backslash, KeyboardKey.Backslash),
            (Key.Grave, KeyboardKey.Grave), (Key.CapsLock, KeyboardKey.CapsLock),
        };
        // Engine keys named neither here nor in the loops keep KeyboardKey.Null.
        foreach (var (k, r) in named) map[(int)k] = r;
        return map;
    }
}
