using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Ads;

/// <summary>
/// On a box's dimming backdrop (its object's image): while the box is open the banners at the bottom are dimmed with
/// the same colour, fading with the box, as the page under it is.
/// </summary>
public sealed class BannerDimmer : Component
{
    private BannerStrip? _strip;

    protected override void OnEnable()
    {
        if (SceneObject.Scene is { } scene) _strip = BannerStrip.Of(scene);
        Apply();
    }

    protected override void LateUpdate() => Apply();

    protected override void OnDisable() => _strip?.Undim(this);

    private void Apply()
    {
        if (_strip is null || GetComponent<Image>() is not { } backdrop) return;
        _strip.DimWith(this, backdrop.Color.MultiplyAlpha(GetComponent<GroupControl>()?.Alpha ?? 1f));
    }
}
