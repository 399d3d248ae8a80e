using Korvex.Engine.Core;
using Korvex.Game.Core.Save;
using Korvex.Game.Levels;

namespace Korvex.Game.Core;

public sealed partial class GameManager
{
    /// <summary>Joined to the persistent data directory as it stands; it begins with the separator.</summary>
    public const string SaveFileName = "/KorvexV2.save";

    /// <summary>Beside the save, a copy of a save that could not be read, kept for the save tool until the next unreadable one.</summary>
    public const string UnreadableSuffix = ".unreadable";

    private SaveFile _saveFile = new();
    private readonly SaveSnapshot _snapshot = new();
    private string _savePath = "";
    private bool _loadedOnce;

    /// <summary>Where the save file lives.</summary>
    public string SavePath => _savePath;

    /// <summary>Where saves are written; tests put a failing disk here.</summary>
    internal SaveFile SaveFile
    {
        get => _saveFile;
        set => _saveFile = value;
    }

    /// <summary>
    /// Writes the whole state to the save file. Does nothing in cheat mode, and nothing until the
    /// file has been read once in this run: the manager lives from the start-up scene, and a save
    /// before the menu has loaded would write the authored defaults over the player's progress.
    /// </summary>
    public void Save()
    {
        if (cheatModeActivated)
        {
            return;
        }
        if (!_loadedOnce)
        {
            Engine.Log.Info("Game not saved: the save file has not been read yet");
            return;
        }
        var data = _snapshot.Take(this);
        if (_saveFile.TryWriteAtomic(_savePath, data, out string reason))
        {
            Engine.Log.Info("Game Saved");
        }
        else
        {
            Engine.Log.Warning($"Game not saved: {reason}");
        }
    }

    /// <summary>
    /// Reads the save file into memory, or applies the first-run defaults when there is none. A file
    /// that cannot be read changes nothing: it is left in place, a copy is kept beside it, and one
    /// line in the log says why.
    /// </summary>
    public void Load()
    {
        if (cheatModeActivated)
        {
            return;
        }
        _loadedOnce = true;
        if (!_saveFile.Exists(_savePath))
        {
            Engine.Log.Info("File not exist");
            tutFinished = false;
            firstTime = true;
            gss.autofire = true;
            gss.aimassist = false;
            return;
        }
        if (!_saveFile.TryRead(_savePath, out var data, out string reason))
        {
            Engine.Log.Warning($"Game not loaded: {reason}");
            KeepUnreadableCopy();
            return;
        }
        SaveSnapshot.Apply(data!, this);
        CopyToAsset(data!);
        Engine.Log.Info("Game Loaded");
    }

    /// <summary>The catalogue's statuses and rewards, then the owned weapons, from a read save.</summary>
    public void CopyToAsset(GameData data) => SaveSnapshot.ApplyCatalogueAndWeapons(data, this);

    public void DeletSave()
    {
        try
        {
            if (_saveFile.Exists(_savePath))
            {
                _saveFile.Delete(_savePath);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"Save file not deleted: {ex.Message.ReplaceLineEndings(" ")}");
        }
        Reset();
    }

    /// <summary>Locks every campaign entry and clears its completion, then unlocks the first. Nothing is saved.</summary>
    public void Reset()
    {
        foreach (var entry in levelsData.Levels)
        {
            entry.unLocked = false;
            entry.completed = false;
        }
        if (levelsData.Levels.Count > 0)
        {
            levelsData.Levels[0].unLocked = true;
        }
    }

    public void ResetAllLevels() => Reset();

    public void UnlockZLevels()
    {
        foreach (var entry in levelsData.Levels)
        {
            entry.unLocked = true;
        }
    }

    /// <summary>A new player's experience and upgrades; the growth rate stays. Nothing is saved.</summary>
    public void ResetAllUpgrades()
    {
        var x = xpSystemData;
        x.playerName = "";
        x.profileIdx = 0;
        x.XP_Level = 1;
        x.xpPoints = 0;
        x.xpPointsForNextLevel = 225;
        x.upgradePoints = 0;
        x.armorUpgradeCount = 0;
        x.armorPower = 0;
        x.requiredArmorUpgradeScore = 200;
        x.requiredArmorUpgradePoints = 1;
        x.strengthUpgradeCount = 0;
        x.strengthPower = 0;
        x.requiredStrengthUpgradeScore = 200;
        x.requiredStrengthUpgradePoints = 1;
        x.bulletDamageUpgradeCount = 0;
        x.bulletPower = 0;
        x.requiredBulletUpgradeScore = 200;
        x.requiredBulletUpgradePoints = 1;
        x.medicalPackPrice = 100;
    }

    private void KeepUnreadableCopy()
    {
        try
        {
            _saveFile.Copy(_savePath, _savePath + UnreadableSuffix);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"Unreadable save not copied: {ex.Message.ReplaceLineEndings(" ")}");
        }
    }
}
