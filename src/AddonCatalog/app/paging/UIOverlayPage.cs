using AddonCatalog.App.Animation;
using AddonCatalog.App.Views;
using Engine.Scene;

namespace AddonCatalog.App.Paging;

/// <summary>
/// An overlay (a box, the side menu) held in the local stack of its parent page; its view lies inside the parent's
/// view. Concrete overlays set their view's <c>Parent</c> to the parent page's <see cref="UIBasePage.Transform"/>
/// after building it, and their <see cref="Dispose"/> destroys the view.
/// </summary>
public abstract class UIOverlayPage : UIBasePage
{
    private OverlayPageAnimator? _animator;

    protected UIOverlayPage(UISimplePage parent) => Parent = parent;

    public UISimplePage Parent { get; }

    /// <summary>The stack that holds this overlay: the parent page's local stack.</summary>
    public LocalPageStack MainPageStack => Parent.LocalPageStack;

    public override RectTransform Transform => GetOverlayPageElementsContainer().RectTransform;

    /// <summary>The view's animator; the first use ties the end of its hide animation to <see cref="Dispose"/>.</summary>
    public OverlayPageAnimator Animator => _animator ??= LinkAnimator();

    public override void Show()
    {
        IsInStack = true;
        Animator.Show();
    }

    /// <summary>Closes the overlay; unlike a full-screen page, it never asks for an ad.</summary>
    public override void Hide()
    {
        IsInStack = false;
        Animator.Hide();
    }

    public override void OnEscapePressed()
    {
        if (GetOverlayPageElementsContainer().IsHideByEscape) Parent.LocalPageStack.HideLast();
    }

    private protected override void DestroyView() => GetOverlayPageElementsContainer().Destroy();

    public abstract OverlayPageElementsContainer GetOverlayPageElementsContainer();

    private OverlayPageAnimator LinkAnimator()
    {
        var view = GetOverlayPageElementsContainer();
        var animator = view.GetComponent<OverlayPageAnimator>()
            ?? throw new InvalidOperationException($"The view '{view.Name}' has no overlay animator.");
        animator.OnHideAnimationEnd += Dispose;
        return animator;
    }
}
