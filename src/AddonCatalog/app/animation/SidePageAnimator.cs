using AddonCatalog.App.SidePanel;

namespace AddonCatalog.App.Animation;

/// <summary>The animator of a side view; it moves the view's draggable panel rather than the view.</summary>
public abstract class SidePageAnimator : OverlayPageAnimator
{
    protected SidePageAnimator(SidePageDraggableElement sideMenuElement) => SideMenuElement = sideMenuElement;

    protected SidePageDraggableElement SideMenuElement { get; }
}
