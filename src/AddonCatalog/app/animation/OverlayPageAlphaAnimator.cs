/*
 * Supplies an overlay's show and hide fades; only the show motion sets an alpha first, while the
 * hide motion leaves the group as it finds it.
 */
using AddonCatalog.App.Views;
using Engine.Tweening;
using Engine.UI;

namespace AddonCatalog.App.Animation;

/// <summary>Fades an overlay view in when shown and out when hidden.</summary>
public sealed class OverlayPageAlphaAnimator : OverlayPageAnimator
{
    private readonly OverlayAnimationParameters _animations;

    public OverlayPageAlphaAnimator(OverlayAnimationParameters animations)
    {
        animations.Validate();
        _animations = animations;
    }

    private GroupControl Group => ViewGroup.Of(SceneObject);

    protected override TweenSequence ShowMotion()
    {
        // Written before the sequence is built, so the show begins at the configured alpha
        // whatever value the group held.
        Group.Alpha = _animations.ShowAnimationParameters.AnimationStartAlpha;
        return Fade(_animations.ShowAnimationParameters);
    }

    protected override TweenSequence HideMotion() => Fade(_animations.HideAnimationParameters);

    private TweenSequence Fade(AlphaAnimationParameter parameter) => AlphaMotion.Sequence(Tweens, Group, parameter);
}
