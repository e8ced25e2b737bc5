/*
 * Checks the formulas behind Easing.Evaluate in three ways: exact end values for all eases,
 * hand-computed points inside the range, and a fine scan of piecewise eases for jumps where their
 * branches meet. Only the input is clamped to 0..1; the Back and Elastic rows show that results
 * may leave that range.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Built from the enum, so a newly added ease is checked without changing this class.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_ends_at_one_and_clamps_outside(Ease ease)
    {
        // Compared without tolerance, because the ends must be exact. An exponential formula
        // misses on its own: 2^-10 at t = 0 is about 0.001, not 0.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// For example, InOutQuad at 0.75 is 1 - 2 * 0.25^2 = 0.875, InExpo at 0.5 is 2^-5 = 0.03125,
    /// and InBounce at 0.5 is 1 minus OutBounce at 0.5, or 1 - 0.765625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    public void Mid_values_match_the_hand_computed_table(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Theory]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.OutBounce)]
    public void Piecewise_eases_have_no_jumps(Ease ease)
    {
        const int samples = 1000;
        for (var i = 1; i <= samples; i++)
        {
            var previous = Easing.Evaluate(ease, (i - 1) / (float)samples);
            var current = Easing.Evaluate(ease, i / (float)samples);
            // Samples are 0.001 apart, so the limit of 0.02 allows slopes up to 20. InOutExpo
            // peaks near 7 and passes, while a gap of 0.02 or more between branches would fail.
            Assert.True(MathF.Abs(current - previous) < 0.02f, $"{ease} jumps near t={i / (float)samples}");
        }
    }
}
