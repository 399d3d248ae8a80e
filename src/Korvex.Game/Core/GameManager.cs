using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Engine.Resources;
using Korvex.Engine.Scenes;
using Korvex.Game.Core.Config;
using Korvex.Game.Core.Save;
using Korvex.Game.Levels;

namespace Korvex.Game.Core;

/// <summary>
/// The one component that lives for the whole run: the player's progress and money, the authored
/// configuration assets, the runtime inventory of mission items, the layout of the on-screen
/// controls and the save file. Everyone reaches it through <see cref="Instance"/>. The first copy
/// made becomes the instance and survives scene loads; a later copy removes itself.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    private static readonly SingleInstance<GameManager> slot = new();

    /// <summary>Raised with every head shot (<see cref="HeadshotTaken"/>); the combat overlay and the radio listen for it.</summary>
    public static event Action? OnHeadshot;

    /// <summary>Raised when score changes outside a kill (an item drop); the combat overlay refreshes.</summary>
    public static event Action? UpdateScoreUI;

    /// <summary>Raised at the end of the level manager's control fade-out.</summary>
    public static event Action? OnLevelClear;

    // Authored configuration assets, set by the start-up scene before the manager wakes.
    public GlobalGameSetting gss = new();
    /// <summary>The ads' unit ids and the privacy policy's address.</summary>
    public AdSettings adSettings = new();
    public GlobalVariables gvars = new();
    public LevelDataAsset levelDataAsset = new();
    public AssetReferences? refs;
    public RadioSounds radioSounds = new();
    public LevelsData levelsData = new();
    public WeaponsInventory mainWeaponsData = new();
    public WeaponsInventory sideWeaponsData = new();
    public LevelCardImages levelCardImages = new();
    public XPSystem xpSystemData = new();

    /// <summary>The difficulties' scaling of the soldiers; the chosen one is <see cref="GlobalGameSetting.difficulty"/>.</summary>
    public DifficultyTable difficulties = new();

    public int score;
    public int headshots;
    public int killCount;
    public int bulletFired;
    public int medicCount;

    /// <summary>Seconds of real time for the time scale to climb from 0 back to 1 after a head-shot slow-down.</summary>
    public float slowdownTime = 1.5f;

    /// <summary>While set, saving and loading do nothing (the cheat switch of the older menu).</summary>
    public bool cheatModeActivated;

    /// <summary>Scene objects of the regular enemies of the running mission.</summary>
    public List<SceneObject> enemiesGo = [];

    /// <summary>While set, the time-scale recovery waits; nothing in the game sets it.</summary>
    public bool slowMotion;

    public bool isDead;
    public Weapon? currentEquipedWeapon;
    public Weapon? currentSideWeapon;
    /// <summary>The campaign entry being played (its id, name and scene): what the menus and the result screens go by.</summary>
    public Levels.Levels? currentlevel;
    /// <summary>The level scene's own record of the mission (its group and status): not the campaign entry above.</summary>
    public Level? currentLevel;
    public List<int> mainWeaponIds = [];
    public List<int> sideWeaponIds = [];
    public int curWeaponId;
    public int curSideWeaponId;
    public List<Item> runtimeInv = [];

    /// <summary>The running level scene's message line, found by its start-up.</summary>
    public Hud.MessageText? messageText;

    /// <summary>Chance (0 to 1) that a dying enemy drops a pickup.</summary>
    public float dropRate;

    public bool firstTime;
    public bool privacyPolicyAccepted;
    public bool demoComplete;
    public bool tutFinished;
    public bool freezeInput;
    public bool adsRemoved;
    public bool comingFromDemo;
    public DraggableUI_Data[] draggableUIData = [];

    /// <summary>The instance; the start-up scene makes it before anything asks.</summary>
    public static GameManager Instance =>
        slot.Current ?? throw new InvalidOperationException("there is no GameManager: the start-up scene makes it");

    public static bool HasInstance => slot.Current != null;

    public static void RaiseOnHeadshot() => OnHeadshot?.Invoke();

    public static void RaiseUpdateScoreUI() => UpdateScoreUI?.Invoke();

    public static void RaiseOnLevelClear() => OnLevelClear?.Invoke();

    protected override void Awake()
    {
        // Only the component of a second copy goes: the object may carry other things of the scene it came with.
        if (slot.Claim(this, SecondCopy.RemoveComponent))
        {
            SceneObject.DontDestroyOnLoad(SceneObject);
            _savePath = Application.PersistentDataPath + SaveFileName;
        }
        Application.TargetFrameRate = 60;
        Application.VSyncCount = 0;
        refs = Resources.Load<AssetReferences>(AssetReferences.ResourceName);
    }

    protected override void OnDestroy() => slot.Release(this);

    protected override void Update()
    {
        // A paused game stays paused: the recovery would otherwise run the clock again under the pause screen.
        if (Korvex.Shooter.FrameworkTime.Paused)
        {
            return;
        }
        // The head-shot slow-down (time scale 0.01) climbs back in real time.
        if (!slowMotion)
        {
            Time.TimeScale = Math.Clamp(Time.TimeScale + Time.UnscaledDeltaTime / slowdownTime, 0f, 1f);
        }
    }

    /// <summary>Frames a second at most while the window is in the background.</summary>
    public const int BackgroundFrameRate = 15;
    private (int rate, int vsync)? _focusedPacing;

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            Save();
            // Nobody watches a window behind another: a menu (or the pause screen a mission has just gone to)
            // drawn at 15 frames a second keeps the machine cool. The rate chosen before comes back with the focus.
            _focusedPacing ??= (Application.TargetFrameRate, Application.VSyncCount);
            if (Application.TargetFrameRate is <= 0 or > BackgroundFrameRate) Application.TargetFrameRate = BackgroundFrameRate;
            Application.VSyncCount = 0;
        }
        else if (_focusedPacing is var (rate, vsync))
        {
            _focusedPacing = null;
            Application.TargetFrameRate = rate;
            Application.VSyncCount = vsync;
        }
    }

    public void AddMainWeapon(int id)
    {
        if (!mainWeaponIds.Contains(id))
        {
            mainWeaponIds.Add(id);
        }
    }

    public void AddSideWeapon(int id)
    {
        if (!sideWeaponIds.Contains(id))
        {
            sideWeaponIds.Add(id);
        }
    }

    public bool IsWeaponPurchased(int id, bool side) => side ? sideWeaponIds.Contains(id) : mainWeaponIds.Contains(id);

    public Weapon? GetWeapon(int id, WeaponsInventory data) => data.GetWeaponByID(id);

    public bool ItemContains(int id)
    {
        foreach (var item in runtimeInv)
        {
            if (item.id == id)
            {
                return true;
            }
        }
        return false;
    }

    public bool ItemContains(string name)
    {
        foreach (var item in runtimeInv)
        {
            if (item.label == name)
            {
                return true;
            }
        }
        return false;
    }

    public Vector3 GetControllerCurrentPositionByName(string buttonName)
    {
        foreach (var control in draggableUIData)
        {
            if (control.buttonID == buttonName)
            {
                return new Vector3(control.currentPosition, 0f);
            }
        }
        return Vector3.Zero;
    }

    /// <summary>Moves every control of that name; the layout editor saves afterwards.</summary>
    public void SetControllerCurrentPositionByName(string buttonName, Vector3 position)
    {
        foreach (var control in draggableUIData)
        {
            if (control.buttonID == buttonName)
            {
                control.currentPosition = new Vector2(position.X, position.Y);
            }
        }
    }

    public void RestartScene() => Engine.Scenes.LoadScene(Engine.Scenes.ActiveScene.BuildIndex);

    public void BackToMainMenu() => Engine.Scenes.LoadScene("MainMenu");

    /// <summary>
    /// The cheat switch: on, every catalogue level and every campaign entry opens and 50000 score is added;
    /// off gives both back the state they had and takes the 50000 back. While on, nothing is saved or loaded, so none of it reaches the player's file.
    /// </summary>
    public void SetCheatMode(bool on)
    {
        if (on == cheatModeActivated)
        {
            return;
        }
        cheatModeActivated = on;
        var levels = levelDataAsset.levels;
        if (on)
        {
            // The statuses from before are kept aside: opening everything turns cleared levels into open
            // ones too, and a plain relock afterwards would lock every level the player had opened.
            _statusesBeforeCheat.Clear();
            foreach (var level in levels)
            {
                _statusesBeforeCheat.Add(level.status);
                level.status = Status.Unlocked;
            }
            // The campaign list shows its entries by their own flags, not the catalogue's statuses: they open too.
            _unlockedBeforeCheat.Clear();
            foreach (var entry in levelsData.Levels)
            {
                _unlockedBeforeCheat.Add(entry.unLocked);
                entry.unLocked = true;
            }
            AddScore(CheatScore);
        }
        else
        {
            for (int i = 0; i < levels.Count && i < _statusesBeforeCheat.Count; i++)
            {
                levels[i].status = _statusesBeforeCheat[i];
            }
            _statusesBeforeCheat.Clear();
            var entries = levelsData.Levels;
            for (int i = 0; i < entries.Count && i < _unlockedBeforeCheat.Count; i++)
            {
                entries[i].unLocked = _unlockedBeforeCheat[i];
            }
            _unlockedBeforeCheat.Clear();
            // Score spent while the switch was on must not leave the player in debt.
            TakeBackScore(CheatScore);
        }
    }

    private readonly List<Status> _statusesBeforeCheat = [];
    private readonly List<bool> _unlockedBeforeCheat = [];

    private const int CheatScore = 50000;

    public void RemoveAdsByPurchase() => adsRemoved = true;

    public void ShowAdsNoPurchase() => adsRemoved = false;

    /// <summary>Searches the catalogue's three lists in order for a record of that exact name.</summary>
    public Level? GetLevel(string name)
    {
        foreach (var level in levelDataAsset.levels)
        {
            if (level.levelname == name) return level;
        }
        foreach (var level in levelDataAsset.tLevels)
        {
            if (level.levelname == name) return level;
        }
        foreach (var level in levelDataAsset.sLevels)
        {
            if (level.levelname == name) return level;
        }
        return null;
    }

    /// <summary>The record after <see cref="currentLevel"/> in its own list, or null at the end of it.</summary>
    public Level? GetNextLevel()
    {
        if (currentLevel is null)
        {
            return null;
        }
        return currentLevel.type switch
        {
            LevelsType.Levels => Next(levelDataAsset.levels, currentLevel.levelname),
            LevelsType.TargetLevels => Next(levelDataAsset.tLevels, currentLevel.levelname),
            _ => Next(levelDataAsset.sLevels, currentLevel.levelname),
        };
    }

    private static Level? Next<T>(List<T> list, string name)
        where T : Level
    {
        for (int i = 0; i < list.Count - 1; i++)
        {
            if (list[i].levelname == name)
            {
                return list[i + 1];
            }
        }
        return null;
    }
}
