using Engine.Scene;

namespace Engine.Layout;

/// <summary>Sizes its own object to the minimum or preferred size the object's layout elements report, or to its parent's between the two.</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    private FitMode _horizontalFit = FitMode.Unconstrained;
    private FitMode _verticalFit = FitMode.Unconstrained;

    /// <summary>How the object's width follows its content.</summary>
    public FitMode HorizontalFit { get => _horizontalFit; set => SetLayoutValue(ref _horizontalFit, value); }
    /// <summary>How the object's height follows its content.</summary>
    public FitMode VerticalFit { get => _verticalFit; set => SetLayoutValue(ref _verticalFit, value); }

    /// <inheritdoc/>
    public void SetLayoutHorizontal() => Fit(0, HorizontalFit);

    /// <inheritdoc/>
    public void SetLayoutVertical() => Fit(1, VerticalFit);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var size = mode switch
        {
            FitMode.MinSize => LayoutUtility.GetMinSize(RectTransform, axis),
            FitMode.PreferredSize => LayoutUtility.GetPreferredSize(RectTransform, axis),
            _ => Math.Clamp(RectTransform.Parent?.Size[axis] ?? 0,
                LayoutUtility.GetMinSize(RectTransform, axis), LayoutUtility.GetPreferredSize(RectTransform, axis)),
        };
        RectTransform.SetSizeWithCurrentAnchors(axis, size);
    }
}
