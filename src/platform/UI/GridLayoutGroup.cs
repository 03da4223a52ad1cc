/*
 * Lays children out in equal cells, filling each row before starting the next one below. Shape
 * turns the child count and the constraint into columns and rows, and both PreferredSize and
 * Arrange use it, so the size reported to a fitter and the block that is placed follow the same
 * rule. In flexible mode that rule reads the owner's current width, so the preferred height
 * depends on it.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Cells of <see cref="CellSize"/> left to right, then top to bottom, with <see cref="Spacing"/> between them;
/// every child is given the cell size. The block of cells is aligned inside the padding by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>Columns (or rows) when the constraint fixes them; at least 1.</summary>
    public int ConstraintCount { get; set; } = 2;

    private (int Cols, int Rows) Shape(int count)
    {
        if (count == 0) return (0, 0);
        int n = Math.Max(1, ConstraintCount);
        int cols;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount: cols = n; break;
            // Rounds up, and the rows are recounted below: 5 children with 4 rows asked give 2
            // columns and so 3 rows.
            case GridConstraint.FixedRowCount: cols = (count + n - 1) / n; break;
            default:
                var r = Owner.LocalRect;
                float inner = r.Width - Padding.Left - Padding.Right;
                float step = CellSize.X + Spacing.X;
                // The last column has no gap after it, so one spacing is added before dividing:
                // inner 320, cell 100, spacing 10 gives 330 / 110 = 3. The small term keeps float
                // rounding from losing a column that fits exactly.
                cols = step > 0 ? (int)MathF.Floor((inner + Spacing.X) / step + 1e-4f) : count;
                cols = Math.Clamp(cols, 1, count);
                break;
        }
        cols = Math.Max(1, Math.Min(cols, count));
        int rows = (count + cols - 1) / cols;
        return (cols, rows);
    }

    public override Vector2 PreferredSize
    {
        get
        {
            var (cols, rows) = Shape(LaidOutChildren().Count);
            return new Vector2(
                Padding.Left + Padding.Right + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X,
                Padding.Top + Padding.Bottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
        }
    }

    public override void Arrange()
    {
        var kids = LaidOutChildren();
        if (kids.Count == 0) return;
        var (cols, rows) = Shape(kids.Count);
        var r = Owner.LocalRect;
        float innerW = r.Width - Padding.Left - Padding.Right, innerH = r.Height - Padding.Top - Padding.Bottom;
        float blockW = cols * CellSize.X + (cols - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        float x0 = r.X + Padding.Left + (innerW - blockW) * AlignX(ChildAlignment);
        float top = r.Y + r.Height - Padding.Top - (innerH - blockH) * AlignFromTop(ChildAlignment);
        for (int i = 0; i < kids.Count; i++)
        {
            int col = i % cols, row = i / cols;
            var c = kids[i];
            // Size comes first because Place works out the pivot position from the child's current
            // size.
            if (c.RectSize != CellSize) c.SetRectSize(CellSize);
            Place(c, new Vector2(x0 + col * (CellSize.X + Spacing.X), top - (row + 1) * CellSize.Y - row * Spacing.Y));
        }
    }
}
