using Engine.Tweening;

namespace AddonCatalog.App.Animation;

/// <summary>The duration of a full-length move and the easing of its two axes.</summary>
public sealed class GeneralAnimationPositionParameter
{
    /// <summary>Seconds of a full-length move (of each axis, for the side menu).</summary>
    public float Duration { get; init; }

    public EasingCurve AnimationXPositionCurve { get; init; } = EasingCurve.Linear;
    public EasingCurve AnimationYPositionCurve { get; init; } = EasingCurve.Linear;

    internal void Validate(string name) => ParameterChecks.Duration(Duration, name + ".Duration");
}
