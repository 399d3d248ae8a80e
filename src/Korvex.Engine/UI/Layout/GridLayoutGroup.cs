/*
 * Arranges children in equal cells, filling each row from left to right before starting the next.
 * Shape turns the child count into columns and rows, and both the size queries and SetLayout use
 * it, so the reported size matches the placed block. In the flexible mode the columns depend on
 * the rectangle's current width, so the width must be settled before the preferred height is read.
 */
using System.Numerics;

namespace Korvex.Engine.UI.Layout;

/// <summary>Children in cells of one size, row by row from the top-left (level cards, weapon tiles).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;

    private (int Columns, int Rows) Shape(int count)
    {
        if (count == 0) return (0, 0);
        int columns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Max(1, ConstraintCount);
                break;
            case GridConstraint.FixedRowCount:
                // Rounds up: 7 children in 3 rows need (7 + 3 - 1) / 3 = 3 columns. The constraint
                // is an upper limit on rows, as 4 children give 2 columns and so 2 rows.
                columns = (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount);
                break;
            default:
                float width = Rect.Rect.Width - Padding.Horizontal;
                // One spacing is added to the width because n cells have only n - 1 gaps: width
                // 320, cell 100 and spacing 10 give 330 / 110 = 3. The 0.001 keeps a rounding
                // error from dropping a column that just fits.
                columns = Math.Max(1, (int)MathF.Floor((width + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                break;
        }
        columns = Math.Min(columns, count);
        return (columns, (count + columns - 1) / columns);
    }

    public override float MinSize(int axis) => PreferredSize(axis);

    public override float PreferredSize(int axis)
    {
        var (columns, rows) = Shape(Children().Count);
        return axis == 0
            ? Padding.Horizontal + columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X
            : Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    public override void SetLayout()
    {
        var children = Children();
        var (columns, rows) = Shape(children.Count);
        if (columns == 0) return;
        var rect = Rect.Rect;
        float blockW = columns * CellSize.X + (columns - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        // A block larger than the free space gets no negative offset; it starts at the padding and
        // overflows right or down.
        float x0 = Padding.Left + MathF.Max(0f, rect.Width - Padding.Horizontal - blockW) * AlignmentFraction(0);
        float y0 = Padding.Top + MathF.Max(0f, rect.Height - Padding.Vertical - blockH) * AlignmentFraction(1);
        for (int i = 0; i < children.Count; i++)
        {
            int col = i % columns, row = i / columns;
            Place(children[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}
