namespace AddonCatalog.App.Views;

/// <summary>The view of an overlay page; it lies inside the view of its parent page and has no canvas of its own.</summary>
public abstract class OverlayPageElementsContainer : BaseElementsContainer
{
    /// <summary>Whether the back key (and every button wired to it) closes the overlay.</summary>
    public bool IsHideByEscape { get; set; }
}
