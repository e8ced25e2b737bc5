using System.Numerics;
using Engine.Layout;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Widgets.Scroll;

/// <summary>
/// Keeps views only for the items of a vertical grid list that lie in or near its viewport. The grid on the scroll
/// view's content lays out those views; its top and bottom padding grow by the rows left out, so the content keeps
/// the size and the scroll position it would have with every view present. Each frame after layout (and whenever the
/// list asks) the rows in view plus <see cref="OverscanRows"/> on each side are shown, views of the rows that left
/// go back through <see cref="IRecycledItems.HideItem"/>, and the content is laid out again at once. The rows of items
/// the list expects but has not loaded yet (<see cref="IRecycledItems.ExpectedItemCount"/>) are kept as padding too, so
/// the content, and its scrollbar, have the whole list's length from the start. Content without
/// a grid shows every item. It is its scroll view's anchor: after a zoom step or a new width the item that was at the
/// top of the viewport is there again, however the columns changed.
/// </summary>
public sealed class GridRecycler : Component, IScrollAnchor
{
    private readonly List<SceneObject> _views = [];
    private ScrollView? _scrollView;
    private GridLayoutGroup? _grid;
    private Padding _basePadding;
    private int _first;

    public IRecycledItems? Items { get; set; }

    /// <summary>Rows kept beyond each edge of the viewport, so fast scrolling never shows a gap.</summary>
    public int OverscanRows { get; set; } = 1;

    /// <summary>The index of the first item with a view.</summary>
    public int FirstShown => _first;

    public int ShownCount => _views.Count;

    /// <summary>Brings the shown views in line with the items and the scroll position now.</summary>
    public void Refresh()
    {
        if (Items is not { } items || _scrollView?.Content is not { } content) return;
        if (!TryFindGrid(out var grid, out _))
        {
            Release(items, 0, items.ItemCount);
            Realize(items, 0, items.ItemCount, content);
            return;
        }
        var total = Total(items);
        var (first, end, firstRow, _, rows) = Window(items.ItemCount, total, grid, content);
        var changed = Release(items, first, end) | Realize(items, first, end, content);
        changed |= SetPadding(grid, firstRow, end > first ? (end - 1) / grid.ColumnsFor(total) : -1, rows);
        if (changed) LayoutPass.Run(content.SceneObject);
    }

    /// <summary>Hides every view and forgets the items, for a list that empties itself.</summary>
    public void Clear()
    {
        if (Items is { } items)
            for (var i = 0; i < _views.Count; i++) items.HideItem(_first + i, _views[i]);
        _views.Clear();
        _first = 0;
        if (_grid is not null) _grid.Padding = _basePadding;
    }

    /// <summary>
    /// The world corners (bottom-left, top-left, top-right, bottom-right) the last item has or would have; false
    /// when there is no item.
    /// </summary>
    public bool TryGetLastItemCorners(Span<Vector2> corners)
    {
        if (Items is not { ItemCount: > 0 } items) return false;
        var last = items.ItemCount - 1;
        if (last >= _first && last < _first + _views.Count)
        {
            _views[last - _first].RectTransform.GetWorldCorners(corners);
            return true;
        }
        if (!TryFindGrid(out var grid, out var content)) return false;
        var row = last / grid.ColumnsFor(Total(items));
        var top = _basePadding.Top + row * RowStep(grid);
        var world = content.WorldRect;
        var scale = content.WorldScale.Y;
        var topY = world.YMax - top * scale;
        var bottomY = topY - grid.CellSize.Y * scale;
        corners[0] = new Vector2(world.XMin, bottomY);
        corners[1] = new Vector2(world.XMin, topY);
        corners[2] = new Vector2(world.XMax, topY);
        corners[3] = new Vector2(world.XMax, bottomY);
        return true;
    }

    protected override void OnCreate()
    {
        _scrollView = GetComponent<ScrollView>();
        if (_scrollView is not null) _scrollView.Anchor = this;
    }

    /// <summary>The first item of the row at the viewport's top, and how far below that row's top the viewport's top is.</summary>
    public object? Capture(ScrollView view)
    {
        if (Items is not { ItemCount: > 0 } items || !TryFindGrid(out var grid, out var content)) return null;
        var step = RowStep(grid);
        if (step <= 0) return null;
        var columns = grid.ColumnsFor(Total(items));
        var rows = (Total(items) + columns - 1) / columns;
        var depth = ViewportDepths(content).Top;
        var row = Math.Clamp((int)MathF.Floor((depth - _basePadding.Top) / step), 0, rows - 1);
        return new ItemAnchor(row * columns, depth - (_basePadding.Top + row * step));
    }

    public void Restore(ScrollView view, object anchor)
    {
        if (anchor is not ItemAnchor { Index: var index, Below: var below } || Items is not { ItemCount: > 0 } items
            || !TryFindGrid(out var grid, out var content))
            return;
        var row = Math.Min(index, items.ItemCount - 1) / grid.ColumnsFor(Total(items));
        var wanted = _basePadding.Top + row * RowStep(grid) + MathF.Min(below, grid.CellSize.Y);
        // The grid's padding still counts the rows of the old columns: the content takes its new height in Refresh.
        content.AnchoredPosition += new Vector2(0, wanted - ViewportDepths(content).Top);
        Refresh();
        view.ScrollBy(0);
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    private bool TryFindGrid(out GridLayoutGroup grid, out RectTransform content)
    {
        grid = null!;
        content = _scrollView?.Content!;
        if (content is null) return false;
        if (_grid is null)
        {
            _grid = content.SceneObject.GetComponent<GridLayoutGroup>();
            if (_grid is null) return false;
            _basePadding = _grid.Padding;
        }
        grid = _grid;
        return true;
    }

    private sealed record ItemAnchor(int Index, float Below);

    private static float RowStep(GridLayoutGroup grid) => grid.CellSize.Y + grid.Spacing.Y;

    private static int Total(IRecycledItems items) => Math.Max(items.ItemCount, items.ExpectedItemCount);

    /// <summary>The loaded items to show, [first, end), and their rows among all rows of the <paramref name="total"/> expected.</summary>
    private (int First, int End, int FirstRow, int LastRow, int Rows) Window(int count, int total, GridLayoutGroup grid, RectTransform content)
    {
        if (total == 0) return (0, 0, 0, -1, 0);
        var columns = grid.ColumnsFor(total);
        var rows = (total + columns - 1) / columns;
        var step = RowStep(grid);
        var (topDepth, bottomDepth) = ViewportDepths(content);
        var firstRow = step <= 0 ? 0 : (int)MathF.Floor((topDepth - _basePadding.Top) / step) - OverscanRows;
        var lastRow = step <= 0 ? rows - 1 : (int)MathF.Floor((bottomDepth - _basePadding.Top) / step) + OverscanRows;
        firstRow = Math.Clamp(firstRow, 0, rows - 1);
        lastRow = Math.Clamp(lastRow, firstRow, rows - 1);
        var first = Math.Min(count, firstRow * columns);
        return (first, Math.Max(first, Math.Min(count, (lastRow + 1) * columns)), firstRow, lastRow, rows);
    }

    /// <summary>How far below the content's top edge the viewport's top and bottom edges are, in content units.</summary>
    private (float Top, float Bottom) ViewportDepths(RectTransform content)
    {
        var viewport = _scrollView!.Viewport.WorldRect;
        var contentTop = content.WorldRect.YMax;
        var scale = content.WorldScale.Y;
        if (scale <= 0) return (0, 0);
        return ((contentTop - viewport.YMax) / scale, (contentTop - viewport.YMin) / scale);
    }

    private bool Release(IRecycledItems items, int first, int end)
    {
        var start = _first;
        var removedAtFront = 0;
        var changed = false;
        for (var i = _views.Count - 1; i >= 0; i--)
        {
            var index = start + i;
            if (index >= first && index < end && index < items.ItemCount) continue;
            items.HideItem(index, _views[i]);
            _views.RemoveAt(i);
            if (index < first) removedAtFront++;
            changed = true;
        }
        _first = _views.Count == 0 ? first : start + removedAtFront;
        return changed;
    }

    private bool Realize(IRecycledItems items, int first, int end, RectTransform content)
    {
        var changed = false;
        for (var index = _first - 1; index >= first; index--)
        {
            _views.Insert(0, Place(items.ShowItem(index), content));
            _first = index;
            changed = true;
        }
        for (var index = _first + _views.Count; index < end; index++)
        {
            _views.Add(Place(items.ShowItem(index), content));
            changed = true;
        }
        if (changed) Order();
        return changed;
    }

    private static SceneObject Place(SceneObject view, RectTransform content)
    {
        if (view.Parent != content.SceneObject) view.SetParent(content.SceneObject, worldPositionStays: false);
        return view;
    }

    private void Order()
    {
        for (var i = 0; i < _views.Count; i++)
            if (_views[i].SiblingIndex != i) _views[i].SetSiblingIndex(i);
    }

    /// <param name="lastRow">The last row that has views; below <paramref name="firstRow"/> when none has (the view is
    /// among rows still to load), and the padding then holds every row.</param>
    private bool SetPadding(GridLayoutGroup grid, int firstRow, int lastRow, int rows)
    {
        var step = RowStep(grid);
        var padding = lastRow < firstRow && rows > 0
            ? _basePadding with
            {
                Top = _basePadding.Top + firstRow * step,
                Bottom = _basePadding.Bottom + (rows - 1 - firstRow) * step + grid.CellSize.Y,
            }
            : _basePadding with
            {
                Top = _basePadding.Top + firstRow * step,
                Bottom = _basePadding.Bottom + Math.Max(0, rows - 1 - lastRow) * step,
            };
        if (padding == grid.Padding) return false;
        grid.Padding = padding;
        return true;
    }
}
