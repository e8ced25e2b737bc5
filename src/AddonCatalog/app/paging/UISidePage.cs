namespace AddonCatalog.App.Paging;

/// <summary>An overlay that slides in from a screen edge, with a draggable panel over a backdrop.</summary>
public abstract class UISidePage(UISimplePage parent) : UIOverlayPage(parent);
