using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Levels;

namespace Korvex.Game.Menus.Screens;

/// <summary>
/// The menu's campaign card: the next mission to play with its area, a start button that takes the
/// player's road into it (the loading screen and the mission's scene), and a quit button.
/// </summary>
public sealed class CampaignMenu : Behaviour
{
    public Text? missionText;
    public Text? areaText;
    public Text? progressText;
    public Button? startButton;
    public Button? quitButton;

    protected override void Awake()
    {
        startButton?.OnClick.AddListener(StartNext);
        quitButton?.OnClick.AddListener(Application.Quit);
    }

    protected override void OnEnable() => Refresh();

    /// <summary>The first open mission not yet cleared; with the whole campaign cleared, the last one again.</summary>
    public static Levels.Levels? NextEntry(GameManager gm)
    {
        var list = gm.levelsData.Levels;
        return gm.levelsData.GetLevelToPlay() ?? (list.Count > 0 ? list[^1] : null);
    }

    public void Refresh()
    {
        if (!GameManager.HasInstance)
        {
            return;
        }
        var gm = GameManager.Instance;
        var next = NextEntry(gm);
        int cleared = 0;
        foreach (var entry in gm.levelsData.Levels)
        {
            if (entry.completed)
            {
                cleared++;
            }
        }
        if (missionText) missionText!.Value = next == null ? "" : $"MISSION {next.id + 1}   {next.levelName.ToUpperInvariant()}";
        if (areaText) areaText!.Value = next?.areaName ?? "";
        if (progressText) progressText!.Value = $"{cleared} of {gm.levelsData.Levels.Count} missions cleared     Score {gm.score}";
    }

    public void StartNext()
    {
        if (!GameManager.HasInstance)
        {
            return;
        }
        var gm = GameManager.Instance;
        var next = NextEntry(gm);
        if (next != null)
        {
            EventBus.ButtonClick();
            CampaignStart.Begin(gm, next);
        }
    }
}
