using AddonCatalog.App.SidePanel;
using System.Numerics;
using Engine.Tweening;

namespace AddonCatalog.App.Animation;

/// <summary>
/// Slides the side panel between its borders, each axis over the full duration, and reports the panel's progress on
/// every step so the backdrop follows. A drag released as a show swipe sends the panel back open without an event.
/// </summary>
public sealed class SidePagePositionAnimator : SidePageAnimator
{
    private readonly SideMenuAnimationParameters _animationParameters;
    private TweenSequence? _swipeReturn;

    public SidePagePositionAnimator(SideMenuAnimationParameters animationParameters, SidePageDraggableElement sideMenuElement)
        : base(sideMenuElement)
    {
        animationParameters.Validate();
        _animationParameters = animationParameters;
        sideMenuElement.OnEndShowSwipe += ShowSideMenu;
    }

    public override void Show()
    {
        _swipeReturn?.Kill();
        base.Show();
    }

    public override void Hide()
    {
        _swipeReturn?.Kill();
        base.Hide();
    }

    /// <summary>
    /// Moves the panel back to its open border. The current sequence is left alone; the return is killed by the next
    /// show or hide, so a close never fights a return still under way.
    /// </summary>
    public void ShowSideMenu()
    {
        _swipeReturn?.Kill();
        _swipeReturn = MoveTo(SideMenuElement.ShowPositionBorder);
    }

    protected override TweenSequence ShowMotion()
    {
        SideMenuElement.IsDragEnabled = true;
        SideMenuElement.Position = SideMenuElement.HidePositionBorder;
        return MoveTo(SideMenuElement.ShowPositionBorder);
    }

    protected override TweenSequence HideMotion()
    {
        SideMenuElement.IsDragEnabled = false;
        return MoveTo(SideMenuElement.HidePositionBorder);
    }

    protected override void OnDestroy()
    {
        _swipeReturn?.Kill();
        base.OnDestroy();
    }

    private TweenSequence MoveTo(Vector2 target)
    {
        var general = _animationParameters.AnimationParameters;
        return AxisMove.Sequence(Tweens, SideMenuElement.RectTransform, target, general.Duration, general)
            .OnUpdate(SideMenuElement.ReportProgress);
    }
}
