using System.Text.Json;
using System.Text.Json.Nodes;
using Korvex.Engine.Input;
using Korvex.Game.Core.Config;

namespace Korvex.Game.Core.Save;

/// <summary>
/// The mouse, gamepad and comfort keys of the settings file. The file's reader hands in its working copy and
/// takes it only when every key has read, so one bad value leaves all of them at what they were.
/// </summary>
internal static class ControlComfortSettingsJson
{
    // Past these the sliders have nothing to offer and a hand-edited file would make the view unusable.
    private const float MinSensitivity = 0.05f, MaxSensitivity = 5f;
    private const float MinAimShare = 0.1f, MaxAimShare = 2f;

    private static readonly (string Key, Func<GlobalGameSetting, bool> Get, Action<GlobalGameSetting, bool> Set)[] Switches =
    [
        ("invertMouseY", g => g.invertMouseY, (g, v) => g.invertMouseY = v),
        ("invertGamepadY", g => g.invertGamepadY, (g, v) => g.invertGamepadY = v),
        ("gamepadVibration", g => g.gamepadVibration, (g, v) => g.gamepadVibration = v),
        ("headBob", g => g.headBob, (g, v) => g.headBob = v),
        ("weaponSway", g => g.weaponSway, (g, v) => g.weaponSway = v),
        ("screenShake", g => g.screenShake, (g, v) => g.screenShake = v),
        ("reducedFlashes", g => g.reducedFlashes, (g, v) => g.reducedFlashes = v),
        ("holdToCrouch", g => g.holdToCrouch, (g, v) => g.holdToCrouch = v),
        ("holdToAim", g => g.holdToAim, (g, v) => g.holdToAim = v),
    ];

    private static readonly (string Key, float Min, float Max, Func<GlobalGameSetting, float> Get, Action<GlobalGameSetting, float> Set)[] Numbers =
    [
        ("aimSensitivity", MinAimShare, MaxAimShare, g => g.aimSensitivity, (g, v) => g.aimSensitivity = v),
        ("gamepadLookSensitivity", MinSensitivity, MaxSensitivity, g => g.gamepadLookSensitivity, (g, v) => g.gamepadLookSensitivity = v),
        ("leftStickDeadZone", 0f, InputTuning.MaxDeadZone, g => g.leftStickDeadZone, (g, v) => g.leftStickDeadZone = v),
        ("rightStickDeadZone", 0f, InputTuning.MaxDeadZone, g => g.rightStickDeadZone, (g, v) => g.rightStickDeadZone = v),
    ];

    /// <summary>Throws <see cref="InvalidDataException"/> naming the first key of the wrong kind.</summary>
    public static void Read(JsonObject root, GlobalGameSetting read)
    {
        foreach (var (key, _, set) in Switches)
        {
            if (root[key] is not { } node) continue;
            if (node.GetValueKind() is not (JsonValueKind.True or JsonValueKind.False))
                throw new InvalidDataException($"\"{key}\" must be true or false");
            set(read, node.GetValue<bool>());
        }
        foreach (var (key, min, max, _, set) in Numbers)
        {
            if (root[key] is not { } node) continue;
            if (node.GetValueKind() != JsonValueKind.Number) throw new InvalidDataException($"\"{key}\" must be a number");
            set(read, Math.Clamp(node.GetValue<float>(), min, max));
        }
    }

    public static void Write(JsonObject root, GlobalGameSetting gss)
    {
        foreach (var (key, get, _) in Switches) root[key] = get(gss);
        foreach (var (key, _, _, get, _) in Numbers) root[key] = get(gss);
    }
}
