using Korvex.Engine.Core;
using Korvex.Engine.Input;

namespace Korvex.Shooter.Player;

/// <summary>
/// The framework's own named buttons and axes, beside the game's action map: weapon numbers, pause, the cursor
/// keys of the menus, the third-person toggle, the mouse wheel for the weapon steps. One table, read by name.
/// </summary>
public static class FPNamedInput
{
    private static readonly Dictionary<string, Key> Keys = new(StringComparer.Ordinal)
    {
        ["Pause"] = Key.P,
        ["Menu"] = Key.Escape,
        ["Accept1"] = Key.Enter,
        ["Accept2"] = Key.None,
        ["Toggle3rdPerson"] = Key.V,
        ["ClearWeapon"] = Key.Backspace,
        ["SetWeapon1"] = Key.Digit1,
        ["SetWeapon2"] = Key.Digit2,
        ["SetWeapon3"] = Key.Digit3,
        ["SetWeapon4"] = Key.Digit4,
        ["SetWeapon5"] = Key.Digit5,
        ["SetWeapon6"] = Key.Digit6,
        ["SetWeapon7"] = Key.Digit7,
        ["SetWeapon8"] = Key.Digit8,
        ["SetWeapon9"] = Key.Digit9,
        ["SetWeapon10"] = Key.Digit0,
    };

    private static readonly string[] WeaponButtons =
        ["SetWeapon1", "SetWeapon2", "SetWeapon3", "SetWeapon4", "SetWeapon5", "SetWeapon6", "SetWeapon7", "SetWeapon8", "SetWeapon9", "SetWeapon10"];

    /// <summary>"SetWeapon1" to "SetWeapon10" by number, without building strings each frame.</summary>
    public static string WeaponButton(int number) => WeaponButtons[number - 1];

    private static InputSystem S => EngineInstance.Current.GetSystem<InputSystem>();

    public static bool GetButtonDown(string name)
    {
        // The wheel steps through the weapons: towards the screen is the next one.
        if (name == "SetNextWeapon") return S.MouseScrollDelta.Y < 0f;
        if (name == "SetPrevWeapon") return S.MouseScrollDelta.Y > 0f;
        return Keys.TryGetValue(name, out var k) && k != Key.None && S.GetKeyDown(k);
    }

    public static bool GetButtonUp(string name) => Keys.TryGetValue(name, out var k) && k != Key.None && S.GetKeyUp(k);

    /// <summary>"Mouse X", "Mouse Y", "LeftTrigger", "RightTrigger", and the engine's named axes.</summary>
    public static float GetAxisRaw(string name) => name switch
    {
        "LeftTrigger" => S.LeftTrigger,
        "RightTrigger" => S.RightTrigger,
        _ => S.GetAxisRaw(name),
    };
}
