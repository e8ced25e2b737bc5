namespace AddonCatalog.Widgets.Scroll;

/// <summary>Which scroll view owns the drag in progress.</summary>
public enum NowScrollRectDragging
{
    Undetected = 0,
    This = 1,
    Linked = 2,
}
