using Engine.Tweening;

namespace AddonCatalog.App.Animation;

/// <summary>A fade of the view's group opacity from one alpha to another.</summary>
public sealed class AlphaAnimationParameter
{
    public float AnimationStartAlpha { get; init; }
    public float Duration { get; init; }
    public EasingCurve AnimationAlphaCurve { get; init; } = EasingCurve.Linear;
    public float AnimationEndAlpha { get; init; }

    internal void Validate(string name)
    {
        ParameterChecks.Duration(Duration, name + ".Duration");
        ParameterChecks.Distinct(AnimationStartAlpha, AnimationEndAlpha, name);
    }
}
