using System.Numerics;
using Korvex.Engine.Core;

namespace Korvex.Engine.UI.Layout;

/// <summary>
/// Places the object's active children (those without an ignoring layout element). Runs in the UI walk,
/// every frame, before the children are drawn; children are placed from the parent's top-left corner.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutGroupController
{
    private readonly List<RectTransform> _children = new();

    public RectOffset Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    protected RectTransform Rect => (RectTransform)Transform;

    /// <summary>The children that take part, refreshed by each call.</summary>
    protected List<RectTransform> Children()
    {
        _children.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is RectTransform rt && rt.SceneObject.ActiveInHierarchy && !LayoutUtility.Ignored(rt)) _children.Add(rt);
        }
        return _children;
    }

    public abstract float MinSize(int axis);
    public abstract float PreferredSize(int axis);
    public abstract void SetLayout();

    /// <summary>0, 0.5 or 1 of the free space before the children along an axis, by the child alignment.</summary>
    protected float AlignmentFraction(int axis)
    {
        int a = (int)ChildAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>Puts a child at (x, y) from the parent's top-left corner (y down) with that size.</summary>
    protected static void Place(RectTransform child, float x, float y, float width, float height)
    {
        var top = new Vector2(0f, 1f);
        if (child.AnchorMin != top || child.AnchorMax != top) child.SetAnchors(top, top);
        var size = new Vector2(width, height);
        if (child.SizeDelta != size) child.SizeDelta = size;
        var pivot = child.Pivot;
        var position = new Vector2(x + width * pivot.X, -y - height * (1f - pivot.Y));
        if (child.AnchoredPosition != position) child.AnchoredPosition = position;
    }
}
