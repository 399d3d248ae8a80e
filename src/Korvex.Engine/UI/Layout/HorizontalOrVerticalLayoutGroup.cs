/*
 * Lays children out along MainAxis, which the derived class supplies, and aligns or stretches them
 * across it. Total answers size queries by measuring children through LayoutUtility, which
 * recurses into nested groups. SetLayout totals preferred, minimum and flexible sizes first, then
 * places each child using either a share of the spare space or a squeeze toward its minimum. Axis
 * 0 is horizontal and 1 vertical throughout.
 */
namespace Korvex.Engine.UI.Layout;

/// <summary>Children in a row or a column, sized from their preferred sizes and sharing what is left over.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>The group sets the children's widths (else it only places them).</summary>
    public bool ChildControlWidth { get; set; } = true;
    public bool ChildControlHeight { get; set; } = true;
    /// <summary>Children share the spare width (or take the whole width across a column).</summary>
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;

    protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
    private float PaddingOn(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    /// <summary>
    /// A child whose axis is not controlled reports its current size as both minimum and preferred,
    /// so it adds nothing that can be squeezed.
    /// </summary>
    private float ChildSize(RectTransform c, int axis, bool preferred) =>
        !Controls(axis) ? (axis == 0 ? c.Rect.Width : c.Rect.Height)
        : preferred ? LayoutUtility.GetPreferredSize(c, axis) : LayoutUtility.GetMinSize(c, axis);

    public override float MinSize(int axis) => Total(axis, preferred: false);
    public override float PreferredSize(int axis) => Total(axis, preferred: true);

    private float Total(int axis, bool preferred)
    {
        var children = Children();
        float total = 0f;
        foreach (var c in children)
        {
            float s = ChildSize(c, axis, preferred);
            // Sizes add up along the main axis, while across it the largest child decides.
            total = axis == MainAxis ? total + s : MathF.Max(total, s);
        }
        if (axis == MainAxis && children.Count > 1) total += Spacing * (children.Count - 1);
        return total + PaddingOn(axis);
    }

    public override void SetLayout()
    {
        // This list is the group's shared buffer, refilled by each Children call, so nothing
        // inside the loops below may call this group's own MinSize or PreferredSize.
        var children = Children();
        if (children.Count == 0) return;
        var rect = Rect.Rect;
        int main = MainAxis, cross = 1 - main;
        float mainSpace = (main == 0 ? rect.Width : rect.Height) - PaddingOn(main);
        float crossSpace = (cross == 0 ? rect.Width : rect.Height) - PaddingOn(cross);

        // Main axis: preferred sizes, then the spare space shared by flexibility (expanding counts as 1).
        float preferredTotal = Spacing * (children.Count - 1), minTotal = preferredTotal, flexTotal = 0f;
        foreach (var c in children)
        {
            preferredTotal += ChildSize(c, main, true);
            minTotal += ChildSize(c, main, false);
            flexTotal += Flex(c, main);
        }
        float spare = mainSpace - preferredTotal;
        // Short of room: squeeze from preferred toward minimum sizes.
        float squeeze = spare < 0f && preferredTotal > minTotal ? Math.Clamp((preferredTotal - mainSpace) / (preferredTotal - minTotal), 0f, 1f) : 0f;
        bool shares = Controls(main) && spare > 0f && flexTotal > 0f;
        // When the spare space is shared, used equals mainSpace and the alignment offset becomes
        // zero; alignment shows only when space is left unshared.
        float used = preferredTotal + (shares ? spare : 0f);
        float pos = (main == 0 ? Padding.Left : Padding.Top) + MathF.Max(0f, mainSpace - used) * AlignmentFraction(main);

        foreach (var c in children)
        {
            float size = ChildSize(c, main, true);
            // Each child gives up the same fraction of its own slack. Preferred 300 and 100,
            // minimum 100 and 100, in 300 units without spacing: squeeze is 100 / 200 = 0.5,
            // giving 200 and 100.
            if (squeeze > 0f && Controls(main)) size -= (size - ChildSize(c, main, false)) * squeeze;
            // With 90 spare and flexibilities 1 and 2, the children gain 30 and 60.
            if (shares) size += spare * Flex(c, main) / flexTotal;

            // A controlled child fills the cross space if expanding, otherwise its preferred size
            // is capped to that space; an uncontrolled one keeps its size and may overflow.
            float crossSize = Controls(cross)
                ? (Expands(cross) ? crossSpace : MathF.Min(crossSpace, LayoutUtility.GetPreferredSize(c, cross)))
                : (cross == 0 ? c.Rect.Width : c.Rect.Height);
            float crossPos = (cross == 0 ? Padding.Left : Padding.Top) + (crossSpace - crossSize) * AlignmentFraction(cross);

            if (main == 0) Place(c, pos, crossPos, size, crossSize);
            else Place(c, crossPos, pos, crossSize, size);
            pos += size + Spacing;
        }
    }

    private float Flex(RectTransform c, int axis)
    {
        float f = LayoutUtility.GetFlexibleSize(c, axis);
        return Expands(axis) ? MathF.Max(f, 1f) : f;
    }
}
