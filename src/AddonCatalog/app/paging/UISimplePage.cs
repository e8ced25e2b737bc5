using AddonCatalog.Ads;
using AddonCatalog.App.Animation;
using AddonCatalog.App.Storage;
using AddonCatalog.App.Views;
using Engine.Scene;

namespace AddonCatalog.App.Paging;

/// <summary>
/// A full-screen page, held in the main page stack, with a local stack for its overlays and a canvas of its own.
/// Concrete pages build their view in the constructor through their type's <c>Creator</c>; their <see cref="Dispose"/>
/// runs this one first (which disposes the overlays), then cancels their work, then destroys their view.
/// </summary>
public abstract class UISimplePage : UIBasePage
{
    private SimplePageAnimator? _animator;

    protected UISimplePage(SimplePageStack mainPageStack)
    {
        MainPageStack = mainPageStack;
        LocalPageStack = new LocalPageStack();
    }

    public SimplePageStack MainPageStack { get; }

    /// <summary>What this run of the app shares, as the page's view finds it in its scene.</summary>
    protected AppScope App => GetSimplePageElementsContainer().Services.App;

    public LocalPageStack LocalPageStack { get; }

    public override RectTransform Transform => GetSimplePageElementsContainer().RectTransform;

    public bool IsShowInterAdAfterHide => GetSimplePageElementsContainer().IsShowInterAdAfterHide;

    /// <summary>The view's animator; the first use ties the end of its hide animation to <see cref="Dispose"/>.</summary>
    public SimplePageAnimator Animator => _animator ??= LinkAnimator();

    public override void Show()
    {
        IsInStack = true;
        Animator.Show();
    }

    public virtual void MoveOut() => Animator.MoveOut();

    public virtual void MoveIn() => Animator.MoveIn();

    public override void Hide()
    {
        IsInStack = false;
        Animator.Hide();
        if (IsShowInterAdAfterHide) AdsController.Instance.ShowInterAd();
    }

    public override void OnEscapePressed()
    {
        if (GetSimplePageElementsContainer().IsHideByEscape) MainPageStack.HideLast();
    }

    /// <summary>Disposes the overlays still in the local stack, bottom to top (they stay in it).</summary>
    private protected override void DisposeOverlays()
    {
        foreach (var page in LocalPageStack) page.Dispose();
    }

    private protected override void DestroyView() => GetSimplePageElementsContainer().Destroy();

    public abstract SimplePageElementsContainer GetSimplePageElementsContainer();

    private SimplePageAnimator LinkAnimator()
    {
        var view = GetSimplePageElementsContainer();
        var animator = view.GetComponent<SimplePageAnimator>()
            ?? throw new InvalidOperationException($"The view '{view.Name}' has no page animator.");
        animator.OnHideAnimationEnd += Dispose;
        return animator;
    }
}
