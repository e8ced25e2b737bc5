using Engine.Scene;

namespace AddonCatalog.App.Creation;

/// <summary>
/// The canvases of the full-screen views. A canvas handed out is drawn above every canvas still in use: it gets the
/// sorting order one above the highest in use (orders are not compacted). Freed canvases are reused first in,
/// first out, so the number ever built is the largest number of full-screen views alive at one time.
/// </summary>
public sealed class CanvasPool : Component, IPool<PooledCanvas>
{
    private readonly LinkedList<PooledCanvas> _freeCanvases = new();
    private readonly SortedSet<int> _sortingOrders = [];

    public ICreation<PooledCanvas>? Creator { get; set; }

    /// <summary>How many canvases this pool has built.</summary>
    public int BuiltCount { get; private set; }

    public int FreeCount => _freeCanvases.Count;

    public PooledCanvas GetFree()
    {
        var canvas = TakeFree() ?? Build();
        var order = (_sortingOrders.Count == 0 ? 0 : _sortingOrders.Max) + 1;
        canvas.Canvas.SortingOrder = order;
        _sortingOrders.Add(order);
        return canvas;
    }

    /// <summary>Takes a canvas back; it keeps its order until it is handed out again. Freeing twice is ignored.</summary>
    public void SetFree(PooledCanvas toSetFree)
    {
        if (_freeCanvases.Contains(toSetFree)) return;
        _freeCanvases.AddLast(toSetFree);
        _sortingOrders.Remove(toSetFree.Canvas.SortingOrder);
    }

    protected override void OnCreate()
    {
        Creator ??= GetComponent<CanvasCreator>();
        CanvasForPage.Pool = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(CanvasForPage.Pool, this)) CanvasForPage.Pool = null;
    }

    private PooledCanvas? TakeFree()
    {
        var first = _freeCanvases.First;
        if (first is null) return null;
        _freeCanvases.RemoveFirst();
        return first.Value;
    }

    private PooledCanvas Build()
    {
        var creator = Creator ?? throw new InvalidOperationException("The canvas pool has no canvas creator.");
        BuiltCount++;
        return creator.Create();
    }
}
