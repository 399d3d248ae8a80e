using Korvex.Engine.Core;
using Korvex.Engine.Platform;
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
    private SaveWriter? _saveWriter;
    private SaveFlushSystem? _saveFlush;

    // The snapshot taken by the last Save() that has not been handed to the writer yet.
    private GameData? _waitingSave;

    // A save that found the disk full is tried once more after the log has given its bytes back.
    private bool _retryingForRoom;
    private bool _notSavedReported;

    /// <summary>
    /// Raised once a run, the first time progress could not be kept (a save that failed for good, or a folder
    /// where the save file belongs), with the reason as a sentence; the on-screen notice listens.
    /// </summary>
    public event Action<string>? ProgressNotSaved;

    /// <summary>Where the save file lives.</summary>
    public string SavePath => _savePath;

    /// <summary>Beside the save: the settings the save has no member for.</summary>
    public string SettingsPath => PlayerSettingsFile.PathIn(Path.GetDirectoryName(_savePath) ?? Application.PersistentDataPath);

    /// <summary>Writes the settings file (the settings screen's save); nothing in cheat mode, as for the save.</summary>
    public void SaveSettings()
    {
        if (cheatModeActivated) return;
        PlayerSettingsFile.Save(SettingsPath, gss, Engine.Log);
    }

    /// <summary>Where saves are written; tests put a failing disk here.</summary>
    internal SaveFile SaveFile
    {
        get => _saveFile;
        set => _saveFile = value;
    }

    /// <summary>Writes the encoded saves to the disk; tests run it by hand.</summary>
    internal SaveWriter SaveWriter
    {
        get => _saveWriter ??= new SaveWriter();
        set => _saveWriter = value;
    }

    /// <summary>
    /// Saves the whole state as it is now. The state is copied at once; the file is written after
    /// the frame, once however many saves the frame asked for, off the main thread (see
    /// <see cref="SaveFlushSystem"/>). Does nothing in cheat mode, and nothing until the file has been
    /// read once in this run: the manager lives from the start-up scene, and a save before the menu
    /// has loaded would write the authored defaults over the player's progress.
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
        _waitingSave = _snapshot.Take(this);
        (_saveFlush ??= Engine.GetSystem<SaveFlushSystem>()).Watch(this);
    }

    /// <summary>
    /// Hands the waiting save, if any, to the writer and logs the writes that ended since the last
    /// frame. Called once a frame after everything else.
    /// </summary>
    internal void WriteWaitingSave()
    {
        HandOverWaitingSave();
        LogSaveOutcome();
    }

    /// <summary>Encodes the waiting save on this thread and hands the bytes to the writer.</summary>
    internal void HandOverWaitingSave()
    {
        if (_waitingSave is { } data)
        {
            _waitingSave = null;
            SaveWriter.Submit(_saveFile, _savePath, _saveFile.Encode(data));
        }
    }

    private void LogSaveOutcome()
    {
        if (_saveWriter is { } writer && writer.TakeOutcome(out int saved, out int failed, out string? failure, out bool diskFull, out string? movedAside))
        {
            if (movedAside != null)
            {
                Engine.Log.Warning($"A leftover '{_savePath}{SaveFile.TempSuffix}' stood where the save is written first; moved it to '{movedAside}'");
            }
            for (int i = 0; i < saved; i++)
            {
                Engine.Log.Info("Game Saved");
            }
            if (saved > 0 && failed == 0)
            {
                _retryingForRoom = false;
            }
            if (failed > 0)
            {
                // The file on the disk is the last one that was written whole; the next save tries again.
                // The log goes before the player's progress does: on a full disk it gives its bytes back
                // (korvex.log emptied, korvex.log.1 removed) and the save is tried once more at once.
                bool retry = diskFull && !_retryingForRoom && !cheatModeActivated && Engine.Log.GiveBackSpace();
                Engine.Log.Warning(retry ? $"Game not saved: {failure}; the log gave back its room, saving again" : $"Game not saved: {failure}");
                _retryingForRoom = retry;
                if (retry)
                {
                    Save();
                }
                else
                {
                    ReportNotSaved(failure!);
                }
            }
        }
    }

    private void ReportNotSaved(string reason)
    {
        if (_notSavedReported)
        {
            return;
        }
        _notSavedReported = true;
        ProgressNotSaved?.Invoke(reason);
    }

    /// <summary>
    /// Writes the waiting save now and waits until every save asked for is on the disk (or has
    /// failed and been logged): before the file is read or deleted, and when the run ends.
    /// </summary>
    public void FlushSave()
    {
        if (_waitingSave is null && _saveWriter is null)
        {
            return;
        }
        WriteWaitingSave();
        SaveWriter.WaitIdle();
        WriteWaitingSave();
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
        ReadSave();
        if (_cheatAfterLoad)
        {
            _cheatAfterLoad = false;
            SetCheatMode(true);
        }
    }

    private bool _cheatAfterLoad;

    /// <summary>
    /// Cheat mode from the command line: switched on as the menu's hidden switch would be, once the save has
    /// been read (or the first-run defaults applied). Switched on before that, the read would be skipped and a
    /// new player would play with the authored settings, auto-fire off, instead of a new player's.
    /// </summary>
    public void SetCheatModeAfterLoad()
    {
        if (_loadedOnce)
        {
            SetCheatMode(true);
            return;
        }
        _cheatAfterLoad = true;
        Engine.Scenes.SceneLoaded += CheatOnArrival;
    }

    // A start straight into a scene that never reads the save (--scene horde, the range) switches cheat mode on
    // as that scene arrives; the start-up and the menus read the save first (the menu as it starts).
    private void CheatOnArrival(Korvex.Engine.Scenes.Scene scene)
    {
        if (!_cheatAfterLoad)
        {
            Engine.Scenes.SceneLoaded -= CheatOnArrival;
            return;
        }
        if (scene.Name is SceneNames.StartUp or SceneNames.MainMenu_New or SceneNames.MainMenu)
        {
            return;
        }
        _cheatAfterLoad = false;
        Engine.Scenes.SceneLoaded -= CheatOnArrival;
        SetCheatMode(true);
    }

    private void ReadSave()
    {
        // A save still on its way to the disk is what this read must find.
        FlushSave();
        if (_saveFile.IsFolder(_savePath))
        {
            // Nothing to read, and every save would fail on it: said now, and the player starts afresh.
            string folder = $"'{_savePath}' is a folder, so no save can be written there; move it away or remove it";
            Engine.Log.Warning($"Game not loaded: {folder}");
            ReportNotSaved(folder);
        }
        PlayerSettingsFile.Load(SettingsPath, gss, Engine.Log);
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
        if (LoadedValues.BringIntoRange(this, data!) is { } fitted)
        {
            Engine.Log.Warning($"Save values out of range, brought into range: {fitted}");
        }
        Engine.Log.Info("Game Loaded");
    }

    /// <summary>The catalogue's statuses and rewards, then the owned weapons, from a read save.</summary>
    public void CopyToAsset(GameData data) => SaveSnapshot.ApplyCatalogueAndWeapons(data, this);

    public void DeletSave()
    {
        // A save on its way would bring the file back after the delete.
        FlushSave();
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
