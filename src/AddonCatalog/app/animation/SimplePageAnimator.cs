using Engine.Tweening;

namespace AddonCatalog.App.Animation;

/// <summary>
/// The animator of a full-screen view. Moving out ends with the view inactive (invisible) and moving in makes it
/// active first, so a view turned around mid-move-out is deactivated by the move-out's end and reactivated at once.
/// </summary>
public abstract class SimplePageAnimator : BasePageAnimator
{
    public event Action? OnMoveOutAnimationStart;
    public event Action? OnMoveOutAnimationEnd;
    public event Action? OnMoveInAnimationStart;
    public event Action? OnMoveInAnimationEnd;

    public virtual void MoveOut()
    {
        KillCurrent();
        OnMoveOutAnimationStart?.Invoke();
        Play(MoveOutMotion(), () =>
        {
            SceneObject.SetActive(false);
            InvokeOnMoveOutAnimationEnd();
        });
    }

    public virtual void MoveIn()
    {
        var wasPlaying = IsNowPlayingAnyAnimation;
        KillCurrent();
        SceneObject.SetActive(true);
        OnMoveInAnimationStart?.Invoke();
        Play(MoveInMotion(wasPlaying), InvokeOnMoveInAnimationEnd);
    }

    protected abstract TweenSequence MoveOutMotion();

    /// <param name="wasPlaying">Whether a sequence was still playing when the move-in was asked for.</param>
    protected abstract TweenSequence MoveInMotion(bool wasPlaying);

    protected void InvokeOnMoveOutAnimationEnd() => OnMoveOutAnimationEnd?.Invoke();

    protected void InvokeOnMoveInAnimationEnd() => OnMoveInAnimationEnd?.Invoke();
}
