/*
 * Checks small view components by attaching them to scene objects under a test canvas and reading
 * back the ratio, sprite or anchors that result. RatioImage builds the node shared by the two
 * ratio tests, and Picture makes blank sprites that differ only in size and key. Each test that
 * needs a scene creates its own TestHost and disposes it at the end, so no scene passes from one
 * test to another.
 */
using System.Numerics;
using AddonCatalog.Tests.Support;
using AddonCatalog.Widgets.Views;
using Engine.Geometry;
using Engine.Layout;
using Engine.Scene;
using Engine.Textures;
using Engine.UI;
using TestSupport;

namespace AddonCatalog.Tests.Widgets;

public class ViewComponentTests
{
    /// <summary>
    /// The pixel buffer takes four bytes per pixel, so a 300 by 100 picture gets 120,000 bytes.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "The sprite holds its texture for the test's length.")]
    private static Sprite Picture(int width, int height, string key) =>
        new(new Texture(width, height, new byte[width * height * 4], key));

    private static (ImageSpriteController Controller, RatioFitter Fitter) RatioImage(TestHost host, Sprite? sprite)
    {
        var node = new SceneObject("Picture", host.AddCanvas());
        // The picture is set before the controller and the ratio changer are added, so the tests
        // can see how they treat an image that already has one.
        node.AddComponent<Image>().Sprite = sprite;
        var fitter = node.AddComponent<RatioFitter>();
        // No test expects 0.5, so a passing ratio must have been written after this line.
        fitter.AspectRatio = 0.5f;
        var controller = node.AddComponent<ImageSpriteController>();
        node.AddComponent<ImageARFRatioChanger>();
        return (controller, fitter);
    }

    [Fact]
    public void An_image_without_a_picture_gets_ratio_two_and_follows_later_pictures()
    {
        using var host = new TestHost();
        var (controller, fitter) = RatioImage(host, sprite: null);
        Assert.Equal(2f, fitter.AspectRatio);

        var changes = new List<Sprite?>();
        controller.SpriteChanged += changes.Add;
        var wide = Picture(300, 100, "wide");
        controller.Sprite = wide;
        // The ratio is width over height: 300 / 100 = 3.
        Assert.Equal(3f, fitter.AspectRatio);

        controller.Sprite = null;
        Assert.Equal(2f, fitter.AspectRatio);
        // Clearing the picture raises the event too, with null, so two assignments give two
        // entries.
        Assert.Equal([wide, null], changes);
    }

    [Fact]
    public void An_image_that_already_shows_a_picture_starts_at_its_ratio()
    {
        using var host = new TestHost();

        var (_, fitter) = RatioImage(host, Picture(100, 400, "tall"));

        Assert.Equal(0.25f, fitter.AspectRatio);
    }

    [Fact]
    public void The_safe_zone_of_a_full_1080_by_1920_screen_leaves_the_banner_strip_at_the_bottom()
    {
        using var host = new TestHost();

        var zone = new SceneObject("SafeZone", host.AddCanvas()).AddComponent<SaveZoneFitter>().RectTransform;

        // No frame is run first, so the anchors must already be set once the component has been
        // added.
        Assert.Equal(new Vector2(0, 100f / 1920), zone.AnchorMin);
        Assert.Equal(Vector2.One, zone.AnchorMax);
    }

    [Fact]
    public void A_safe_area_with_insets_gives_anchors_as_fractions_of_the_screen()
    {
        // The strip of 100 is added to the bottom inset: 60 + 100 = 160. The top edge ignores it:
        // 60 + 1800 = 1860. The right edge is 40 + 1000 = 1040.
        var (min, max) = SaveZoneFitter.AnchorsFor(new Rect(40, 60, 1000, 1800), new Vector2(1080, 1920), 100);

        Assert.Equal(new Vector2(40f / 1080, 160f / 1920), min);
        Assert.Equal(new Vector2(1040f / 1080, 1860f / 1920), max);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(3, "b")]
    public void The_random_picture_is_drawn_from_the_list_and_an_empty_list_sets_none(int pictures, string? expected)
    {
        using var host = new TestHost();
        var node = new SceneObject("Random", host.AddCanvas());
        var image = node.AddComponent<Image>();
        node.AddComponent<ImageSpriteController>();
        var setter = node.AddComponent<RandomSpriteSetter>();
        setter.Sprites.AddRange(new[] { "a", "b", "c" }.Take(pictures).Select(k => Picture(2, 2, k)));
        setter.Random = new PickingRandom(1);

        // The list and the random source are set after the component is added, so the pick must
        // not happen before this frame.
        host.Frame();

        Assert.Equal(expected, image.Sprite?.Key);
    }

    [Fact]
    public void CopySizeAndPosition_gives_the_same_rectangle_under_the_same_parent()
    {
        using var host = new TestHost();
        var canvas = host.AddCanvas();
        host.Frame();
        var from = WidgetScene.Box(canvas, "From", new Vector2(30, 40), new Vector2(200, 120)).RectTransform;
        // Separated anchors and an off-centre pivot make the rectangle depend on more than its
        // size and position values, so a copy of those two alone would not be enough.
        from.AnchorMax = new Vector2(0.5f, 1);
        from.Pivot = new Vector2(0.25f, 0.75f);
        var to = new SceneObject("To", canvas).RectTransform;

        to.CopySizeAndPosition(from);

        Assert.Equal(from.WorldRect, to.WorldRect);
        Assert.Equal(from.GetSizeWithCurrentAnchors(), to.GetSizeWithCurrentAnchors());
    }

    /// <summary>Always picks the same index, so the test knows which picture is shown.</summary>
    private sealed class PickingRandom(int index) : Random
    {
        /// <summary>
        /// The index is cut to the last valid one: 1 out of 3 stays 1, while 1 out of 1 becomes 0.
        /// A maxValue of 0 gives -1, which cannot index a list.
        /// </summary>
        public override int Next(int maxValue) => Math.Min(index, maxValue - 1);
    }
}
