/*
 * Derives column and row counts from the available width, and uses them both to measure the grid
 * and to place its children. The base class refills _children before calling either method, so
 * Counts sees the current active children. Sharing Counts and Span keeps the measured size in step
 * with the placed block.
 */
using System.Numerics;

namespace Engine;

/// <summary>Sizes the children to <see cref="CellSize"/> and places them in rows from the top-left, left to right.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [Authored] private int _constraintCount = 2;

    public Vector2 CellSize = new(100f, 100f);

    public Vector2 Spacing;

    public GridConstraint Constraint;

    public int ConstraintCount
    {
        get => _constraintCount;
        set => _constraintCount = Math.Max(1, value);
    }

    private protected override Vector2 MeasureChildren()
    {
        var (columns, rows) = Counts(RectTransform.Rect.Size.X);
        return new Vector2(Span(columns, CellSize.X, Spacing.X) + Padding.Horizontal, Span(rows, CellSize.Y, Spacing.Y) + Padding.Vertical);
    }

    private protected override void PlaceChildren(Vector2 size)
    {
        var (columns, rows) = Counts(size.X);
        var startX = StartOffset(0, size.X, Span(columns, CellSize.X, Spacing.X));
        var startY = StartOffset(1, size.Y, Span(rows, CellSize.Y, Spacing.Y));
        for (var i = 0; i < _children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            Place(_children[i], startX + (CellSize.X + Spacing.X) * column, startY + (CellSize.Y + Spacing.Y) * row, CellSize);
        }
    }

    private (int Columns, int Rows) Counts(float width)
    {
        // An empty group counts as one cell, which keeps the clamp and the division below valid.
        var count = Math.Max(1, _children.Count);
        // Flexible adds one spacing because the last column needs none: unpadded width 320, cells
        // 100 and spacing 10 give 330 / 110 = 3 columns.
        var columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => _constraintCount,
            GridConstraint.FixedRowCount => (count + _constraintCount - 1) / _constraintCount,
            _ => Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
        // Columns beyond the child count are dropped, so alignment works on the filled block.
        columns = Math.Clamp(columns, 1, count);
        return (columns, (count + columns - 1) / columns);
    }

    private static float Span(int cells, float cell, float spacing) => cells * cell + Math.Max(0, cells - 1) * spacing;
}
