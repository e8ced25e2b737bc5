using Engine.Layout;
using Engine.Scene;

namespace AddonCatalog.Widgets.Views;

/// <summary>
/// Keeps its element, centred on its anchors, as wide as its parent less <see cref="Margin"/> on each side, but no
/// wider than <see cref="MaxWidth"/> nor than <see cref="MaxShare"/> of the parent: a fixed-width button, box or
/// panel that still fits a narrow window or a large zoom.
/// </summary>
public sealed class MaxWidthFitter : Component, ILayoutSelfController
{
    private float _maxWidth = float.PositiveInfinity;
    private float _margin;
    private float _maxShare = 1;

    public float MaxWidth { get => _maxWidth; set => SetLayoutValue(ref _maxWidth, value); }

    public float Margin { get => _margin; set => SetLayoutValue(ref _margin, value); }

    public float MaxShare { get => _maxShare; set => SetLayoutValue(ref _maxShare, value); }

    public void SetLayoutHorizontal()
    {
        var rect = RectTransform;
        rect.AnchorMin = rect.AnchorMin with { X = 0.5f };
        rect.AnchorMax = rect.AnchorMax with { X = 0.5f };
        var parent = rect.Parent?.Width ?? 0;
        rect.SetSizeWithCurrentAnchors(0, MathF.Max(0, MathF.Min(parent * MaxShare - 2 * Margin, MaxWidth)));
    }

    public void SetLayoutVertical() { }
}
