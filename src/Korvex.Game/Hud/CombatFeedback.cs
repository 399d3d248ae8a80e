using Korvex.Engine.Core;
using Korvex.Engine.Platform;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Menus.Screens;

namespace Korvex.Game.Hud;

/// <summary>
/// The level scene's combat feedback: the message line and the head-shot overlay on the HUD's own line and
/// banner, the hit marker, damage arcs, enemy markers, damage numbers and radio captions put on the HUD at
/// start (the HUD outlives the scene, so they are removed with it), and the tutorial in the first mission.
/// The components that time things sit on this object, not under the HUD, which is hidden at every pause.
/// </summary>
public sealed class CombatFeedback : Behaviour
{
    public SceneObject? overlay;
    public RadioCaptions? captions;

    public static CombatFeedback Build(bool tutorial)
    {
        var o = new SceneObject("CombatFeedback");
        var feedback = o.AddComponent<CombatFeedback>();
        o.AddComponent<MessageText>();
        o.AddComponent<OverlayUIScript>();
        if (tutorial) o.AddComponent<Tutorial>();
        return feedback;
    }

    /// <summary>The first mission of the campaign, for a player who has not finished the tutorial.</summary>
    public static bool TutorialMission()
    {
        if (!GameManager.HasInstance) return false;
        var gm = GameManager.Instance;
        var levels = gm.levelsData.Levels;
        return !gm.tutFinished && gm.currentlevel != null && levels.Count > 0 && gm.currentlevel.id == levels[0].id;
    }

    protected override void Start()
    {
        var hudScreen = UIManager.Instance?.GetScreen(ScreenKeys.Hud);
        var hud = hudScreen?.GetComponent<HUD>();
        var parent = hudScreen != null ? hudScreen.Transform : UiFactory.CreateCanvas("CombatCanvas").Transform;
        overlay = CombatFeedbackView.Build(parent, out var c);
        captions = c;

        if (GetComponent<MessageText>() is { } line && hud != null)
        {
            line.message = hud.messageLine;
            line.shown = hud.messagePanel;
        }
        if (GetComponent<OverlayUIScript>() is { } o && hud != null)
        {
            o.headshotUIGroup = hud.headShotPanel;
            o.headshotUI = hud.headShotBanner;
            o.headshotLabel = hud.headShotsText;
            o.scoreLabel = hud.scoreText;
        }
        if (GetComponent<Tutorial>() is { } tutorial) TutorialView.Build(overlay.Transform, tutorial, Application.IsTouchPlatform);
    }

    protected override void OnDestroy()
    {
        if (overlay) SceneObject.Destroy(overlay!);
    }
}
