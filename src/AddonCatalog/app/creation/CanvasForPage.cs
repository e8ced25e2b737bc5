namespace AddonCatalog.App.Creation;

/// <summary>The lease of one pooled canvas by one full-screen view, from the building of the view to its destruction.</summary>
public sealed class CanvasForPage : IDisposable
{
    private readonly IPool<PooledCanvas> _pool;
    private bool _disposed;

    public CanvasForPage()
    {
        _pool = Pool ?? throw new InvalidOperationException(
            "No canvas pool is registered: the start scene sets up the pool before any page is built.");
        Canvas = _pool.GetFree();
    }

    /// <summary>The canvas pool of the start scene; the pool stores itself here when the scene is set up.</summary>
    public static IPool<PooledCanvas>? Pool { get; set; }

    public PooledCanvas Canvas { get; }

    /// <summary>Hands the canvas back to the pool it came from, once.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _pool.SetFree(Canvas);
    }
}
