using System.Numerics;

namespace Engine.Layout;

/// <summary>
/// Children in cells of <see cref="CellSize"/>, filled row by row from <see cref="StartCorner"/>. The group always sets
/// the children's size to the cell size; the block of used cells is aligned inside the padding.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private GridCorner _startCorner = GridCorner.UpperLeft;
    private GridConstraint _constraint = GridConstraint.Flexible;
    private int _constraintCount = 2;

    /// <summary>The size of every cell.</summary>
    public Vector2 CellSize { get => _cellSize; set => SetLayoutValue(ref _cellSize, value); }
    /// <summary>The space between cells, across and down.</summary>
    public Vector2 Spacing { get => _spacing; set => SetLayoutValue(ref _spacing, value); }
    /// <summary>The corner the first cell is in.</summary>
    public GridCorner StartCorner { get => _startCorner; set => SetLayoutValue(ref _startCorner, value); }
    /// <summary>What fixes the number of columns or rows.</summary>
    public GridConstraint Constraint { get => _constraint; set => SetLayoutValue(ref _constraint, value); }

    /// <summary>The columns or rows the constraint fixes (at least one).</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => SetLayoutValue(ref _constraintCount, Math.Max(1, value));
    }

    /// <inheritdoc/>
    protected override void CalculateAxis(int axis)
    {
        if (axis == 0) CalculateWidth();
        else CalculateHeight();
    }

    /// <inheritdoc/>
    protected override void ArrangeAxis(int axis)
    {
        var count = Children.Count;
        if (count == 0) return;
        var columns = Columns();
        var usedColumns = Math.Min(columns, count);
        var usedRows = CeilDiv(count, columns);
        var used = axis == 0 ? usedColumns : usedRows;
        var start = StartOffset(axis, Span(used, axis));
        var step = CellSize[axis] + Spacing[axis];
        var flipped = axis == 0
            ? StartCorner is GridCorner.UpperRight or GridCorner.LowerRight
            : StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (var i = 0; i < count; i++)
        {
            var cell = axis == 0 ? i % columns : i / columns;
            if (flipped) cell = used - 1 - cell;
            SetChildAlongAxis(Children[i], axis, start + step * cell, CellSize[axis]);
        }
    }

    private void CalculateWidth()
    {
        var count = Children.Count;
        var (minColumns, preferredColumns) = Constraint switch
        {
            GridConstraint.FixedColumnCount => (ConstraintCount, ConstraintCount),
            GridConstraint.FixedRowCount => (CeilDiv(count, ConstraintCount), CeilDiv(count, ConstraintCount)),
            _ => (1, (int)MathF.Ceiling(MathF.Sqrt(count))),
        };
        var padding = Padding.Horizontal;
        SetTotals(0, padding + Span(minColumns, 0), padding + Span(preferredColumns, 0), 0);
    }

    private void CalculateHeight()
    {
        var count = Children.Count;
        var rows = Constraint == GridConstraint.FixedRowCount ? ConstraintCount : CeilDiv(count, Columns());
        var size = Padding.Vertical + Span(rows, 1);
        SetTotals(1, size, size, 0);
    }

    /// <summary>How many columns <paramref name="count"/> children take at the group's current width and settings.</summary>
    public int ColumnsFor(int count)
    {
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount: return ConstraintCount;
            case GridConstraint.FixedRowCount: return Math.Max(1, CeilDiv(count, ConstraintCount));
        }
        var step = CellSize.X + Spacing.X;
        if (step <= 0) return Math.Max(1, count);
        // A small tolerance so a width that fits exactly is not lost to rounding.
        var fit = (int)MathF.Floor((RectTransform.Width - Padding.Horizontal + Spacing.X + 0.001f) / step);
        return Math.Max(1, fit);
    }

    private int Columns() => ColumnsFor(Children.Count);

    /// <summary>The length of n cells and the gaps between them on an axis.</summary>
    private float Span(int cells, int axis) => cells <= 0 ? 0 : cells * CellSize[axis] + (cells - 1) * Spacing[axis];

    private static int CeilDiv(int value, int divisor) => divisor <= 0 ? 0 : (value + divisor - 1) / divisor;
}
