using AddonCatalog.Ads;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.App.Creation;

/// <summary>Keeps a page canvas clear of the banner strip: the canvas ends where the banner begins.</summary>
public sealed class BannerStripInset : Component
{
    private Canvas? _canvas;

    protected override void OnCreate() => _canvas = GetComponent<Canvas>();

    protected override void Update()
    {
        if (_canvas is not null && SceneObject.Scene is { } scene) _canvas.ReservedBottom = BannerStrip.Of(scene).Height;
    }
}
