/*
 * Plays the touch controls with simulated fingers and the settings widgets through their values,
 * then checks the game state behind them. The touch tests start from Rig, which builds an engine,
 * a manager, a player and the control set and runs two frames; ScreenOf then gives the window
 * point where a finger must land. The settings tests need no player: they add the game's component
 * beside a Toggle or Slider and compare that widget with manager.gss.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.UI;
using Korvex.Game.Hud;
using Korvex.Game.Tests.Player;

namespace Korvex.Game.Tests.Hud;

/// <summary>The small pieces beside the touch set: the crouch figure, the growing fire button, the settings switches.</summary>
public class TouchPiecesTests : GameTest
{
    private static Vector2 ScreenOf(string id, Korvex.Game.Core.GameManager m)
    {
        // Stored positions are canvas units from the centre with y upwards, while touches are
        // pixels from the top left of a 1280 x 720 window that shows the canvas at two thirds. A
        // control stored at (300, -150) is touched at (840, 460).
        var p = m.GetControllerCurrentPositionByName(id);
        return new Vector2(640 + p.X * 2f / 3f, 360 - p.Y * 2f / 3f);
    }

    private (PlayerRig, NX_TouchControls) Rig()
    {
        var engine = NewEngine();
        var rig = new PlayerRig(engine, NewManager(engine));
        var set = TouchControlsScreen.Build(engine);
        rig.Frame(2);
        return (rig, set);
    }

    private static void Tap(PlayerRig rig, Vector2 at)
    {
        // A frame runs after the press and another after the release, so the game meets them as
        // two separate states; with both in one frame the press could go unseen.
        rig.Devices.TouchDown(7, at.X, at.Y);
        rig.Frame();
        rig.Devices.TouchUp(7);
        rig.Frame();
    }

    [Fact]
    public void The_crouch_figure_crouches_the_player_and_stands_him_up_again()
    {
        var (rig, set) = Rig();
        var swap = set.nx_CrouchButton!.GetComponent<CrouchButtonSwap>()!;
        var at = ScreenOf("Crouch", rig.Manager);
        Tap(rig, at);
        Assert.True(rig.Player.Crouch.Active);
        // The picture shows what the next tap will do, so a crouching player is offered Stand.
        Assert.Same(CrouchPictures.Stand, swap.img!.Sprite);
        rig.Frame(30);
        Tap(rig, at);
        Assert.False(rig.Player.Crouch.Active);
        Assert.Same(CrouchPictures.Squat, swap.img.Sprite);
    }

    [Fact]
    public void The_left_fire_button_grows_while_held_and_shrinks_when_let_go()
    {
        var (rig, set) = Rig();
        var rect = (RectTransform)set.nx_fireButton2!.Transform;
        var at = ScreenOf("FireLeft", rig.Manager);
        rig.Devices.TouchDown(3, at.X, at.Y);
        rig.Frame();
        // Size and fire state are read while finger 3 is still down, because the release below
        // puts the size back.
        Assert.Equal(FireButton.ExpandedSize, rect.SizeDelta);
        Assert.True(set.Fire);
        rig.Devices.TouchUp(3);
        rig.Frame();
        Assert.Equal(FireButton.ContractedSize, rect.SizeDelta);
    }

    [Fact]
    public void The_aim_helps_switches_lock_each_other_out_at_their_next_refresh()
    {
        var engine = NewEngine();
        var manager = NewManager(engine);
        var gss = manager.gss;
        gss.autofire = false;
        gss.aimassist = false;
        var assistToggle = new SceneObject("assist").AddComponent<Toggle>();
        var assist = assistToggle.SceneObject.AddComponent<AimAssistToggle>();
        var fireToggle = new SceneObject("autofire").AddComponent<Toggle>();
        var autofire = fireToggle.SceneObject.AddComponent<AutofireCheckbox>();
        Assert.True(assistToggle.Interactable);

        fireToggle.IsOn = true;
        Assert.True(gss.autofire);
        // Switching autofire on changes the setting at once, but the assist toggle stays usable
        // until its own UpdateUI reads the settings again.
        Assert.True(assistToggle.Interactable);
        assist.UpdateUI();
        Assert.False(assistToggle.Interactable);

        // Autofire goes off and assist is refreshed first, so that the lock can be tried in the
        // other direction from a free toggle.
        fireToggle.IsOn = false;
        assist.UpdateUI();
        assistToggle.IsOn = true;
        Assert.True(gss.aimassist);
        autofire.UpdateUI();
        Assert.False(fireToggle.Interactable);
    }

    [Fact]
    public void The_sensitivity_slider_shows_the_setting_and_stores_a_change()
    {
        var engine = NewEngine();
        var manager = NewManager(engine);
        // Set before SensitivitySlider is added, because the slider must show 0.7 with no frame
        // run in between.
        manager.gss.sensitivity = 0.7f;
        var slider = new SceneObject("slider").AddComponent<Slider>();
        slider.SceneObject.AddComponent<SensitivitySlider>();
        Assert.Equal(0.7f, slider.Value, 3);
        slider.Value = 0.25f;
        Assert.Equal(0.25f, manager.gss.sensitivity, 3);
    }
}
