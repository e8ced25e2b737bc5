using Engine.Scene;
using Engine.Tweening;
using Engine.UI;

namespace AddonCatalog.App.Animation;

/// <summary>
/// Moves or fades a page's view; pages and stacks never do it themselves. Each operation first kills the current
/// sequence without completing it (so a running one raises its end event at that moment), then starts one new
/// sequence whose end event hangs on its kill callback: it fires once, on completion or on an early kill.
/// Destroying the animator with its view completes the running sequence at once.
/// </summary>
public abstract class BasePageAnimator : Component, IMotionSource
{
    private TweenSequence? _nowAnimation;

    public event Action? OnShowAnimationStart;
    public event Action? OnShowAnimationEnd;
    public event Action? OnHideAnimationStart;
    public event Action? OnHideAnimationEnd;

    public bool IsNowPlayingAnyAnimation => _nowAnimation is { IsPlaying: true };

    public bool IsMoving => IsNowPlayingAnyAnimation;

    public virtual void Show()
    {
        KillCurrent();
        SceneObject.SetActive(true);
        OnShowAnimationStart?.Invoke();
        Play(ShowMotion(), InvokeOnShowAnimationEnd);
    }

    public virtual void Hide()
    {
        KillCurrent();
        OnHideAnimationStart?.Invoke();
        Play(HideMotion(), InvokeOnHideAnimationEnd);
    }

    protected TweenEngine Tweens => Services.Tweens;

    /// <summary>Places the view where showing starts and returns the motion (not yet played).</summary>
    protected abstract TweenSequence ShowMotion();

    protected abstract TweenSequence HideMotion();

    protected void KillCurrent() => _nowAnimation?.Kill();

    /// <summary>Makes the sequence the current one, with <paramref name="atEnd"/> on its kill callback.</summary>
    protected void Play(TweenSequence sequence, Action atEnd)
    {
        _nowAnimation = sequence;
        sequence.OnKill(atEnd);
    }

    protected void InvokeOnShowAnimationEnd() => OnShowAnimationEnd?.Invoke();

    protected void InvokeOnHideAnimationEnd() => OnHideAnimationEnd?.Invoke();

    protected override void OnDestroy() => _nowAnimation?.Kill(complete: true);
}
