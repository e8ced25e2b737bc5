using System.Numerics;
using Engine.Scene;

namespace Engine.Layout;

/// <summary>
/// Keeps its object's width / height at <see cref="AspectRatio"/>. The fit-in and envelope modes stretch the anchors
/// over the parent and centre the object in it whatever its pivot.
/// </summary>
public sealed class RatioFitter : Component, ILayoutSelfController
{
    private const float SmallestRatio = 0.001f;
    private RatioFitMode _aspectMode = RatioFitMode.None;
    private float _aspectRatio = 1f;

    /// <summary>How the object keeps its ratio.</summary>
    public RatioFitMode RatioFitMode { get => _aspectMode; set => SetLayoutValue(ref _aspectMode, value); }

    /// <summary>Width divided by height.</summary>
    public float AspectRatio
    {
        get => _aspectRatio;
        set => SetLayoutValue(ref _aspectRatio, Math.Max(SmallestRatio, value));
    }

    /// <inheritdoc/>
    public void SetLayoutHorizontal()
    {
        switch (RatioFitMode)
        {
            case RatioFitMode.HeightControlsWidth:
                RectTransform.SetSizeWithCurrentAnchors(0, RectTransform.Height * AspectRatio);
                break;
            case RatioFitMode.FitInParent or RatioFitMode.EnvelopeParent:
                FitToParent(RatioFitMode == RatioFitMode.EnvelopeParent);
                break;
        }
    }

    /// <inheritdoc/>
    public void SetLayoutVertical()
    {
        switch (RatioFitMode)
        {
            case RatioFitMode.WidthControlsHeight:
                RectTransform.SetSizeWithCurrentAnchors(1, RectTransform.Width / AspectRatio);
                break;
            case RatioFitMode.FitInParent or RatioFitMode.EnvelopeParent:
                FitToParent(RatioFitMode == RatioFitMode.EnvelopeParent);
                break;
        }
    }

    /// <summary>The size of the ratio that fits inside (or, enveloping, covers) a parent of the given size.</summary>
    public Vector2 SizeFor(Vector2 parentSize, bool envelope)
    {
        var widthFromHeight = parentSize.Y * AspectRatio;
        var useParentHeight = envelope ? widthFromHeight >= parentSize.X : widthFromHeight <= parentSize.X;
        return useParentHeight
            ? new Vector2(widthFromHeight, parentSize.Y)
            : new Vector2(parentSize.X, parentSize.X / AspectRatio);
    }

    private void FitToParent(bool envelope)
    {
        var parent = RectTransform.Parent;
        if (parent is null) return;
        var parentSize = parent.Size;
        var size = SizeFor(parentSize, envelope);
        var rect = RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = size - parentSize;
        rect.AnchoredPosition = (parentSize - size) * (new Vector2(0.5f) - rect.Pivot);
    }
}
