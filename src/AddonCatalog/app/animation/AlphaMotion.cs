using Engine.Tweening;
using Engine.UI;

namespace AddonCatalog.App.Animation;

/// <summary>
/// A fade of a group's opacity for one <see cref="AlphaAnimationParameter"/>: a group already part of the way there
/// takes the matching share of the duration.
/// </summary>
internal static class AlphaMotion
{
    public static TweenSequence Sequence(TweenEngine tweens, GroupControl group, AlphaAnimationParameter parameter)
    {
        var end = parameter.AnimationEndAlpha;
        var duration = parameter.Duration * MathF.Abs(end - group.Alpha) / MathF.Abs(end - parameter.AnimationStartAlpha);
        return tweens.Sequence().Append(Tween.To(() => group.Alpha, a => group.Alpha = a, end, duration, parameter.AnimationAlphaCurve));
    }
}
