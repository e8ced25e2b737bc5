/*
 * Checks the two JSON forms of EasingCurve: a string naming an Ease, or an object whose "keys"
 * array holds t, v and optional in and out tangents. The serializer is called without options, so
 * the types themselves have to bring their conversion along. Input that fits neither form must
 * raise JsonException.
 */
using System.Text.Json;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EasingCurveJsonTests
{
    private sealed record AnimationAsset(EasingCurve Fade, EasingCurve Slide, Ease Pop);

    [Fact]
    public void Asset_holds_a_named_curve_a_keyed_curve_and_an_ease()
    {
        const string json = """
            {
              "Fade": "OutCubic",
              "Slide": { "keys": [ { "t": 0, "v": 0, "out": 2 }, { "t": 1, "v": 1, "in": 0, "note": "ignored" } ] },
              "Pop": "OutBack"
            }
            """;

        var asset = JsonSerializer.Deserialize<AnimationAsset>(json)!;

        Assert.Equal(Ease.OutCubic, asset.Fade.NamedEase);
        Assert.Null(asset.Slide.NamedEase);
        // Tangents left out of the JSON stay null instead of becoming 0, and the unknown "note"
        // property is skipped.
        Assert.Equal([new Keyframe(0f, 0f, null, 2f), new Keyframe(1f, 1f, 0f, null)], asset.Slide.Keys);
        // Halfway along, the out slope of 2 adds 0.125 * 2 to the base 0.5, giving 0.75.
        Assert.Equal(0.75f, asset.Slide.Evaluate(0.5f), 5);
        Assert.Equal(Ease.OutBack, asset.Pop);
    }

    [Fact]
    public void Ease_names_are_case_insensitive()
    {
        var curve = JsonSerializer.Deserialize<EasingCurve>("\"inoutsine\"")!;

        Assert.Equal(Ease.InOutSine, curve.NamedEase);
    }

    /// <summary>
    /// The quoted "3" matters because .NET enum parsing accepts numeric strings, so a name check
    /// built on it alone would let this through.
    /// </summary>
    [Theory]
    [InlineData("\"Wobbly\"")]
    [InlineData("\"3\"")]
    [InlineData("42")]
    [InlineData("{}")]
    [InlineData("""{"keys":[]}""")]
    [InlineData("""{"keys":[{"t":0}]}""")]
    [InlineData("""{"keys":[{"t":"0","v":1}]}""")]
    public void Malformed_curves_are_rejected(string json) =>
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<EasingCurve>(json));

    [Fact]
    public void Both_forms_round_trip()
    {
        EasingCurve named = Ease.InExpo;
        // Mixes keys with and without tangents, so the round trip has to preserve nulls as well as
        // numbers.
        var keyed = new EasingCurve([new Keyframe(0f, 0f), new Keyframe(0.5f, 1.5f, 0.25f, -1f), new Keyframe(1f, 1f)]);

        var namedJson = JsonSerializer.Serialize(named);
        var keyedBack = JsonSerializer.Deserialize<EasingCurve>(JsonSerializer.Serialize(keyed))!;

        Assert.Equal("\"InExpo\"", namedJson);
        Assert.Equal(keyed.Keys, keyedBack.Keys);
    }
}
