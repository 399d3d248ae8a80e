/*
 * Tests the screen where the player drags the touch controls to new places. Open builds the screen
 * on the menu rig, and RealControl adds an AdjustUI with the same key to stand for the control
 * used in play. Three sets of positions are compared: those on the screen, those held by the
 * manager under each key, and those of the real control. Drags change the first; save and reset
 * write the second; the real control takes up a stored position after a save or when it is shown
 * again.
 */
using System.Numerics;
using Korvex.Engine.UI;
using Korvex.Game.Menus;

namespace Korvex.Game.Tests.Menus;

public class ConfigurationScreenTests : MenuTest
{
    private (MenuRig rig, ConfigurationScreen screen) Open()
    {
        var rig = NewMenu();
        var screen = ConfigurationLayout.Build(rig.Engine, rig.Canvas.Transform);
        rig.Frame(70);
        return (rig, screen);
    }

    private static Vector2 Anchored(DraggableUI c) => c.rectTransform!.AnchoredPosition;

    /// <summary>A real control of the running game with the same key, on the same canvas.</summary>
    private static AdjustUI RealControl(MenuRig rig, string id)
    {
        // Anchored at the centre, so its AnchoredPosition can be compared directly with a stored
        // position.
        var o = UiFactory.CreateUiObject("Real " + id, rig.Canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f));
        // Made switched off and then shown, as the touch-control screen is: the key is in place before it places itself.
        o.SetActive(false);
        var adjust = o.AddComponent<AdjustUI>();
        adjust.buttonID = id;
        o.SetActive(true);
        return adjust;
    }

    [Fact]
    public void ADragMovesByThePointersPixelsOverTheCanvasScaleAndStopsHalfItsSizeInsideTheEdge()
    {
        var (rig, screen) = Open();
        var reload = ConfigurationLayout.ControlOf(screen, "Reload")!;
        var from = Anchored(reload);

        // The 1280 x 720 window shows the canvas at two thirds: 60 pixels are 90 canvas units.
        rig.Drag(rig.WindowPoint(reload.rectTransform!), new Vector2(-60f, 30f));
        // Window y grows downwards and canvas y upwards, so 30 pixels down become -45 units.
        var moved = Anchored(reload) - from;
        Assert.Equal(-90f, moved.X, 2);
        Assert.Equal(-45f, moved.Y, 2);
        Assert.Equal(new Vector3(Anchored(reload), 0f), reload.currentPosition);

        rig.Drag(rig.WindowPoint(reload.rectTransform!), new Vector2(400f, 0f));
        // The canvas is 1920 units wide, so its right edge lies 960 from the centre, and a control
        // 140 wide stops at 890. The 400 pixels ask for 600 units, and the excess is dropped.
        Assert.Equal(960f - 70f, Anchored(reload).X, 3);
    }

    [Fact]
    public void SaveStoresEveryPositionGoesBackAndMovesTheRealControlsAtOnce()
    {
        var (rig, screen) = Open();
        var real = RealControl(rig, "Fire");
        var fire = ConfigurationLayout.ControlOf(screen, "Fire")!;
        rig.Drag(rig.WindowPoint(fire.rectTransform!), new Vector2(-100f, 0f));
        var moved = Anchored(fire);
        // Listening starts after the drag, so the list holds only what the click on save raises.
        var seen = MenuRig.Listen();

        rig.Click(screen.saveButton!);

        Assert.Equal(["Back", "ButtonClick", "ControlConfig"], seen);
        Assert.Equal(new Vector3(moved, 0f), rig.Manager.GetControllerCurrentPositionByName("Fire"));
        // The real control has moved without being hidden and shown, which is what separates save
        // from reset.
        Assert.Equal(moved, real.rectTransfrom!.AnchoredPosition);

        // The next start reads the layout back from the save file.
        rig.Manager.SetControllerCurrentPositionByName("Fire", Vector3.Zero);
        rig.Manager.Load();
        Assert.Equal(new Vector3(moved, 0f), rig.Manager.GetControllerCurrentPositionByName("Fire"));
    }

    [Fact]
    public void ResetSavesTheTemplateButTheRealControlsMoveOnlyWhenShownAgain()
    {
        var (rig, screen) = Open();
        var aim = ConfigurationLayout.ControlOf(screen, "Aim")!;
        var template = aim.defaultPosition;
        // Stored away from the template, so that the reset has something to change.
        rig.Manager.SetControllerCurrentPositionByName("Aim", new Vector3(100f, 100f, 0f));
        var real = RealControl(rig, "Aim");
        // The screen was built before this position was stored; switching it off and on makes it
        // read the stored one.
        screen.SceneObject.SetActive(false);
        screen.SceneObject.SetActive(true);
        Assert.Equal(new Vector2(100f, 100f), Anchored(aim));
        var seen = MenuRig.Listen();

        rig.Click(screen.resetButton!);
        rig.Click(screen.backButton!);

        // ControlConfig is missing here, unlike after a save, and the real control stays at (100,
        // 100) until it is shown again.
        Assert.Equal(["ButtonClick", "Back", "ButtonClick"], seen);
        Assert.Equal(template, rig.Manager.GetControllerCurrentPositionByName("Aim"));
        Assert.Equal(new Vector2(100f, 100f), real.rectTransfrom!.AnchoredPosition);
        real.SceneObject.SetActive(false);
        real.SceneObject.SetActive(true);
        Assert.Equal(new Vector2(template.X, template.Y), real.rectTransfrom.AnchoredPosition);
    }

    [Fact]
    public void BackForgetsTheDragsAndAnUnknownKeySitsInTheMiddle()
    {
        var (rig, screen) = Open();
        var crouch = ConfigurationLayout.ControlOf(screen, "Crouch")!;
        var stored = Anchored(crouch);
        rig.Drag(rig.WindowPoint(crouch.rectTransform!), new Vector2(-80f, 40f));
        rig.Click(screen.backButton!);
        // Opening the screen again brings back the stored position, since the drag was not saved.
        screen.SceneObject.SetActive(false);
        screen.SceneObject.SetActive(true);

        Assert.Equal(stored, Anchored(crouch));
        // The manager gives zero for an unknown key, and zero is the centre of the canvas.
        Assert.Equal(Vector2.Zero, RealControl(rig, "NoSuchControl").rectTransfrom!.AnchoredPosition);
    }
}
