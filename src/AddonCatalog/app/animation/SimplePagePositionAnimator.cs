/*
 * Supplies the four slides of a full-screen view, each with its own parameters; show always starts
 * from its configured position, while move-out and hide start from where the view lies.
 */
using AddonCatalog.App.Views;
using Engine.Tweening;

namespace AddonCatalog.App.Animation;

/// <summary>Slides a full-screen view between positions given in units of its canvas's size.</summary>
public sealed class SimplePagePositionAnimator : SimplePageAnimator
{
    private readonly SimplePageAnimationParameters _animations;

    public SimplePagePositionAnimator(SimplePageAnimationParameters animations)
    {
        animations.Validate();
        _animations = animations;
    }

    protected override TweenSequence ShowMotion()
    {
        PositionMotion.PlaceAtStart(RectTransform, _animations.ShowAnimationParameters);
        return Move(_animations.ShowAnimationParameters);
    }

    protected override TweenSequence MoveOutMotion() => Move(_animations.MoveOutAnimationParameters);

    protected override TweenSequence MoveInMotion(bool wasPlaying)
    {
        // Placing an interrupted view at the start would make it jump, so it continues from its
        // current position.
        if (!wasPlaying) PositionMotion.PlaceAtStart(RectTransform, _animations.MoveInAnimationParameters);
        return Move(_animations.MoveInAnimationParameters);
    }

    protected override TweenSequence HideMotion() => Move(_animations.HideAnimationParameters);

    /// <summary>
    /// Duration shrinks with the distance left: for a 0.4 s move from x = 1000 to 0, a view already
    /// at 250 takes 0.4 × 250 / 1000 = 0.1 s.
    /// </summary>
    private TweenSequence Move(PositionAnimationParameter parameter) => PositionMotion.Sequence(Tweens, RectTransform, parameter);
}
