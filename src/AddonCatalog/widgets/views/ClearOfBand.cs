using Engine.Layout;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Widgets.Views;

/// <summary>
/// Keeps a picture clear of a caption band laid over the bottom of its parent when the band would hide more than
/// <see cref="MaxCoveredShare"/> of it (a short picture in a narrow card): the picture then ends above the band,
/// whole; a tall one keeps the band over its bottom edge.
/// </summary>
public sealed class ClearOfBand : Component, ILayoutSelfController
{
    public float BandHeight { get; set; }

    public float MaxCoveredShare { get; set; } = 0.2f;

    public void SetLayoutHorizontal() { }

    public void SetLayoutVertical()
    {
        var area = RectTransform.Parent?.Height ?? 0;
        var clear = area > 0 && BandHeight / area > MaxCoveredShare;
        var rect = RectTransform;
        var bottom = clear ? BandHeight : 0;
        if (rect.SizeDelta.Y != -bottom || rect.AnchoredPosition.Y != bottom / 2) rect.Stretch(bottom: bottom);
        if (GetComponent<Image>() is { } image) image.PreserveAspect = clear;
    }
}
