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
    private static readonly SingleInstance<MissionLauncher> Slot = new();

    public static MissionLauncher? Instance => Slot.Current;

    /// <summary>The campaign entry to start once the menu is up; -1 for none.</summary>
    public int pendingLevel = -1;

    protected override void Awake()
    {
        if (Slot.Claim(this, SecondCopy.RemoveObject))
        {
            SceneObject.DontDestroyOnLoad(SceneObject);
        }
    }

    protected override void OnDestroy() => Slot.Release(this);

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
