using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;
using Korvex.Game.Core;
using Korvex.Game.Theme;

namespace Korvex.Game.Menus;

/// <summary>
/// The layout editor's template: the whole canvas is the phone's screen, with a round mock-up of every
/// on-screen control of the stored layout at its authored place, and the action bar along the bottom.
/// </summary>
public static class ConfigurationLayout
{
    /// <summary>Size and caption of each control's mock-up, by key; a key not named here gets a plain button.</summary>
    private static readonly Dictionary<string, (float size, string caption)> Looks = new(StringComparer.Ordinal)
    {
        ["Joystick"] = (280f, "MOVE"),
        ["Fire"] = (190f, "FIRE"),
        ["FireLeft"] = (150f, "FIRE"),
        ["Aim"] = (140f, "AIM"),
        ["Reload"] = (140f, "RELOAD"),
        ["Crouch"] = (140f, "CROUCH"),
        ["Sprint"] = (140f, "SPRINT"),
        ["WeaponSwitch"] = (140f, "SWAP"),
        ["MedicalPack"] = (130f, "MEDIC"),
    };

    public static ConfigurationScreen Build(EngineInstance engine, Transform parent)
    {
        using var scope = engine.Build();
        var gm = GameManager.Instance;
        var root = ThemeKit.ScreenRoot("ConfigScreen", parent);
        var r = root.Transform;
        var screen = root.AddComponent<ConfigurationScreen>();
        ThemeKit.Title(r, "CONTROL LAYOUT", new Vector2(120f, 30f));
        ThemeKit.Label(r, "Drag a control to move it. Save keeps the layout for every mission.", new Vector2(120f, 130f), new Vector2(1100f, 44f), ThemeKit.BodySize, ThemePalette.Muted);

        // The area the controls live in: the whole screen, with the positions measured from its middle.
        var area = UiFactory.CreateUiObject("Controls Area", r);
        UiFactory.Stretch(UiFactory.Rect(area));
        foreach (var data in gm.draggableUIData)
        {
            var (size, caption) = Looks.TryGetValue(data.buttonID, out var look) ? look : (140f, data.buttonID.ToUpperInvariant());
            screen.controllerButtons.Add(Control(area.Transform, data.buttonID, caption, data.defaultPosition, size, screen.nx_buttonImages));
        }

        var holder = ThemeKit.Anchored("Buttons Holder", r, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(572f, 96f));
        screen.buttonsHolder = UiFactory.Rect(holder);
        screen.backButton = ThemeKit.Button(holder.Transform, "Back Button", "BACK", Vector2.Zero, new Vector2(180f, 96f));
        screen.resetButton = ThemeKit.Button(holder.Transform, "Reset Button", "RESET", new Vector2(196f, 0f), new Vector2(180f, 96f));
        screen.saveButton = ThemeKit.Button(holder.Transform, "Save Button", "SAVE", new Vector2(392f, 0f), new Vector2(180f, 96f), primary: true);
        return screen;
    }

    private static DraggableUI Control(Transform area, string id, string caption, Vector2 at, float size, List<Image> images)
    {
        var o = UiFactory.CreateUiObject(id, area, new Vector2(0.5f), at, new Vector2(size, size));
        var face = UiFactory.AddImage(o, id.StartsWith("Fire", StringComparison.Ordinal) ? ThemePalette.Danger : ThemePalette.Face);
        face.CornerRadius = size * 0.5f;
        images.Add(face);
        var ring = UiFactory.CreateUiObject("Ring", o.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.82f, size * 0.82f));
        var inner = UiFactory.AddImage(ring, ThemePalette.Well.WithAlpha(0.55f));
        inner.CornerRadius = size * 0.41f;
        inner.RaycastTarget = false;
        var label = UiFactory.AddText(UiFactory.CreateUiObject("Caption", o.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(size, 40f)), caption, ThemeKit.SmallSize, TextAnchor.MiddleCenter);
        label.Bold = true;
        label.Color = ThemePalette.Ink;
        label.RaycastTarget = false;
        var drag = o.AddComponent<DraggableUI>();
        drag.buttonID = id;
        return drag;
    }

    /// <summary>The mock control of <paramref name="id"/>, for replays and tests.</summary>
    public static DraggableUI? ControlOf(ConfigurationScreen screen, string id) => screen.controllerButtons.Find(c => c.buttonID == id);
}
