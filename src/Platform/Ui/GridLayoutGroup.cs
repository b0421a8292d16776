/*
 * Sizes and places the children of a node on a uniform grid. Both the preferred size and the
 * arrangement start from the same column and row count, worked out in Shape from the number of
 * children. In flexible mode that count also depends on the rectangle's current size, so the
 * preferred size can change when the rectangle does. Arrange then aligns the whole block of cells
 * inside the padding and places each child by its index.
 */
using System.Numerics;

namespace Areia.Platform.Ui;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>
/// Children in cells of one size, filled from the top-left: along rows first (<see cref="Axis.Horizontal"/>)
/// or down columns first. The number of columns or rows is fixed, or as many as fit.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public Axis StartAxis { get; set; } = Axis.Horizontal;
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    public override Vector2 PreferredSize
    {
        get
        {
            var (columns, rows) = Shape(Children().Count);
            return new Vector2(
                Padding.Horizontal + columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X,
                Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
        }
    }

    internal override void Arrange()
    {
        var children = Children();
        if (children.Count == 0) return;
        var (columns, rows) = Shape(children.Count);
        var inner = RectTransform.Rect.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        // Shape gives at least one column and row for a non-empty list, so the gap counts need no
        // guard against -1 here, unlike in PreferredSize, which also serves zero children.
        var block = new Vector2(
            columns * CellSize.X + (columns - 1) * Spacing.X,
            rows * CellSize.Y + (rows - 1) * Spacing.Y);
        // The space left over is shared out by the alignment factor. It is negative when the block
        // is larger than the inner area, and the block then overflows according to the same
        // factor.
        float left = Padding.Left + (inner.X - block.X) * ChildAlignment.Horizontal();
        float top = Padding.Top + (inner.Y - block.Y) * ChildAlignment.Vertical();
        for (int i = 0; i < children.Count; i++)
        {
            // With 3 columns filled along rows, child 4 lands in column 1, row 1. With 2 rows
            // filled down columns, child 3 lands in column 1, row 1.
            int column = StartAxis == Axis.Horizontal ? i % columns : i / rows;
            int row = StartAxis == Axis.Horizontal ? i / columns : i % rows;
            Place(children[i], left + column * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }

    /// <summary>Columns and rows in use for a number of children.</summary>
    private (int columns, int rows) Shape(int count)
    {
        if (count == 0) return (0, 0);
        int columns, rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Max(1, ConstraintCount);
                // Integer division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
                rows = (count + columns - 1) / columns;
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Max(1, ConstraintCount);
                columns = (count + rows - 1) / rows;
                break;
            default:
                var inner = RectTransform.Rect.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
                if (StartAxis == Axis.Horizontal)
                {
                    // n cells need n - 1 gaps, so one gap is added to the width before dividing:
                    // 320 wide with cells of 100 and gaps of 10 gives 330 / 110 = 3. The small
                    // extra keeps rounding from losing a cell that fits exactly, and the minimum
                    // of 1 keeps the next division valid in a narrow rectangle.
                    columns = Math.Max(1, (int)((inner.X + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                    rows = (count + columns - 1) / columns;
                }
                else
                {
                    rows = Math.Max(1, (int)((inner.Y + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
                    columns = (count + rows - 1) / rows;
                }
                break;
        }
        // Rows along which children run are only as long as the children need.
        if (StartAxis == Axis.Horizontal) columns = Math.Min(columns, count);
        else rows = Math.Min(rows, count);
        return (columns, rows);
    }
}
