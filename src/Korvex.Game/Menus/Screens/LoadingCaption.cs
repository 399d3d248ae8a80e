using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Levels;

namespace Korvex.Game.Menus.Screens;

/// <summary>
/// The loading screen's heading: the mission being loaded, or where the player is going when it is not
/// a mission. The scene name arrives on the bus right after the screen is shown.
/// </summary>
public sealed class LoadingCaption : Behaviour
{
    public Text? title;
    public Text? area;

    protected override void OnEnable()
    {
        EventBus.OnTargetScene += Show;
        Show("");
    }

    protected override void OnDisable() => EventBus.OnTargetScene -= Show;

    private void Show(string scene)
    {
        var level = GameManager.HasInstance ? GameManager.Instance.currentlevel : null;
        bool mission = level != null && (scene.Length == 0 || scene == level.sceneToLoad);
        if (title) title!.Value = mission ? level!.levelName.ToUpperInvariant() : scene == SceneNames.EndScene ? "CAMPAIGN COMPLETE" : "RETURNING TO BASE";
        if (area) area!.Value = mission ? level!.areaName : "";
    }
}
