/*
 * Supplies the four fades of a full-screen view from just two parameter sets: show and move-in
 * share one, move-out and hide the other. Changing either set therefore alters two transitions.
 */
using AddonCatalog.App.Views;
using Engine.Tweening;
using Engine.UI;

namespace AddonCatalog.App.Animation;

/// <summary>Fades a full-screen view: in when shown or moved in, out when moved out or hidden.</summary>
public sealed class SimplePageAlphaAnimator : SimplePageAnimator
{
    private readonly OverlayAnimationParameters _animations;

    public SimplePageAlphaAnimator(OverlayAnimationParameters animations)
    {
        animations.Validate();
        _animations = animations;
    }

    private GroupControl Group => ViewGroup.Of(SceneObject);

    protected override TweenSequence ShowMotion()
    {
        Group.Alpha = _animations.ShowAnimationParameters.AnimationStartAlpha;
        return Fade(_animations.ShowAnimationParameters);
    }

    protected override TweenSequence MoveOutMotion() => Fade(_animations.HideAnimationParameters);

    protected override TweenSequence MoveInMotion(bool wasPlaying)
    {
        // A move-in that interrupts a running sequence keeps the alpha reached so far, so the view
        // does not jump; otherwise the fade restarts from the show start alpha.
        if (!wasPlaying) Group.Alpha = _animations.ShowAnimationParameters.AnimationStartAlpha;
        return Fade(_animations.ShowAnimationParameters);
    }

    protected override TweenSequence HideMotion() => Fade(_animations.HideAnimationParameters);

    private TweenSequence Fade(AlphaAnimationParameter parameter) => AlphaMotion.Sequence(Tweens, Group, parameter);
}
