using System.Text.Json;
using Korvex.Game.Levels;

namespace Korvex.Game.Core.Save;

/// <summary>Writes the save records as JSON objects, members in file order.</summary>
internal static class SaveJsonWriter
{
    public static void WriteGameData(Utf8JsonWriter w, GameData g)
    {
        w.WriteStartObject();
        WriteArray(w, "slevels", g.slevels, WriteLevel);
        w.WriteNull("levels");
        WriteInts(w, "mainWeaponIds", g.mainWeaponIds);
        WriteInts(w, "sideWeaponIds", g.sideWeaponIds);
        w.WriteNumber("score", g.score);
        w.WriteNumber("headshots", g.headshots);
        w.WriteNumber("killcount", g.killcount);
        w.WriteBoolean("aimAssist", g.aimAssist);
        w.WriteBoolean("autoFire", g.autoFire);
        w.WriteNumber("resolutionIdx", g.resolutionIdx);
        w.WriteNumber("qualityIdx", g.qualityIdx);
        w.WriteBoolean("dynamicLighting", g.dynamicLighting);
        WriteFloat(w, "sensitivity", g.sensitivity);
        WriteFloat(w, "controllerVisibility", g.controllerVisibility);
        WriteFloat(w, "joystickSenstivity", g.joystickSenstivity);
        WriteFloat(w, "masterVolume", g.masterVolume);
        w.WriteNumber("curWeaponId", g.curWeaponId);
        w.WriteNumber("curSideWeaponId", g.curSideWeaponId);
        w.WriteBoolean("tutFinished", g.tutFinished);
        w.WriteBoolean("firstTime", g.firstTime);
        w.WriteBoolean("demoComplete", g.demoComplete);
        w.WriteNumber("medicCount", g.medicCount);
        w.WriteBoolean("policyAccepted", g.policyAccepted);
        w.WriteBoolean("removeAds", g.removeAds);
        w.WriteNumber("armorUpgradeCount", g.armorUpgradeCount);
        WriteFloat(w, "armorNextUpgradePrice", g.armorNextUpgradePrice);
        WriteArray(w, "touchControlsData", g.touchControlsData, WriteControl);
        WriteArray(w, "levelsDataSave", g.levelsDataSave, WriteFlags);
        WriteRecord(w, "upgradesData", g.upgradesData, WriteUpgrades);
        w.WriteEndObject();
    }

    private static void WriteLevel(Utf8JsonWriter w, sLevels s)
    {
        w.WriteString("name", s.name);
        w.WriteNumber("sceneIdx", s.sceneIdx);
        w.WriteNumber("group", (int)s.group);
        w.WriteNumber("status", (int)s.status);
        w.WriteNumber("id", s.id);
        WriteRecord(w, "reward", s.reward, WriteReward);
    }

    private static void WriteReward(Utf8JsonWriter w, LevelReward r)
    {
        WriteFloat(w, "time", r.time);
        w.WriteNumber("killCount", r.killCount);
        w.WriteNumber("headshots", r.headshots);
        w.WriteNumber("score", r.score);
    }

    private static void WriteControl(Utf8JsonWriter w, TouchControlsData t)
    {
        w.WriteString("buttonID", t.buttonID);
        WriteRecord(w, "defaultPos", t.defaultPos, (w, p) => WritePosition(w, p.x, p.y));
        WriteRecord(w, "currentPos", t.currentPos, (w, p) => WritePosition(w, p.x, p.y));
    }

    private static void WritePosition(Utf8JsonWriter w, float x, float y)
    {
        WriteFloat(w, "x", x);
        WriteFloat(w, "y", y);
    }

    private static void WriteFlags(Utf8JsonWriter w, LevelsDataSave l)
    {
        w.WriteBoolean("unlock", l.unlock);
        w.WriteBoolean("completed", l.completed);
    }

    private static void WriteUpgrades(Utf8JsonWriter w, UpgradesData u)
    {
        w.WriteString("playerName", u.playerName);
        w.WriteNumber("profileIdx", u.profileIdx);
        w.WriteNumber("XP_Level", u.XP_Level);
        w.WriteNumber("xpPoints", u.xpPoints);
        w.WriteNumber("xpPointsForNextLevel", u.xpPointsForNextLevel);
        w.WriteNumber("upgradePoints", u.upgradePoints);
        w.WriteNumber("armorUpgradeCount", u.armorUpgradeCount);
        w.WriteNumber("armorPower", u.armorPower);
        WriteFloat(w, "requiredArmorUpgradeScore", u.requiredArmorUpgradeScore);
        w.WriteNumber("requiredArmorUpgradePoints", u.requiredArmorUpgradePoints);
        w.WriteNumber("strengthUpgradeCount", u.strengthUpgradeCount);
        w.WriteNumber("strengthPower", u.strengthPower);
        WriteFloat(w, "requiredStrengthUpgradeScore", u.requiredStrengthUpgradeScore);
        w.WriteNumber("requiredStrengthUpgradePoints", u.requiredStrengthUpgradePoints);
        w.WriteNumber("bulletDamageUpgradeCount", u.bulletDamageUpgradeCount);
        w.WriteNumber("bulletPower", u.bulletPower);
        WriteFloat(w, "requiredBulletUpgradeScore", u.requiredBulletUpgradeScore);
        w.WriteNumber("requiredBulletUpgradePoints", u.requiredBulletUpgradePoints);
        w.WriteNumber("medicalPackPrice", u.medicalPackPrice);
    }

    private static void WriteFloat(Utf8JsonWriter w, string name, float value)
    {
        if (float.IsFinite(value))
        {
            // Utf8JsonWriter prints the shortest text that parses back to the same float.
            w.WriteNumber(name, value);
        }
        else
        {
            w.WriteString(name, float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
        }
    }

    private static void WriteInts(Utf8JsonWriter w, string name, int[]? values)
    {
        if (values is null)
        {
            w.WriteNull(name);
            return;
        }
        w.WriteStartArray(name);
        foreach (int value in values)
        {
            w.WriteNumberValue(value);
        }
        w.WriteEndArray();
    }

    private static void WriteRecord<T>(Utf8JsonWriter w, string name, T? value, Action<Utf8JsonWriter, T> writeMembers)
        where T : class
    {
        if (value is null)
        {
            w.WriteNull(name);
            return;
        }
        w.WriteStartObject(name);
        writeMembers(w, value);
        w.WriteEndObject();
    }

    private static void WriteArray<T>(Utf8JsonWriter w, string name, T?[]? items, Action<Utf8JsonWriter, T> writeMembers)
        where T : class
    {
        if (items is null)
        {
            w.WriteNull(name);
            return;
        }
        w.WriteStartArray(name);
        foreach (var item in items)
        {
            if (item is null)
            {
                w.WriteNullValue();
                continue;
            }
            w.WriteStartObject();
            writeMembers(w, item);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
