using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.UI;

/// <summary>Makes UI objects: scene objects built around a <see cref="RectTransform"/>.</summary>
public static class UiFactory
{
    /// <summary>A UI object under <paramref name="parent"/> (or a root), at anchored position zero.</summary>
    public static SceneObject CreateUiObject(string name, Transform? parent = null)
    {
        var rt = new RectTransform();
        var obj = new SceneObject(name, rt);
        if (parent != null)
        {
            rt.SetParent(parent, false);
            obj.Layer = parent.SceneObject.Layer;
        }
        rt.AnchoredPosition = Vector2.Zero;
        return obj;
    }

    /// <summary>A root canvas object scaling the 1920 x 1080 reference to the window, the whole of it always in view.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var obj = CreateUiObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.Expand = true;
        return canvas;
    }

    public static RectTransform Rect(SceneObject obj) => (RectTransform)obj.Transform;

    /// <summary>A UI object with fixed anchors: size, pivot and anchored position in one call.</summary>
    public static SceneObject CreateUiObject(string name, Transform parent, Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        var obj = CreateUiObject(name, parent);
        var rt = Rect(obj);
        rt.SetAnchors(anchor, anchor);
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchoredPosition;
        return obj;
    }

    /// <summary>Anchors stretched over the whole parent with zero offsets.</summary>
    public static void Stretch(RectTransform rt)
    {
        rt.SetAnchors(Vector2.Zero, Vector2.One);
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
    }

    public static Image AddImage(SceneObject obj, Color color)
    {
        var img = obj.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    public static Text AddText(SceneObject obj, string value, float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = obj.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Alignment = alignment;
        return t;
    }
}
