using System.Globalization;
using Korvex.Game.Core.Config;
using Korvex.Game.Menus;

namespace Korvex.Game.Core.Save;

/// <summary>
/// Values just read from a save, brought into what the game's own screens let the player set: the
/// sliders' ranges, the quality and picture lists, the name's length. Only the state in memory changes;
/// the file keeps its bytes until the game next saves. The weapon lists are kept to the known weapons
/// as they are read (<see cref="SaveSnapshot.ApplyCatalogueAndWeapons"/>).
/// </summary>
internal static class LoadedValues
{
    private static readonly GlobalGameSetting Authored = new();

    /// <summary>Brings <paramref name="gm"/>'s loaded values into range; what had to change, for one log line, or null.</summary>
    public static string? BringIntoRange(GameManager gm, GameData file)
    {
        List<string>? changed = null;
        var g = gm.gss;
        Slider(ref g.sensitivity, SettingRanges.LookSensitivity, Authored.sensitivity, "sensitivity", ref changed);
        Slider(ref g.joystickSenstivity, SettingRanges.JoystickSensitivity, Authored.joystickSenstivity, "joystickSenstivity", ref changed);
        Slider(ref g.controllerVisibility, SettingRanges.ControllerVisibility, Authored.controllerVisibility, "controllerVisibility", ref changed);
        Slider(ref g.masterVolume, SettingRanges.MasterVolume, Authored.masterVolume, "masterVolume", ref changed);
        Index(ref g.QualitSettingIdx, GameSettings.CheckedQuality(g.QualitSettingIdx), "qualityIdx", ref changed);
        Index(ref g.resolutionSettingIdx, Math.Max(0, g.resolutionSettingIdx), "resolutionIdx", ref changed);

        var x = gm.xpSystemData;
        Index(ref x.profileIdx, ProfilePictures.Checked(x.profileIdx), "profileIdx", ref changed);
        string name = PlayerName.Fitted(x.playerName);
        if (!string.Equals(name, x.playerName, StringComparison.Ordinal))
        {
            Note(ref changed, $"playerName ({x.playerName.Length} characters kept to {name.Length})");
            x.playerName = name;
        }

        Weapons(file.mainWeaponIds, gm.mainWeaponIds, "mainWeaponIds", ref changed);
        Weapons(file.sideWeaponIds, gm.sideWeaponIds, "sideWeaponIds", ref changed);
        return changed == null ? null : string.Join(", ", changed);
    }

    private static void Slider(ref float value, (float Min, float Max) range, float fallback, string member, ref List<string>? changed)
    {
        float fitted = SettingRanges.Checked(value, range, fallback);
        // Compared by bits: NaN is never equal to itself.
        if (BitConverter.SingleToInt32Bits(fitted) == BitConverter.SingleToInt32Bits(value)) return;
        Note(ref changed, $"{member} ({value.ToString(CultureInfo.InvariantCulture)} to {fitted.ToString(CultureInfo.InvariantCulture)})");
        value = fitted;
    }

    private static void Index(ref int value, int fitted, string member, ref List<string>? changed)
    {
        if (fitted == value) return;
        Note(ref changed, $"{member} ({value.ToString(CultureInfo.InvariantCulture)} to {fitted.ToString(CultureInfo.InvariantCulture)})");
        value = fitted;
    }

    private static void Weapons(int[]? stored, List<int> kept, string member, ref List<string>? changed)
    {
        if (stored is null || stored.Length == kept.Count) return;
        Note(ref changed, $"{member} ({stored.Length} ids, {kept.Count} kept: the known weapons, once each)");
    }

    private static void Note(ref List<string>? changed, string what) => (changed ??= []).Add(what);
}
