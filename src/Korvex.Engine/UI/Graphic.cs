using System.Numerics;
using Korvex.Engine.Core;
using Korvex.Engine.Mathematics;
using Korvex.Engine.Tweening;

namespace Korvex.Engine.UI;

/// <summary>
/// Something a canvas draws and the event system can hit. Drawn in hierarchy order: a later sibling
/// is drawn over an earlier one, a child over its parent.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    private Color _tint = Color.White;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer ray casts stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"'{Name}' is a UI graphic on an object without a RectTransform (make it with UiFactory)");

    /// <summary>The colour a selectable's transition lays over <see cref="Color"/> (white when none).</summary>
    public Color TintColor
    {
        get => _tint;
        set => _tint = value;
    }

    /// <summary>
    /// A second alpha that widgets drive for their parts (a toggle's check mark fading in), so that the
    /// authored <see cref="Color"/> is never overwritten.
    /// </summary>
    public float RenderAlpha { get; set; } = 1f;

    /// <summary>Appends this graphic's commands. Colours must be multiplied by <see cref="UiDrawContext.Alpha"/>.</summary>
    protected abstract void OnPopulate(UiDrawContext context);

    internal void Populate(UiDrawContext context) => OnPopulate(context);

    /// <summary>Does a point (UI world space: screen pixels, y up) hit this graphic? The rectangle test by default.</summary>
    public virtual bool HitTest(Vector2 screenPoint) => RectTransform.ContainsWorldPoint(screenPoint);

    /// <summary>The colour to draw: own colour, transition tint and canvas-group alpha.</summary>
    protected Color DrawColor(UiDrawContext context)
    {
        var c = Color * _tint;
        return c.WithAlpha(c.A * context.Alpha * RenderAlpha);
    }
}
