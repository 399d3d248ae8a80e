using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI.Events;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Menus;
using Korvex.Game.Theme;

namespace Korvex.Game.Hud;

/// <summary>
/// Builds the "TouchControls" screen: the stick's touch area over the left half, the look pad over the right,
/// and the buttons where the stored control layout puts them (the layout editor moves them). Buttons sit above
/// the pad, so a press on a button never turns the view.
/// </summary>
public static class TouchControlsScreen
{
    public const string Name = "TouchControls";

    private static readonly Color ButtonColor = new(0.08f, 0.1f, 0.12f, 0.7f);

    public static NX_TouchControls Build(EngineInstance engine)
    {
        engine.MakeCurrent();
        engine.GetSystem<EventSystem>();
        NX_TouchControls set;
        using (engine.Build())
        {
            var canvas = UiFactory.CreateCanvas(Name, sortingOrder: 10);
            var root = canvas.SceneObject;
            root.Tag = JoystickManager.VControlTag;
            set = root.AddComponent<NX_TouchControls>();

            var pad = Area(root, "Look Pad", new Vector2(0.5f, 0f), new Vector2(1f, 1f));
            set.nx_touchPad = pad.AddComponent<NX_Touchpad>();

            var stickArea = Area(root, "Joystick Area", new Vector2(0f, 0f), new Vector2(0.5f, 1f));
            var bg = UiFactory.CreateUiObject("Joystick Base", stickArea.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 240));
            var bgImage = UiFactory.AddImage(bg, new Color(1f, 1f, 1f, 0.18f));
            bgImage.CornerRadius = 120f;
            bgImage.RaycastTarget = false;
            var knob = UiFactory.CreateUiObject("Joystick Handle", bg.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 110));
            var knobImage = UiFactory.AddImage(knob, new Color(1f, 1f, 1f, 0.45f));
            knobImage.CornerRadius = 55f;
            knobImage.RaycastTarget = false;
            var stick = stickArea.AddComponent<NX_Joystick>();
            stick.joystickBG = UiFactory.Rect(bg);
            stick.handle = UiFactory.Rect(knob);
            set.nx_joystick = stick;
            set.nx_buttonImages.Add(bgImage);
            set.nx_buttonImages.Add(knobImage);

            set.nx_fireButton = Button(root, set, "Fire", "FIRE", 190f, ThemePalette.Accent);
            // The left fire button rests small and grows under the thumb while it fires.
            set.nx_fireButton2 = Button(root, set, "FireLeft", "FIRE", FireButton.ContractedSize.X, ThemePalette.Accent);
            set.nx_fireButton2.SceneObject.AddComponent<FireButton>();
            set.nx_AimButton = Button(root, set, "Aim", "AIM", 120f, Color.White);
            set.nx_ReloadButton = Button(root, set, "Reload", "R", 110f, Color.White);
            set.nx_CrouchButton = Button(root, set, "Crouch", "", 110f, Color.White);
            // The figure on the button shows what a tap will do; the swap keeps it in step with the crouch.
            var figure = UiFactory.CreateUiObject("Figure", set.nx_CrouchButton.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f));
            var figureImage = UiFactory.AddImage(figure, Color.White);
            figureImage.RaycastTarget = false;
            figureImage.Sprite = CrouchPictures.Squat;
            var swap = set.nx_CrouchButton.SceneObject.AddComponent<CrouchButtonSwap>();
            swap.squat = CrouchPictures.Squat;
            swap.stand = CrouchPictures.Stand;
            swap.img = figureImage;
            set.nx_SprintButton = Button(root, set, "Sprint", "RUN", 110f, Color.White);
            set.nx_WeaponSwitch = Button(root, set, "WeaponSwitch", "SWAP", 110f, Color.White);
            set.nx_medicalPack = Button(root, set, "MedicalPack", "+", 100f, Color.FromBytes(120, 230, 120));
            set.nx_medicalPack.SceneObject.AddComponent<Button>();
            set.nx_InteractButton = InteractButton(root, set);
        }
        return set;
    }

    /// <summary>Where the interact button stands: right of and below the crosshair, under the right thumb's reach, clear of fire and aim.</summary>
    public static readonly Vector2 InteractButtonAt = new(250f, -170f);

    // Not one of the layout's controls: it comes and goes with what is in reach, so it has a fixed place the
    // thumb learns rather than one the player drags.
    private static NX_Button InteractButton(SceneObject root, NX_TouchControls set)
    {
        const float size = 150f;
        var o = UiFactory.CreateUiObject("Interact Button", root.Transform, new Vector2(0.5f, 0.5f), InteractButtonAt, new Vector2(size, size));
        var image = UiFactory.AddImage(o, ButtonColor);
        image.CornerRadius = size * 0.5f;
        set.nx_buttonImages.Add(image);
        var ring = UiFactory.CreateUiObject("Ring", o.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size - 14f, size - 14f));
        var ringImage = UiFactory.AddImage(ring, ThemePalette.Accent.WithAlpha(0.35f));
        ringImage.CornerRadius = (size - 14f) * 0.5f;
        ringImage.RaycastTarget = false;
        var text = UiFactory.CreateUiObject("Label", o.Transform);
        UiFactory.Stretch(UiFactory.Rect(text));
        var t = UiFactory.AddText(text, "USE", size * 0.26f);
        t.Color = ThemePalette.Accent;
        t.Bold = true;
        t.RaycastTarget = false;
        var button = o.AddComponent<NX_Button>();
        o.SetActive(false);
        return button;
    }

    private static SceneObject Area(SceneObject root, string name, Vector2 min, Vector2 max)
    {
        var o = UiFactory.CreateUiObject(name, root.Transform);
        var rt = UiFactory.Rect(o);
        rt.SetAnchors(min, max);
        rt.OffsetMin = rt.OffsetMax = Vector2.Zero;
        // Clear, but still a target: the area must take the touches it does not show.
        UiFactory.AddImage(o, Color.Clear);
        return o;
    }

    private static NX_Button Button(SceneObject root, NX_TouchControls set, string id, string label, float size, Color labelColor)
    {
        var at = GameManager.HasInstance ? GameManager.Instance.GetControllerCurrentPositionByName(id) : Vector3.Zero;
        var o = UiFactory.CreateUiObject(id + " Button", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(at.X, at.Y), new Vector2(size, size));
        var image = UiFactory.AddImage(o, ButtonColor);
        image.CornerRadius = size * 0.5f;
        set.nx_buttonImages.Add(image);
        var text = UiFactory.CreateUiObject("Label", o.Transform);
        UiFactory.Stretch(UiFactory.Rect(text));
        var t = UiFactory.AddText(text, label, size * 0.28f);
        t.Color = labelColor;
        t.RaycastTarget = false;
        // Follows the layout editor's saves while the controls stand, and the stored layout whenever they are shown.
        o.AddComponent<AdjustUI>().buttonID = id;
        return o.AddComponent<NX_Button>();
    }
}
