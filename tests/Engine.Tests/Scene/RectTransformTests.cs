/*
 * Checks how a RectTransform turns anchors, pivot, position, size and scale into a world
 * rectangle, with expected numbers worked out by hand. Most tests hang a child on the object from
 * Parent, whose 1000 x 500 rectangle starts at the world origin, so world values can be read as
 * offsets from its bottom-left corner. The canvas test instead runs a TestHost and reads the
 * canvas after a frame, because its size comes from the window and the UI scale. Y grows upward
 * throughout.
 */
using System.Numerics;
using Engine.Geometry;
using Engine.Scene;
using Engine.Hosting;
using Engine.Tests.Support;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.Scene;

public class RectTransformTests
{
    // Parent 1000 x 500 with its pivot at the bottom-left, placed at the world origin.
    private static SceneObject Parent()
    {
        var parent = new SceneObject("Parent");
        parent.RectTransform.Pivot = Vector2.Zero;
        // With both anchors at one point there is no span to add, so SizeDelta is the size itself.
        parent.RectTransform.AnchorMin = parent.RectTransform.AnchorMax = Vector2.Zero;
        parent.RectTransform.SizeDelta = new Vector2(1000, 500);
        return parent;
    }

    /// <summary>
    /// The size is the anchor span plus sizeDelta, and the pivot point sits at anchoredPosition
    /// from its place in the span. In the fourth row the span is 1000 x 500, so -40 and -20 leave
    /// 960 x 480, centred at (20, 10). In the last, the pivot is on the top edge, 30 below the
    /// parent's top: 500 - 30 = 470, less the height of 100, gives y 370.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> world rect
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(450, 225, 100, 50) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new Rect(10, 20, 100, 50) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new Rect(890, 430, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -20), new Rect(20, 10, 960, 480) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -30), new(0, 100), new Rect(0, 370, 1000, 100) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_size_give_the_hand_computed_rectangle(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        var child = new SceneObject("Child", Parent());
        var rect = child.RectTransform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;
        Assert.Equal(expected, rect.WorldRect);
    }

    /// <summary>
    /// The parent scales about its pivot at the origin, so the child's corner (10, 20) lands at
    /// (20, 40) and its 30 x 40 size becomes 60 x 80, which puts the opposite corner at (80, 120).
    /// The order of the corners is part of the check.
    /// </summary>
    [Fact]
    public void World_corners_run_bottom_left_top_left_top_right_bottom_right_and_follow_scale()
    {
        var parent = Parent();
        parent.RectTransform.LocalScale = new Vector2(2, 2);
        var child = new SceneObject("Child", parent);
        child.RectTransform.AnchorMin = child.RectTransform.AnchorMax = Vector2.Zero;
        child.RectTransform.Pivot = Vector2.Zero;
        child.RectTransform.AnchoredPosition = new Vector2(10, 20);
        child.RectTransform.SizeDelta = new Vector2(30, 40);

        Assert.Equal([new(20, 40), new(20, 120), new(80, 120), new(80, 40)], child.RectTransform.GetWorldCorners());
    }

    /// <summary>
    /// The insets alone decide the result: 1000 - 10 - 30 = 960 wide and 500 - 20 - 40 = 440 high.
    /// Stretch therefore has to make up for the pivot set before it.
    /// </summary>
    [Fact]
    public void Stretch_with_insets_keeps_the_margins_whatever_the_pivot()
    {
        foreach (var pivot in new[] { Vector2.Zero, new Vector2(0.5f), Vector2.One })
        {
            var child = new SceneObject("Child", Parent());
            child.RectTransform.Pivot = pivot;
            child.RectTransform.Stretch(left: 10, bottom: 20, right: 30, top: 40);
            Assert.Equal(new Rect(10, 20, 960, 440), child.RectTransform.WorldRect);
        }
    }

    [Fact]
    public void Reparenting_keeps_world_position_or_local_values_as_asked()
    {
        var a = Parent();
        var b = Parent();
        b.RectTransform.AnchoredPosition = new Vector2(300, 100);
        b.RectTransform.LocalScale = new Vector2(0.5f, 0.5f);

        var kept = new SceneObject("Kept", a);
        kept.RectTransform.AnchoredPosition = new Vector2(50, 60);
        var before = kept.RectTransform.WorldRect;
        // The new parent is shifted and at half scale, so the same world rectangle needs different
        // local values. They pass through a division by the scale, hence the comparison with
        // rounding. With false, below, the local values stay and the world rectangle is what
        // changes.
        kept.SetParent(b, worldPositionStays: true);
        AssertClose(before, kept.RectTransform.WorldRect);

        var moved = new SceneObject("Moved", a);
        moved.RectTransform.AnchoredPosition = new Vector2(50, 60);
        moved.SetParent(b, worldPositionStays: false);
        Assert.Equal(new Vector2(50, 60), moved.RectTransform.AnchoredPosition);
        Assert.Equal(Vector2.One, moved.RectTransform.LocalScale);
    }

    [Fact]
    public void Changing_a_parent_moves_cached_children()
    {
        var parent = Parent();
        var child = new SceneObject("Child", parent);
        // This read matters beyond its value: it makes the child work out its rectangle before the
        // parent moves, so a stale cached result would show up in the second read.
        var before = child.RectTransform.WorldRect;
        parent.RectTransform.AnchoredPosition = new Vector2(100, 0);
        Assert.Equal(before.X + 100, child.RectTransform.WorldRect.X);
    }

    /// <summary>
    /// The anchors span half the parent's width, 500, so a width of 700 along axis 0 needs a
    /// SizeDelta of 700 - 500 = 200.
    /// </summary>
    [Fact]
    public void Size_with_current_anchors_accounts_for_the_anchor_span()
    {
        var child = new SceneObject("Child", Parent());
        child.RectTransform.AnchorMin = new Vector2(0, 0);
        child.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        child.RectTransform.SetSizeWithCurrentAnchors(0, 700);
        Assert.Equal(700, child.RectTransform.Width);
        Assert.Equal(200, child.RectTransform.SizeDelta.X);
    }

    /// <summary>
    /// Units are window pixels divided by the product of the three factors. In the last row 0.5 *
    /// 1.5 * 0.8 = 0.6, so 540 x 960 pixels become 900 x 1600 units, and after the resize 1920 /
    /// 0.6 = 3200 units wide. WorldRect stays in pixels, while Width and Height are in units.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 540, 960)]
    [InlineData(0.5f, 1f, 1f, 1080, 1920)]
    [InlineData(0.5f, 2f, 1f, 540, 960)]
    [InlineData(0.5f, 1f, 2f, 540, 960)]
    [InlineData(0.5f, 1.5f, 0.8f, 900, 1600)]
    public void Canvas_covers_the_window_in_layout_units_at_the_UI_scale_whatever_the_window_size(
        float pixelsPerUnit, float displayScale, float zoom, float unitsWide, float unitsHigh)
    {
        using var host = new TestHost(540, 960, new TestHostOptions
        {
            DisplayScale = displayScale, Services = new EngineServicesOptions { CanvasScaling = new CanvasScaling(pixelsPerUnit) },
        });
        host.Services.Zoom.Set(zoom);
        var canvas = host.AddCanvas();
        host.Frame();
        AssertClose(new Rect(0, 0, 540, 960), canvas.RectTransform.WorldRect);
        Assert.Equal(unitsWide, canvas.RectTransform.Width, 0.01f);
        Assert.Equal(unitsHigh, canvas.RectTransform.Height, 0.01f);

        host.Window.Resize(1920, 1080);
        host.Frame();
        AssertClose(new Rect(0, 0, 1920, 1080), canvas.RectTransform.WorldRect);
        Assert.Equal(unitsWide * 1920 / 540, canvas.RectTransform.Width, 0.01f);
        Assert.Equal(unitsHigh * 1080 / 960, canvas.RectTransform.Height, 0.01f);
    }

    /// <summary>
    /// The 3 is a number of decimal places to round to, not a tolerance as the 0.01f above is.
    /// </summary>
    private static void AssertClose(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
