/*
 * Answers the size queries of layout groups and ContentSizeFitter for one object and axis, 0 being
 * horizontal. An active LayoutElement with a value of zero or more wins; otherwise an active
 * layout group is asked, which measures its own children through these same methods. Preferred
 * sizes then fall back to text, a sprite and finally the minimum size.
 */
namespace Korvex.Engine.UI.Layout;

/// <summary>The sizes a layout reads from an object: its layout element, else its own layout group, else its content.</summary>
public static class LayoutUtility
{
    public static LayoutElement? Element(RectTransform rt)
    {
        var e = rt.SceneObject.GetComponent<LayoutElement>();
        // A disabled element counts as absent, so its IgnoreLayout flag stops applying along with
        // its sizes.
        return e != null && e.IsActiveAndEnabled ? e : null;
    }

    public static bool Ignored(RectTransform rt) => Element(rt)?.IgnoreLayout == true;

    public static float GetMinSize(RectTransform rt, int axis)
    {
        var e = Element(rt);
        float v = e == null ? -1f : axis == 0 ? e.MinWidth : e.MinHeight;
        // Zero is a real setting that ends the search; only a negative value falls through to the
        // group.
        if (v >= 0f) return v;
        var group = rt.SceneObject.GetComponent<LayoutGroup>();
        return group != null && group.IsActiveAndEnabled ? group.MinSize(axis) : 0f;
    }

    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        var e = Element(rt);
        float v = e == null ? -1f : axis == 0 ? e.PreferredWidth : e.PreferredHeight;
        if (v >= 0f) return v;
        var group = rt.SceneObject.GetComponent<LayoutGroup>();
        if (group != null && group.IsActiveAndEnabled) return group.PreferredSize(axis);
        var text = rt.SceneObject.GetComponent<Text>();
        if (text != null && text.IsActiveAndEnabled)
        {
            var measurer = rt.Engine.GetSystem<UiSystem>().TextMeasurer;
            var size = text.Measure(measurer);
            return axis == 0 ? size.X : size.Y;
        }
        var image = rt.SceneObject.GetComponent<Image>();
        if (image?.Sprite != null && image.IsActiveAndEnabled) return axis == 0 ? image.Sprite.Width : image.Sprite.Height;
        // A bare rectangle asks for nothing: a group that controls its size gives it only what is spare.
        return GetMinSize(rt, axis);
    }

    public static float GetFlexibleSize(RectTransform rt, int axis)
    {
        var e = Element(rt);
        float v = e == null ? -1f : axis == 0 ? e.FlexibleWidth : e.FlexibleHeight;
        // Turns the unset value of -1 into 0, so it cannot reduce a group's flexible total.
        return MathF.Max(0f, v);
    }
}
