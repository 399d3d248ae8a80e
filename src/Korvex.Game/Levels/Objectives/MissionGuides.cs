using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Menus.Screens;
using Korvex.Shooter.Player;

namespace Korvex.Game.Levels.Objectives;

/// <summary>
/// A level scene's guidance: the objective arrow in front of the player's view and the markers over the
/// arrow's goals on the HUD. The HUD outlives the scene, so the markers put on it go when the scene does.
/// </summary>
public sealed class MissionGuides : Behaviour
{
    public ObjectiveIndicator? indicator;

    /// <summary>The arrow on the player's camera, and the object that puts the markers on the HUD at start.</summary>
    public static MissionGuides Build(SceneObject player)
    {
        if (player.GetComponentInChildren<FPCamera>(true) is { } camera) ObjectiveArrowModel.Create(camera.Transform);
        return new SceneObject("MissionGuides").AddComponent<MissionGuides>();
    }

    protected override void Start()
    {
        // The HUD screen is made with the long-lived interface; a scene without it (a test, a tool) gets a canvas of its own.
        var hud = UIManager.Instance?.GetScreen(ScreenKeys.Hud);
        var parent = hud != null ? hud.Transform : UiFactory.CreateCanvas("ObjectiveCanvas").Transform;
        indicator = ObjectiveMarker.CreateIndicator(parent);
    }

    protected override void OnDestroy()
    {
        if (indicator && indicator!.SceneObject) SceneObject.Destroy(indicator.SceneObject);
    }
}
