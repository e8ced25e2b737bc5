namespace Engine.Layout;

/// <summary>Which size a content size fitter gives its object on an axis.</summary>
public enum FitMode
{
    /// <summary>The size is left as it is.</summary>
    Unconstrained,
    /// <summary>The size is the content's minimum.</summary>
    MinSize,
    /// <summary>The size is the content's preferred size.</summary>
    PreferredSize,
    /// <summary>
    /// The parent's size, but no less than the minimum and no more than the preferred size: the content of a scroll
    /// view whose children shrink towards their minimum sizes to fit a short window, and scroll only below that.
    /// </summary>
    ParentWithinMinAndPreferred,
}
