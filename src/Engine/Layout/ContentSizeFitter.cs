using Engine.Scene;

namespace Engine.Layout;

/// <summary>Sizes its own object to the minimum or preferred size the object's layout elements report, or to its parent's between the two.</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    private FitMode _horizontalFit = FitMode.Unconstrained;
    private FitMode _verticalFit = FitMode.Unconstrained;

    public FitMode HorizontalFit { get => _horizontalFit; set => SetLayoutValue(ref _horizontalFit, value); }
    public FitMode VerticalFit { get => _verticalFit; set => SetLayoutValue(ref _verticalFit, value); }

    public void SetLayoutHorizontal() => Fit(0, HorizontalFit);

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
