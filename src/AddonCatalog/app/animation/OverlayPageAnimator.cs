namespace AddonCatalog.App.Animation;

/// <summary>The animator of an overlay view: showing and hiding only.</summary>
public abstract class OverlayPageAnimator : BasePageAnimator;
