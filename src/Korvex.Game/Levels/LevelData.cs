/*
 * Keeps a current record in a list of levels and runs one asynchronous scene load that the player
 * releases by a press. Awake claims the single slot, takes over the catalogue's list and numbers
 * its records, and stepping relies on those numbers. The three play methods meet in Begin, which
 * stores the load in the shared async field. Update polls that field, fills the bar and swaps it
 * for the touch prompt.
 */
using Korvex.Engine.Core;
using Korvex.Engine.Input;
using Korvex.Engine.Scenes;
using Korvex.Engine.UI;
using Korvex.Game.Core;

namespace Korvex.Game.Levels;

/// <summary>
/// The older level list and its touch-to-continue loader: a current record that buttons step through,
/// and a load that waits at 0.9 for the first touch or click before the scene takes over.
/// </summary>
public sealed class LevelData : Behaviour
{
    private static readonly SingleInstance<LevelData> Slot = new();

    public static LevelData? instance => Slot.Current;

    public SceneObject? loadingbarBG;
    public Text? touchText;
    public SceneObject? LoadingMenu;
    public Image? loadingbar;
    public List<Level> levels = [];
    public Level? currentLevel;
    public SceneLoadOperation? async;

    /// <summary>Raised after the current record moved, so the older level selector can redraw.</summary>
    public event Action? CurrentChanged;

    protected override void Awake()
    {
        // A copy that loses the claim leaves before it can touch the list.
        if (!Slot.Claim(this, SecondCopy.RemoveComponent))
        {
            return;
        }
        if (GameManager.HasInstance)
        {
            // This is the catalogue's own list, not a copy, so the numbering below writes into the
            // shared records.
            levels = GameManager.Instance.levelDataAsset.levels;
        }
        for (int i = 0; i < levels.Count; i++)
        {
            // Step adds to this number, so it must stay equal to the position; reordering the list
            // afterwards would break stepping.
            levels[i].index = i;
        }
        currentLevel = levels.Count > 0 ? levels[0] : null;
    }

    protected override void OnDestroy() => Slot.Release(this);

    public Level? GetCurrentLevel() => currentLevel;

    /// <summary>
    /// Scans in list order, so the first of several equal names wins.
    /// </summary>
    public Level? GetLevelByName(string name)
    {
        foreach (var level in levels)
        {
            if (level.levelname == name)
            {
                return level;
            }
        }
        Engine.Log.Error("No level found with name " + name);
        return null;
    }

    /// <summary>
    /// Sets the record without raising CurrentChanged, which only Step raises.
    /// </summary>
    public void SetCurrentLevel(int index)
    {
        if (index < 0 || index >= levels.Count)
        {
            Engine.Log.Warning("index is greator then array limit");
            return;
        }
        currentLevel = levels[index];
    }

    public void SetCurrentLevel(string name)
    {
        var level = GetLevelByName(name);
        if (level != null)
        {
            currentLevel = level;
        }
    }

    public void IncrementLevel() => Step(+1);

    public void DecrementLevel() => Step(-1);

    private void Step(int by)
    {
        if (currentLevel == null)
        {
            return;
        }
        int next = currentLevel.index + by;
        // The ends do not wrap: with three levels, +1 from index 2 gives 3 and leaves without the
        // event.
        if (next < 0 || next >= levels.Count)
        {
            return;
        }
        currentLevel = levels[next];
        CurrentChanged?.Invoke();
    }

    public void PlayeLevel()
    {
        // The pattern also fails on null, so a missing record is covered too.
        if (currentLevel is not { status: Status.Unlocked })
        {
            return;
        }
        Begin(Engine.Scenes.NameOf(currentLevel.sceneIdx));
    }

    public void PlayLevel(string levelname) => Begin(levelname);

    public void LoadMission() => Begin(SceneNames.Level1);

    private void Begin(string? scene)
    {
        // Nothing here sets async back to null, so once a load is stored later requests are
        // dropped.
        if (scene == null || async != null)
        {
            return;
        }
        if (LoadingMenu)
        {
            LoadingMenu!.SetActive(true);
        }
        async = Engine.Scenes.LoadSceneAsync(scene);
        if (async != null)
        {
            async.AllowSceneActivation = false;
        }
    }

    protected override void Update() => UpdateLoadingBar();

    public void UpdateLoadingBar()
    {
        if (async == null || async.IsDone)
        {
            return;
        }
        if (loadingbar)
        {
            // Progress stops at 0.9 while activation is held, so adding 0.1 lets the bar reach 1.
            loadingbar!.FillAmount = async.Progress + 0.1f;
        }
        if (async.Progress < 0.9f)
        {
            return;
        }
        if (loadingbarBG)
        {
            loadingbarBG!.SetActive(false);
        }
        if (loadingbar)
        {
            loadingbar!.SceneObject.SetActive(false);
        }
        if (touchText)
        {
            touchText!.SceneObject.SetActive(true);
        }
        if (Input.GetMouseButtonDown(0) || Input.TouchCount > 0)
        {
            async.AllowSceneActivation = true;
        }
    }
}
