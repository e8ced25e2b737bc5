namespace Engine.Layout;

/// <summary>Which size a content size fitter gives its object on an axis.</summary>
public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
