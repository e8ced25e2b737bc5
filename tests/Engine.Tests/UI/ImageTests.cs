/*
 * Checks what an Image draws by running frames of a TestHost and comparing the renderer's draw
 * commands. Setup places the image on a canvas; a test then sets properties and calls Drawn, which
 * runs a new frame each time, so one test can compare several states of the same image. Properties
 * are set in layout units while expected rectangles, radii and line widths are in window pixels,
 * and the two agree only at scale 1. Each test owns the host it gets from Setup and disposes it.
 */
using System.Numerics;
using Engine.Geometry;
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.UI;

public class ImageTests
{
    // A 200 x 100 image 100 px from the left and 200 px from the top of a 1080 x 1920 window at scale 1.
    private static readonly Rect Whole = new(100, 200, 200, 100);

    /// <summary>
    /// Callers that lower displayScale shrink the window by the same factor, so the box keeps its
    /// place in the layout and only its pixels change.
    /// </summary>
    private static (TestHost Host, Image Image) Setup(int width = 1080, int height = 1920, float boxHeight = 100, float displayScale = 1)
    {
        var host = new TestHost(width, height, new TestHostOptions { DisplayScale = displayScale });
        var image = Boxes.Box(host.AddCanvas(), "Image", 100, 200, 200, boxHeight).AddComponent<Image>();
        return (host, image);
    }

    /// <summary>
    /// Tests that call this twice and expect a single command rely on the list holding just the
    /// latest frame.
    /// </summary>
    private static DrawCommand[] Drawn(TestHost host)
    {
        host.Frame();
        return host.Host.Renderer.Context.List.Commands.ToArray();
    }

    /// <summary>
    /// Each row is method, origin, expected destination and expected source. From the right, a
    /// quarter of 200 is 50, so the destination starts at 100 + 200 - 50 = 250, and the source at
    /// 40 - 10 = 30. From the bottom, they start at 200 + 100 - 25 = 275 and 20 - 5 = 15.
    /// </summary>
    public static TheoryData<FillMethod, FillOrigin, Rect, Rect> LinearFills => new()
    {
        // Quarter fills of the image and of a 40 x 20 sprite: dest in window pixels (y down), source in texture pixels.
        { FillMethod.Horizontal, FillOrigin.Left, new(100, 200, 50, 100), new(0, 0, 10, 20) },
        { FillMethod.Horizontal, FillOrigin.Right, new(250, 200, 50, 100), new(30, 0, 10, 20) },
        { FillMethod.Vertical, FillOrigin.Bottom, new(100, 275, 200, 25), new(0, 15, 40, 5) },
        { FillMethod.Vertical, FillOrigin.Top, new(100, 200, 200, 25), new(0, 0, 40, 5) },
    };

    [Theory]
    [MemberData(nameof(LinearFills))]
    public void Linear_fill_crops_destination_and_sprite_source(FillMethod method, FillOrigin origin, Rect dest, Rect source)
    {
        var (host, image) = Setup();
        using var _ = host;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        var plain = Assert.Single(Drawn(host));
        Assert.Equal((DrawKind.FillRect, dest), (plain.Kind, plain.Dest));

        // Adding a sprite changes the kind of command and brings in a source, but the destination
        // must stay as it was for the plain fill.
        image.Sprite = Boxes.Sprite(40, 20, "icons/star");
        var textured = Assert.Single(Drawn(host));
        Assert.Equal((DrawKind.Texture, dest, source), (textured.Kind, textured.Dest, textured.Source));
    }

    /// <summary>
    /// One hundredth of 200 is 2 pixels, so the sliver starts at 100 from the left, or at 100 + 200
    /// - 2 = 298 from the right.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Left, 100f)]
    [InlineData(FillOrigin.Right, 298f)]
    public void A_rounded_linear_fill_shows_its_share_of_the_whole_rounded_shape_so_a_sliver_keeps_inside_the_outline(FillOrigin origin, float x)
    {
        var (host, image) = Setup();
        using var _ = host;
        image.CornerRadius = 50;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = origin;
        image.FillAmount = 0.01f;

        var drawn = Drawn(host);

        // The clip carries the share and the fill keeps the whole shape. A rectangle cut to 2
        // pixels wide has no room for a radius of 50 and would show outside the rounded corners.
        // The pop keeps the clip off whatever is drawn next.
        Assert.Equal([DrawKind.PushClip, DrawKind.FillRect, DrawKind.PopClip], drawn.Select(c => c.Kind));
        Assert.Equal(new Rect(x, 200, 2, 100), drawn[0].Dest);
        Assert.Equal((Whole, 50f), (drawn[1].Dest, drawn[1].CornerRadius));
    }

    [Fact]
    public void Fill_amount_is_clamped_and_an_empty_fill_draws_nothing()
    {
        var (host, image) = Setup();
        using var _ = host;
        image.Type = ImageType.Filled;
        image.FillAmount = 1.5f;
        // The setter itself clamps, so the property reads back as 1 and not 1.5.
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(Whole, Assert.Single(Drawn(host)).Dest);

        image.FillAmount = -2f;
        Assert.Equal(0f, image.FillAmount);
        Assert.Empty(Drawn(host));
    }

    /// <summary>
    /// Angles start at 0 at the top and grow clockwise, and a quarter covers 90 degrees.
    /// Anticlockwise from the right, which is 90, the pie runs back to 0, yet it is still given as
    /// 0 to 90 with the smaller angle first.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Top, true, 0f, 90f)]
    [InlineData(FillOrigin.Right, false, 0f, 90f)]
    [InlineData(FillOrigin.Bottom, true, 180f, 270f)]
    public void Radial_fill_without_a_sprite_draws_a_pie(FillOrigin origin, bool clockwise, float start, float end)
    {
        var (host, image) = Setup();
        using var _ = host;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = 0.25f;

        var ring = Assert.Single(Drawn(host));
        // The centre is (100 + 200 / 2, 200 + 100 / 2), the outer radius is half the shorter side,
        // and an inner radius of 0 makes the ring a full pie.
        Assert.Equal((DrawKind.Ring, new Vector2(200, 250), 0f, 50f, start, end),
            (ring.Kind, ring.Center, ring.InnerRadius, ring.OuterRadius, ring.StartAngle, ring.EndAngle));
    }

    [Fact]
    public void Ring_thickness_and_corner_radius_are_layout_units_scaled_to_pixels()
    {
        // A display scale of 0.5 halves every unit.
        var (host, image) = Setup(540, 960, displayScale: 0.5f);
        using var _ = host;
        image.CornerRadius = 24;
        image.RectTransform.Rotation = 30;
        var rect = Assert.Single(Drawn(host));
        // Position, size and radius halve, but rotation is an angle and stays at 30.
        Assert.Equal((new Rect(50, 100, 100, 50), 12f, 30f), (rect.Dest, rect.CornerRadius, rect.Rotation));

        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.RingThickness = 20;
        var ring = Assert.Single(Drawn(host));
        // The outer radius is half the 50 pixel height, and the thickness of 20 units becomes 10
        // pixels, leaving 25 - 10 = 15 inside.
        Assert.Equal((25f, 15f), (ring.OuterRadius, ring.InnerRadius));
    }

    /// <summary>
    /// Each row is scale, edge width in units, then expected line width and radius in pixels: at
    /// 0.5, a width of 4 gives 2 and the radius of 24 gives 12.
    /// </summary>
    [Theory]
    [InlineData(1f, 4f, 4f, 24f)]
    [InlineData(0.5f, 4f, 2f, 12f)]
    // Thinner than a pixel would fade into the fill; the edge stays a whole pixel.
    [InlineData(0.5f, 1f, 1f, 12f)]
    public void An_edge_is_drawn_inside_the_rounded_outline_after_the_fill_in_pixels_at_the_drawn_scale(float scale, float width, float pixels, float radius)
    {
        var (host, image) = Setup((int)(1080 * scale), (int)(1920 * scale), displayScale: scale);
        using var _ = host;
        (image.Color, image.CornerRadius) = (Color.FromHex("#30343F"), 24);
        (image.EdgeColor, image.EdgeWidth) = (Color.FromHex("#80869A"), width);

        var drawn = Drawn(host);

        // Order matters: a fill drawn after the edge would cover it, since both use the same
        // rectangle.
        Assert.Equal([DrawKind.FillRect, DrawKind.StrokeRect], drawn.Select(c => c.Kind));
        var edge = drawn[1];
        Assert.Equal((drawn[0].Dest, Color.FromHex("#80869A"), pixels, radius), (edge.Dest, edge.Color, edge.LineWidth, edge.CornerRadius));
    }

    [Fact]
    public void An_edge_follows_the_groups_opacity_and_stays_when_the_fill_is_clear_but_not_around_a_picture()
    {
        var (host, image) = Setup();
        using var _ = host;
        (image.Color, image.EdgeColor, image.EdgeWidth) = (Color.FromHex("#00000000"), Color.FromHex("#80869A"), 2);
        image.SceneObject.AddComponent<GroupControl>().Alpha = 0.5f;
        // The fill is fully transparent and yields no command, so the stroke stands alone, its
        // opaque colour halved by the group.
        var edge = Assert.Single(Drawn(host));
        Assert.Equal((DrawKind.StrokeRect, 0.5f), (edge.Kind, edge.Color.A));

        image.Sprite = Boxes.Sprite(40, 20);
        image.Color = Color.White;
        // The edge colour and width are still set here; it is the sprite that suppresses the
        // stroke.
        Assert.Equal([DrawKind.Texture], Drawn(host).Select(c => c.Kind));
    }

    [Fact]
    public void Radial_fill_of_a_sprite_shows_the_whole_sprite()
    {
        var (host, image) = Setup();
        using var _ = host;
        image.Sprite = Boxes.Sprite(40, 20);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.3f;
        var drawn = Assert.Single(Drawn(host));
        // The fill amount of 0.3 cuts neither destination nor source, unlike a linear fill.
        Assert.Equal((DrawKind.Texture, Whole, new Rect(0, 0, 40, 20)), (drawn.Kind, drawn.Dest, drawn.Source));
    }

    [Fact]
    public void Preserved_aspect_fits_the_sprite_centred_and_the_dump_sees_its_key()
    {
        var (host, image) = Setup(boxHeight: 200);
        using var _ = host;
        Assert.Null(image.ShownImage);
        image.Sprite = Boxes.Sprite(64, 64, "atlas", new Rect(0, 32, 40, 20));
        image.PreserveAspect = true;

        var drawn = Assert.Single(Drawn(host));
        // The sprite's 40 x 20 region, not its 64 x 64 texture, sets the shape: 200 wide gives 100
        // high, centred in the 200 high box at 200 + 50 = 250. The preferred size comes from that
        // region too.
        Assert.Equal((new Rect(100, 250, 200, 100), new Rect(0, 32, 40, 20)), (drawn.Dest, drawn.Source));
        Assert.Equal("atlas", image.ShownImage);
        Assert.Equal((40f, 20f), (image.PreferredWidth, image.PreferredHeight));
    }
}
