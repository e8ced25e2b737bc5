using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.App.Creation;

/// <summary>A canvas that lives for the whole run, leased to one full-screen view at a time.</summary>
public sealed class PooledCanvas : Component
{
    private Canvas? _canvas;

    public IPool<PooledCanvas>? Pool { get; set; }

    /// <summary>The drawing surface on the same object; carries the sorting order.</summary>
    public Canvas Canvas => _canvas ??= GetComponent<Canvas>()
        ?? throw new InvalidOperationException($"The pooled canvas '{Name}' has no Canvas component.");
}
