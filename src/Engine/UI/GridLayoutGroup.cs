/*
 * Arranges the active children in equal cells and reports the size that arrangement needs.
 * Measuring and placing both take their columns and rows from GetGrid and their lengths from Span,
 * so the two agree. In flexible mode the columns come from the rect's current width, so the
 * preferred height depends on the width already set.
 */
using System.Numerics;

namespace SwingHome.Engine.UI;

/// <summary>Places its active children in cells of one size, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    public int ConstraintCount
    {
        get => _constraintCount;
        // At least 1, because GetGrid divides by it.
        set => _constraintCount = Math.Max(1, value);
    }

    public override Vector2 GetPreferredSize()
    {
        var (cols, rows) = GetGrid(GetLayoutChildren().Count);
        return new Vector2(
            Padding.Left + Padding.Right + Span(cols, CellSize.X, Spacing.X),
            Padding.Top + Padding.Bottom + Span(rows, CellSize.Y, Spacing.Y));
    }

    public override void SetLayout()
    {
        var children = GetLayoutChildren();
        var (cols, rows) = GetGrid(children.Count);
        var rect = RectTransform.Rect;
        // A single unfilled row is aligned by the cells it uses: 2 children in 4 columns count as
        // 2 cells wide.
        var usedWidth = Span(Math.Min(cols, children.Count), CellSize.X, Spacing.X);
        var usedHeight = Span(rows, CellSize.Y, Spacing.Y);
        var innerWidth = rect.Width - Padding.Left - Padding.Right;
        var innerHeight = rect.Height - Padding.Top - Padding.Bottom;
        var x0 = Padding.Left + (innerWidth - usedWidth) * ChildAlignment.HorizontalFraction();
        var y0 = Padding.Top + (innerHeight - usedHeight) * ChildAlignment.FractionFromTop();
        for (var i = 0; i < children.Count; i++)
        {
            SizeChild(children[i], CellSize);
            PlaceChild(children[i], x0 + i % cols * (CellSize.X + Spacing.X), y0 + i / cols * (CellSize.Y + Spacing.Y));
        }
    }

    private (int Cols, int Rows) GetGrid(int count)
    {
        int cols;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Rounds up so the rows stay within the constraint: 7 children in 3 rows need 3
                // columns.
                cols = Math.Max(1, (count + _constraintCount - 1) / _constraintCount);
                break;
            default:
                var inner = RectTransform.Rect.Width - Padding.Left - Padding.Right;
                // Cells have one gap fewer than their count, so one spacing is added before
                // dividing: width 320, cell 100, spacing 10 gives 330 / 110 = 3. The 0.001 keeps
                // float error from dropping a column.
                cols = Math.Max(1, (int)MathF.Floor((inner + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                break;
        }
        var rows = count == 0 ? 0 : (count + cols - 1) / cols;
        return (cols, rows);
    }

    private static float Span(int cells, float cell, float spacing) => cells <= 0 ? 0f : cells * cell + (cells - 1) * spacing;
}
