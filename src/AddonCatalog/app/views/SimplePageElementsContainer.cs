using AddonCatalog.App.Animation;
using AddonCatalog.App.Creation;

namespace AddonCatalog.App.Views;

/// <summary>
/// The view of a full-screen page. When built it leases a canvas of its own, above every canvas in use, and moves
/// onto it; destroying the view hands the canvas back. Input is off from the start of a move-out to the start of
/// the next move-in.
/// </summary>
public abstract class SimplePageElementsContainer : BaseElementsContainer
{
    private CanvasForPage? _canvas;

    /// <summary>Whether the back key (and every button wired to it) closes the page.</summary>
    public bool IsHideByEscape { get; set; }

    /// <summary>Whether closing the page requests an interstitial ad.</summary>
    public bool IsShowInterAdAfterHide { get; set; }

    /// <summary>The canvas lease; setting it moves the view under the canvas (or out of any tree, for none).</summary>
    public CanvasForPage? Canvas
    {
        get => _canvas;
        set
        {
            _canvas = value;
            SceneObject.SetParent(value?.Canvas.SceneObject, worldPositionStays: false);
        }
    }

    protected override void OnBuilt()
    {
        base.OnBuilt();
        Canvas = new CanvasForPage();
        var animator = OwnComponent<SimplePageAnimator>();
        animator.OnMoveOutAnimationStart += () => EnableInteraction(false);
        animator.OnMoveInAnimationStart += () => EnableInteraction(true);
    }

    protected override void OnDestroy()
    {
        _canvas?.Dispose();
        _canvas = null;
    }
}
