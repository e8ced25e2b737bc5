/*
 * Checks how AnimationAssets turns JSON files under an animations folder into typed parameter
 * objects. Two tests load the assets found next to the test binaries; the others write their own
 * JSON into a temporary folder and load that. Successful loads are checked for values and sharing,
 * refusals for an InvalidDataException whose message points to what is wrong.
 */
using System.Numerics;
using AddonCatalog.App.Animation;
using TestSupport;

namespace AddonCatalog.Tests.Pages;

public sealed class AnimationAssetsTests : IDisposable
{
    private static readonly string ShippedAssets = Path.Combine(AppContext.BaseDirectory, "assets");

    private readonly TempFolder _temp = new();

    /// <summary>
    /// AnimationAssets is given the root folder and looks in its animations subfolder, which must
    /// exist before Write can create a file there.
    /// </summary>
    public AnimationAssetsTests() => Directory.CreateDirectory(Path.Combine(_temp.Path, "animations"));

    public void Dispose() => _temp.Dispose();

    private void Write(string name, string json) => File.WriteAllText(Path.Combine(_temp.Path, "animations", name + ".json"), json);

    [Fact]
    public void Shipped_pages_slide_in_from_the_right_and_out_to_the_left_and_come_back_from_there()
    {
        // With x at 1 on the right, 0 at rest and -1 on the left, a page shows from 1 to 0 and
        // moves out to -1. The move-in has to start from that same -1, or a returning page would
        // jump.
        var slide = new AnimationAssets(ShippedAssets).Get<SimplePageAnimationParameters>("page-slide");

        Assert.Equal((new Vector2(1, 0), Vector2.Zero), (slide.ShowAnimationParameters.AnimationStartPosition, slide.ShowAnimationParameters.AnimationEndPosition));
        Assert.Equal(new Vector2(-1, 0), slide.MoveOutAnimationParameters.AnimationEndPosition);
        Assert.Equal(new Vector2(-1, 0), slide.MoveInAnimationParameters.AnimationStartPosition);
        Assert.True(slide.ShowAnimationParameters.GeneralParameters.Duration > 0);
        Assert.NotNull(slide.ShowAnimationParameters.GeneralParameters.AnimationXPositionCurve.NamedEase);
    }

    [Fact]
    public void Shipped_overlays_fade_and_the_side_menu_has_a_duration()
    {
        var assets = new AnimationAssets(ShippedAssets);
        var fade = assets.Get<OverlayAnimationParameters>("overlay-fade");

        Assert.Equal((0f, 1f), (fade.ShowAnimationParameters.AnimationStartAlpha, fade.ShowAnimationParameters.AnimationEndAlpha));
        Assert.Equal((1f, 0f), (fade.HideAnimationParameters.AnimationStartAlpha, fade.HideAnimationParameters.AnimationEndAlpha));
        Assert.True(assets.Get<SideMenuAnimationParameters>("side-menu").AnimationParameters.Duration > 0);
        // page-fade loads as the overlay type too, so page fades and overlay fades share one set
        // of parameters.
        Assert.True(assets.Get<OverlayAnimationParameters>("page-fade").ShowAnimationParameters.Duration > 0);
    }

    /// <summary>
    /// A curve given as an object with keys becomes a keyframe list, here two keys from (0, 0) to
    /// (1, 1). The second Get returns the very same object, so a caller that changed it would
    /// change it for the others.
    /// </summary>
    [Fact]
    public void Curves_may_be_keyframes_and_the_asset_is_shared()
    {
        Write("keyed", """
            { "AnimationParameters": { "Duration": 0.4,
              "AnimationXPositionCurve": { "keys": [ { "t": 0, "v": 0 }, { "t": 1, "v": 1 } ] } } }
            """);
        var assets = new AnimationAssets(_temp.Path);

        var keyed = assets.Get<SideMenuAnimationParameters>("keyed");

        Assert.Equal(2, keyed.AnimationParameters.AnimationXPositionCurve.Keys.Count);
        Assert.Same(keyed, assets.Get<SideMenuAnimationParameters>("keyed"));
    }

    /// <summary>
    /// The rows are, in order, a show fade from 1 to 1 that would change nothing, a duration of -1,
    /// an unknown curve name, and JSON cut off after a colon. The expected text is the offending
    /// section, property or value; the broken JSON has none to name, so it gets a general reason.
    /// </summary>
    [Theory]
    [InlineData("""{ "ShowAnimationParameters": { "AnimationStartAlpha": 1, "AnimationEndAlpha": 1, "Duration": 0.2 } }""", "ShowAnimationParameters")]
    [InlineData("""{ "HideAnimationParameters": { "AnimationStartAlpha": 1, "AnimationEndAlpha": 0, "Duration": -1 }, "ShowAnimationParameters": { "AnimationEndAlpha": 1 } }""", "Duration")]
    [InlineData("""{ "ShowAnimationParameters": { "AnimationAlphaCurve": "Wobbly" } }""", "Wobbly")]
    [InlineData("""{ "ShowAnimationParameters": """, "not usable")]
    public void Unusable_fade_assets_are_refused_with_their_path_and_reason(string json, string reason)
    {
        Write("bad", json);

        var error = Assert.Throws<InvalidDataException>(() => new AnimationAssets(_temp.Path).Get<OverlayAnimationParameters>("bad"));

        Assert.Contains("bad.json", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_slide_with_the_same_start_and_end_is_refused()
    {
        // The show section goes from [0, 0] to [0, 0], while the other three give a point with x
        // at 1 or -1. The message must therefore name the show section.
        Write("still", """
            { "ShowAnimationParameters": { "GeneralParameters": { "Duration": 1 }, "AnimationStartPosition": [0, 0], "AnimationEndPosition": [0, 0] },
              "MoveOutAnimationParameters": { "AnimationEndPosition": [-1, 0] },
              "MoveInAnimationParameters": { "AnimationStartPosition": [-1, 0] },
              "HideAnimationParameters": { "AnimationEndPosition": [1, 0] } }
            """);

        var error = Assert.Throws<InvalidDataException>(() => new AnimationAssets(_temp.Path).Get<SimplePageAnimationParameters>("still"));

        Assert.Contains("ShowAnimationParameters", error.Message);
    }

    [Fact]
    public void A_missing_asset_or_one_of_another_kind_is_a_configuration_error()
    {
        // Each section leaves one alpha out and the file still loads, since the default for the
        // omitted value differs from the 1 that is given.
        Write("fade", """{ "ShowAnimationParameters": { "AnimationEndAlpha": 1 }, "HideAnimationParameters": { "AnimationStartAlpha": 1 } }""");
        var assets = new AnimationAssets(_temp.Path);
        // Loading the file as an overlay first means the later request for a side menu meets an
        // asset already held as another kind, and the message names the kind that is held.
        assets.Get<OverlayAnimationParameters>("fade");

        Assert.Contains("missing", Assert.Throws<InvalidDataException>(() => assets.Get<OverlayAnimationParameters>("none")).Message);
        Assert.Contains("OverlayAnimationParameters", Assert.Throws<InvalidDataException>(() => assets.Get<SideMenuAnimationParameters>("fade")).Message);
    }
}
