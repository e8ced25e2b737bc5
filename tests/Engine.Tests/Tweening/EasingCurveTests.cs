/*
 * Fixes the arithmetic of EasingCurve.Evaluate against values worked out by hand. Between two keys
 * the curve is a cubic Hermite segment, and a missing tangent takes the slope of its segment, so a
 * segment with no tangents is a straight line. Before the first key and after the last one the
 * value stays constant. A curve converted from an Ease gives the values of that ease.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EasingCurveTests
{
    [Theory]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0.5f)]
    public void Keys_without_tangents_interpolate_linearly(float t, float expected)
    {
        // Rises with slope 2, then falls with slope -2. Both 0.25 and 0.75 lie halfway along their
        // segment and give 0.5.
        var curve = new EasingCurve([new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)]);

        Assert.Equal(expected, curve.Evaluate(t), 5);
    }

    [Theory]
    // Flat tangents at both ends: smoothstep, 3s^2 - 2s^3.
    [InlineData(0f, 0f, 0.25f, 0.15625f)]
    // Steep start: h10(0.5) * span * 2 + h01(0.5) = 0.125 * 2 + 0.5.
    [InlineData(2f, 0f, 0.5f, 0.75f)]
    // Missing in-tangent takes the segment slope (1): h01(0.5) + h11(0.5) * 1 = 0.5 - 0.125.
    [InlineData(0f, null, 0.5f, 0.375f)]
    public void Tangents_shape_the_hermite_segment(
        float outTangent, float? inTangent, float t, float expected)
    {
        var curve = new EasingCurve([new Keyframe(0f, 0f, OutTangent: outTangent), new Keyframe(1f, 1f, InTangent: inTangent)]);

        Assert.Equal(expected, curve.Evaluate(t), 5);
    }

    [Fact]
    public void Tangents_are_slopes_per_unit_time_on_a_wide_segment()
    {
        // Over a span of 2 the tangent terms scale by 2: 0.125 * 2 * 2 + 0.5.
        var curve = new EasingCurve([new Keyframe(0f, 0f, OutTangent: 2f), new Keyframe(2f, 1f, InTangent: 0f)]);

        Assert.Equal(1f, curve.Evaluate(1f), 5);
    }

    [Theory]
    [InlineData(-5f, 3f)]
    [InlineData(0f, 3f)]
    [InlineData(0.2f, 3f)]
    [InlineData(0.5f, 4f)]
    [InlineData(0.8f, 5f)]
    [InlineData(1f, 5f)]
    [InlineData(9f, 5f)]
    public void Outside_the_keys_the_curve_holds_its_end_values(float t, float expected)
    {
        // The keys are passed latest first, so the curve has to order them by time. At 0.5,
        // halfway between 0.2 and 0.8, the value is halfway between 3 and 5.
        var curve = new EasingCurve([new Keyframe(0.8f, 5f), new Keyframe(0.2f, 3f)]);

        Assert.Equal(expected, curve.Evaluate(t), 5);
    }

    [Fact]
    public void Single_key_is_constant_and_no_keys_is_rejected()
    {
        // With one key there is no segment to interpolate, so a time before the key still gives
        // its value.
        Assert.Equal(7f, new EasingCurve([new Keyframe(0.5f, 7f)]).Evaluate(0.1f));
        Assert.Throws<ArgumentException>(() => new EasingCurve([]));
    }

    [Fact]
    public void Named_curve_evaluates_its_ease()
    {
        // The implicit conversion keeps the ease's identity. At 0.5 OutQuad gives 1 - 0.5^2 =
        // 0.75.
        EasingCurve curve = Ease.OutQuad;

        Assert.Equal(Ease.OutQuad, curve.NamedEase);
        Assert.Equal(0.75f, curve.Evaluate(0.5f), 5);
    }
}
