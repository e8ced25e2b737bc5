namespace Engine.Tweening;

/// <summary>
/// Maps linear progress in 0..1 to eased progress. Every ease returns exactly 0 at 0 and exactly 1 at 1,
/// so a finished tween lands on its end value; Back and Elastic overshoot in between.
/// </summary>
public static class Easing
{
    /// <summary>How far the Back eases pull past their ends.</summary>
    public const float BackOvershoot = 1.70158f;

    private const float InOutBackOvershoot = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>The eased fraction of <paramref name="t"/> (0 to 1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The formulas alone miss some ends: at t = 1 OutExpo would give 1 - 2^-10, about 0.999,
        // and OutElastic about 1.0005.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - Square(1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Square(2f - 2f * t) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(2f - 2f * t) / 2f,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            Ease.InBack => InBack(t, BackOvershoot),
            Ease.OutBack => 1f - InBack(1f - t, BackOvershoot),
            Ease.InOutBack => InOut(t, static u => InBack(u, InOutBackOvershoot)),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => InOut(t, static u => MathF.Pow(2f, 10f * u - 10f)),
            Ease.InElastic => 1f - OutElastic(1f - t),
            Ease.OutElastic => OutElastic(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Negative while t is below overshoot / (overshoot + 1), about 0.63 for BackOvershoot, which
    /// makes the backward pull.
    /// </summary>
    private static float InBack(float t, float overshoot) => t * t * ((overshoot + 1f) * t - overshoot);

    /// <summary>Runs an in-ease over the first half and its mirror over the second.</summary>
    private static float InOut(float t, Func<float, float> easeIn) =>
        t < 0.5f ? easeIn(2f * t) / 2f : 1f - easeIn(2f - 2f * t) / 2f;

    /// <summary>
    /// At t = 0 the sine's angle is -0.75 * 2π/3 = -π/2, giving -1 + 1 = 0; the power then shrinks
    /// the swing around 1.
    /// </summary>
    private static float OutElastic(float t) => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f;

    private static float OutBounce(float t)
    {
        // Four parabolas meet at height 1 because strength is span squared: at t = 1/2.75 the
        // first gives 1 and the second 0.25 + 0.75 = 1. Changing one constant alone breaks the
        // joins.
        const float strength = 7.5625f;
        const float span = 2.75f;
        if (t < 1f / span)
            return strength * t * t;
        if (t < 2f / span)
            return Bounce(t - 1.5f / span, 0.75f);
        if (t < 2.5f / span)
            return Bounce(t - 2.25f / span, 0.9375f);
        return Bounce(t - 2.625f / span, 0.984375f);

        static float Bounce(float offset, float floor) => strength * offset * offset + floor;
    }
}
