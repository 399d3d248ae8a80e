using Korvex.Game.Levels;

namespace Korvex.Game.Core.Save;

/// <summary>
/// The root record of the save file. Field names, types and order are the file format: a field
/// added, renamed or moved here makes every existing save unreadable.
/// </summary>
public sealed class GameData
{
    public sLevels?[]? slevels;

    /// <summary>Declared for the file layout only; always written as null and ignored when read.</summary>
    public Level?[]? levels;

    public int[]? mainWeaponIds;
    public int[]? sideWeaponIds;
    public int score;
    public int headshots;
    public int killcount;
    public bool aimAssist;
    public bool autoFire;
    public int resolutionIdx;
    public int qualityIdx;
    public bool dynamicLighting;
    public float sensitivity;
    public float controllerVisibility;
    public float joystickSenstivity;
    public float masterVolume;
    public int curWeaponId;
    public int curSideWeaponId;
    public bool tutFinished;
    public bool firstTime;
    public bool demoComplete;
    public int medicCount;
    public bool policyAccepted;
    public bool removeAds;
    public int armorUpgradeCount;
    public float armorNextUpgradePrice;
    public TouchControlsData?[]? touchControlsData;
    public LevelsDataSave?[]? levelsDataSave;
    public UpgradesData? upgradesData = new();
}
