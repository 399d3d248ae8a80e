using Korvex.Engine.Core;
using Korvex.Game.Core;

namespace Korvex.Game.Levels;

/// <summary>
/// Carries a campaign entry asked for on the command line (<c>--level N</c>) down the player's own road:
/// the start-up scene, the menu's start-up (which reads the save), then the loading screen. So the
/// progress a launched mission reads and writes is exactly that of a mission picked by hand.
/// </summary>
public sealed class MissionLauncher : Behaviour
{
    public static MissionLauncher? Instance { get; private set; }

    /// <summary>The campaign entry to start once the menu is up; -1 for none.</summary>
    public int pendingLevel = -1;

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false } && Instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Called by the menu's start-up once the save is read; starts the pending entry, once.</summary>
    public void MenuStarted()
    {
        if (pendingLevel < 0 || !GameManager.HasInstance)
        {
            return;
        }
        int id = pendingLevel;
        pendingLevel = -1;
        var gm = GameManager.Instance;
        var entry = gm.levelsData.GetLevelByID(id);
        if (entry == null)
        {
            Engine.Log.Warning($"--level {id}: the campaign has no entry {id}");
            return;
        }
        if (!entry.unLocked)
        {
            // A tool for testing and soak runs, so it may start ahead of the player; the log says so.
            Engine.Log.Info($"Campaign entry {id} is locked in this save; started from the command line");
        }
        CampaignStart.Begin(gm, entry);
    }
}
