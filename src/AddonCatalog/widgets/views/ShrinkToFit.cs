using System.Numerics;
using Engine.Layout;
using Engine.Scene;

namespace AddonCatalog.Widgets.Views;

/// <summary>
/// Scales a composition of a fixed size (the start-up page's column) down, evenly, when its parent less
/// <see cref="Margin"/> at the sides and <see cref="VerticalMargin"/> above and below is too small for it, so that a
/// narrow or short window or a large zoom still shows all of it; never up.
/// </summary>
public sealed class ShrinkToFit : Component, ILayoutSelfController
{
    private float _margin;
    private float _verticalMargin;

    public float Margin { get => _margin; set => SetLayoutValue(ref _margin, value); }

    public float VerticalMargin { get => _verticalMargin; set => SetLayoutValue(ref _verticalMargin, value); }

    public void SetLayoutHorizontal()
    {
        if (RectTransform.Parent is not { } parent) return;
        var size = RectTransform.SizeDelta;
        if (size.X <= 0 || size.Y <= 0) return;
        var scale = MathF.Min(1, MathF.Min((parent.Width - 2 * Margin) / size.X, (parent.Height - 2 * VerticalMargin) / size.Y));
        RectTransform.LocalScale = new Vector2(MathF.Max(0.01f, scale));
    }

    public void SetLayoutVertical() { }
}
