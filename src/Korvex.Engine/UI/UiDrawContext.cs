using System.Numerics;
using Korvex.Engine.Mathematics;

namespace Korvex.Engine.UI;

/// <summary>
/// What a graphic needs while it appends its draw commands: the list, the screen height (to turn the
/// UI's y-up space into the painter's y-down pixels), the canvas-group alpha in force and the font metrics.
/// </summary>
public sealed class UiDrawContext
{
    public UiDrawList List { get; internal set; } = null!;
    public float ScreenHeight { get; internal set; }
    /// <summary>Product of the canvas groups' alphas above the graphic being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;
    public ITextMeasurer Measurer { get; internal set; } = EstimatedTextMeasurer.Instance;

    /// <summary>
    /// Where a rectangle transform lands on screen: its unrotated screen rectangle, the rotation in
    /// degrees (clockwise on screen) about the pivot, and the scale from its local units to pixels.
    /// </summary>
    public ScreenPlacement Place(RectTransform rt) => Place(rt, rt.Rect);

    /// <summary>As <see cref="Place(RectTransform)"/> for a sub-rectangle in the transform's local space.</summary>
    public ScreenPlacement Place(RectTransform rt, Rect local)
    {
        var m = rt.LocalToWorldMatrix;
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        float sx = ax.Length(), sy = ay.Length();
        var pivot = new Vector2(m.M41, ScreenHeight - m.M42);
        float rotation = 0f;
        if (ax.Y != 0f) rotation = -MathF.Atan2(ax.Y, ax.X) * Mathf.Rad2Deg;
        var rect = new Rect(pivot.X + local.XMin * sx, pivot.Y - local.YMax * sy, local.Width * sx, local.Height * sy);
        return new ScreenPlacement(rect, rotation, pivot, sx, sy);
    }

    /// <summary>Fills in the rotation fields of a command from a placement.</summary>
    public static void Rotate(ref UiDrawCommand c, in ScreenPlacement p)
    {
        c.Rotation = p.Rotation;
        c.Pivot = p.Pivot;
    }
}
