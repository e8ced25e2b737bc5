namespace AddonCatalog.App.Views;

/// <summary>The view of a side page: a draggable panel over a backdrop, moved by a side-page animator.</summary>
public abstract class SidePageElementsContainer : OverlayPageElementsContainer;
