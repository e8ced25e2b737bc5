using Engine.Scene;

namespace Engine.Layout;

/// <summary>
/// Children in columns of a readable width, as a page of a newspaper: as many columns as fit (each at least
/// <see cref="MinColumnWidth"/>, at most <see cref="MaxColumns"/>), each no wider than <see cref="ColumnWidth"/>, the
/// block placed by the alignment (a single column spans the whole width, its children keeping to their own widths). The children run down the first column and on into the next in sibling order, split
/// so that the tallest column is as short as can be. With <see cref="AvailableHeight"/>, no more columns are taken than
/// it needs to keep every column within that height (a tall window keeps one column; a short one spreads out), and all
/// of them when even that is not enough. A child that <see cref="KeepsWithNext"/> never ends a column (a picture stays
/// with its caption). Children take the column's width as a vertical group with controlled widths would give it them
/// (a short text keeps its own width); heights are their preferred ones at that width (see <see cref="IHeightForWidth"/>).
/// </summary>
public sealed class ColumnFlowLayoutGroup : LayoutGroup
{
    private float _columnWidth = 984;
    private float _minColumnWidth = 600;
    private int _maxColumns = 2;
    private float _spacing;
    private float _columnSpacing;
    private readonly List<int> _columnStarts = [];
    private int _columns = 1;
    private float _width;

    /// <summary>The widest a column may be, in layout units.</summary>
    public float ColumnWidth { get => _columnWidth; set => SetLayoutValue(ref _columnWidth, value); }
    /// <summary>The narrowest a column may be; fewer columns are taken rather than narrower ones.</summary>
    public float MinColumnWidth { get => _minColumnWidth; set => SetLayoutValue(ref _minColumnWidth, value); }
    /// <summary>The most columns (at least one).</summary>
    public int MaxColumns { get => _maxColumns; set => SetLayoutValue(ref _maxColumns, Math.Max(1, value)); }

    /// <summary>Between two children of a column.</summary>
    public float Spacing { get => _spacing; set => SetLayoutValue(ref _spacing, value); }

    /// <summary>Between two columns.</summary>
    public float ColumnSpacing { get => _columnSpacing; set => SetLayoutValue(ref _columnSpacing, value); }

    /// <summary>The height the columns should keep within (a scroll view's viewport); none takes every column that fits.</summary>
    public Func<float>? AvailableHeight { get; set; }

    /// <summary>Whether a child must be followed by the next one in its column.</summary>
    public Func<SceneObject, bool>? KeepsWithNext { get; set; }

    /// <summary>How many columns the children take now.</summary>
    public int Columns => _columns;

    /// <summary>The width of each column now.</summary>
    public float CurrentColumnWidth => _width;

    /// <inheritdoc/>
    protected override void CalculateAxis(int axis)
    {
        if (axis == 0)
        {
            SetTotals(0, Padding.Horizontal + MinColumnWidth, Padding.Horizontal + ColumnWidth, 0);
            return;
        }
        var heights = Children.Select(child => HeightAt(child, child.Width)).ToArray();
        var tallest = Split(heights, _columns, _columnStarts);
        var total = Padding.Vertical + tallest;
        SetTotals(1, total, total, 0);
    }

    /// <inheritdoc/>
    protected override void ArrangeAxis(int axis)
    {
        if (axis == 0) ChooseColumns();
        else Place();
    }

    /// <summary>The fewest columns whose tallest fits the available height, or as many as fit across; then the children's widths.</summary>
    private void ChooseColumns()
    {
        var inner = RectTransform.Width - Padding.Horizontal;
        var fitting = Math.Clamp((int)MathF.Floor((inner + ColumnSpacing) / (MinColumnWidth + ColumnSpacing)), 1, MaxColumns);
        _columns = fitting;
        if (AvailableHeight?.Invoke() is { } available)
            for (var columns = 1; columns < fitting; columns++)
            {
                var width = WidthFor(columns, inner);
                var heights = Children.Select(child => HeightAt(child, ChildWidth(child, width))).ToArray();
                if (Split(heights, columns, null) > available - Padding.Vertical) continue;
                _columns = columns;
                break;
            }
        _width = WidthFor(_columns, inner);
        foreach (var child in Children) SetChildAlongAxis(child, 0, Padding.Left, ChildWidth(child, _width));
    }

    private void Place()
    {
        var block = _columns * _width + (_columns - 1) * ColumnSpacing;
        var left = StartOffset(0, block);
        var fraction = AlignmentOnAxis(0);
        var column = 0;
        var top = Padding.Top;
        for (var i = 0; i < Children.Count; i++)
        {
            if (column + 1 < _columnStarts.Count && i == _columnStarts[column + 1])
            {
                column++;
                top = Padding.Top;
            }
            var child = Children[i];
            var width = child.Width;
            SetChildAlongAxis(child, 0, left + column * (_width + ColumnSpacing) + (_width - width) * fraction, width);
            var height = HeightAt(child, width);
            SetChildAlongAxis(child, 1, top, height);
            top += height + Spacing;
        }
    }

    // One column spans the inner width, as a vertical group would (its children keep to their own preferred widths).
    private float WidthFor(int columns, float inner) => columns == 1
        ? MathF.Max(1, inner)
        : MathF.Max(1, MathF.Min(ColumnWidth, MathF.Floor((inner - (columns - 1) * ColumnSpacing) / columns)));

    // As a vertical group that controls its children's widths without forcing them: a child no wider than it asks.
    private static float ChildWidth(RectTransform child, float column)
    {
        var min = LayoutUtility.GetMinSize(child, 0);
        var preferred = LayoutUtility.GetPreferredSize(child, 0);
        var flexible = LayoutUtility.GetFlexibleSize(child, 0);
        return Math.Clamp(column, min, flexible > 0 ? Math.Max(min, column) : Math.Max(min, preferred));
    }

    private static float HeightAt(RectTransform child, float width)
    {
        foreach (var component in child.SceneObject.Components)
            if (component is IHeightForWidth measure && component.IsActiveAndEnabled) return measure.GetPreferredHeight(width);
        return LayoutUtility.GetPreferredSize(child, 1);
    }

    /// <summary>
    /// Splits the heights into at most <paramref name="columns"/> runs, keeping each child that keeps with the next in
    /// the same run as it, so that the tallest run (with the spacing in it) is as short as can be; fills
    /// <paramref name="starts"/> with each run's first index and gives the tallest run's height.
    /// </summary>
    private float Split(float[] heights, int columns, List<int>? starts)
    {
        starts?.Clear();
        starts?.Add(0);
        var count = heights.Length;
        if (count == 0) return 0;
        var breaks = Enumerable.Range(1, count - 1).Where(i => KeepsWithNext?.Invoke(Children[i - 1].SceneObject) != true).ToList();
        var sums = new float[count + 1];
        for (var i = 0; i < count; i++) sums[i + 1] = sums[i] + heights[i];
        float Run(int from, int to) => sums[to] - sums[from] + (to - from - 1) * Spacing;
        // best[k][b]: the least tallest run over the children before cut b (cuts: 0, the allowed breaks, count) in k runs.
        int[] cuts = [0, .. breaks, count];
        var runs = Math.Min(columns, cuts.Length - 1);
        var best = new float[runs + 1, cuts.Length];
        var from = new int[runs + 1, cuts.Length];
        for (var b = 1; b < cuts.Length; b++) best[1, b] = Run(0, cuts[b]);
        for (var k = 2; k <= runs; k++)
            for (var b = 1; b < cuts.Length; b++)
            {
                best[k, b] = best[k - 1, b];
                from[k, b] = -1;
                for (var a = 1; a < b; a++)
                {
                    var tallest = MathF.Max(best[k - 1, a], Run(cuts[a], cuts[b]));
                    if (tallest < best[k, b]) (best[k, b], from[k, b]) = (tallest, a);
                }
            }
        if (starts is not null) AddStarts(starts, from, cuts, runs);
        return best[runs, cuts.Length - 1];
    }

    private static void AddStarts(List<int> starts, int[,] from, int[] cuts, int runs)
    {
        var found = new List<int>();
        var b = cuts.Length - 1;
        for (var k = runs; k >= 2; k--)
        {
            if (from[k, b] < 0) continue;
            b = from[k, b];
            found.Add(cuts[b]);
        }
        found.Reverse();
        starts.AddRange(found);
    }
}
