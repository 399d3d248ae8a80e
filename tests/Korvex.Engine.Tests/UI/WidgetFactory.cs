/*
 * Builds the slider, toggle and input field that the UI tests click and type into. Each method
 * creates the object tree first, then adds the widget component and hands it the parts it drives.
 * The tests hard-code pointer positions and expected rectangles from the sizes used here, so
 * changing a size means changing those numbers too.
 */
using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.UI;

namespace Korvex.Engine.Tests.UI;

/// <summary>Widgets built the way a screen's template builds them, centred on the canvas.</summary>
internal static class WidgetFactory
{
    /// <summary>A 400 x 40 slider at the canvas centre: its track spans x 760..1160 on a 1920 x 1080 window.</summary>
    public static Slider Slider(Transform parent)
    {
        var obj = UiFactory.CreateUiObject("Slider", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 40));
        var background = UiFactory.AddImage(obj, Color.Gray);
        var fillArea = UiFactory.CreateUiObject("Fill Area", obj.Transform);
        // Both areas stretch over the whole track, so the fill and the handle are measured against
        // its full 400 units and the value maps straight onto x.
        UiFactory.Stretch(UiFactory.Rect(fillArea));
        var fill = UiFactory.CreateUiObject("Fill", fillArea.Transform);
        UiFactory.Stretch(UiFactory.Rect(fill));
        UiFactory.AddImage(fill, Color.Green);
        var handleArea = UiFactory.CreateUiObject("Handle Area", obj.Transform);
        UiFactory.Stretch(UiFactory.Rect(handleArea));
        var handle = UiFactory.CreateUiObject("Handle", handleArea.Transform);
        var hr = UiFactory.Rect(handle);
        // The width of 20 matters to the drag test, which grabs the handle 6 pixels off its
        // centre.
        hr.SizeDelta = new Vector2(20, 0);
        var knob = UiFactory.AddImage(handle, Color.White);
        var slider = obj.AddComponent<Slider>();
        slider.TargetGraphic = knob;
        slider.FillRect = UiFactory.Rect(fill);
        slider.HandleRect = hr;
        // The track image stays on the object; the discard only marks the local as used, since the
        // knob is the target graphic.
        _ = background;
        return slider;
    }

    /// <summary>
    /// Makes a 40 x 40 box with a 30 x 30 check mark, its position measured from the parent's
    /// centre.
    /// </summary>
    public static Toggle Toggle(Transform parent, Vector2 position, ToggleGroup? group = null, bool on = false)
    {
        var obj = UiFactory.CreateUiObject("Toggle", parent, new Vector2(0.5f, 0.5f), position, new Vector2(40, 40));
        var box = UiFactory.AddImage(obj, Color.Gray);
        var check = UiFactory.AddImage(UiFactory.CreateUiObject("Checkmark", obj.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30)), Color.Green);
        var toggle = obj.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        // The starting state is set silently and before joining, so the group receives a toggle
        // that is already on or off.
        toggle.SetIsOnWithoutNotify(on);
        toggle.Group = group;
        return toggle;
    }

    /// <summary>A 400 x 60 field at the canvas centre with a 360 x 40 text area (x 780..1140).</summary>
    public static InputField InputField(Transform parent)
    {
        var obj = UiFactory.CreateUiObject("InputField", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 60));
        UiFactory.AddImage(obj, Color.Gray);
        // The placeholder and the text share the same area, so the field has to hide the
        // placeholder once there is text.
        var placeholder = UiFactory.AddText(UiFactory.CreateUiObject("Placeholder", obj.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 40)),
            "Enter a name...", 20, TextAnchor.MiddleLeft);
        var text = UiFactory.AddText(UiFactory.CreateUiObject("Text", obj.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 40)),
            "", 20, TextAnchor.MiddleLeft);
        var field = obj.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        return field;
    }
}
