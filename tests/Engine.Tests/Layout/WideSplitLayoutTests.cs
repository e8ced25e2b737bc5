/*
 * These tests lay out two visible children beside or above each other and check which arrangement
 * is chosen and the exact rectangles. `Split` builds the same arrangement for each test from a
 * size and the first part's preferred height; a frame must run before `IsWide` or the rectangles
 * are read.
 */
using Engine.Geometry;
using Engine.Layout;
using Engine.Scene;
using Engine.Tests.Support;
using TestSupport;

namespace Engine.Tests.Layout;

// The window is 1080 x 1920 at canvas scale 1, so world y = 1920 - distance from the top.
public class WideSplitLayoutTests
{
    public static TheoryData<float, float, bool, Rect, Rect> Shapes => new()
    {
        // 1000 x 600 is wide: 40% and 60% of the width, less half the spacing each, over the whole height.
        { 1000, 600, true, new(0, 1320, 390, 600), new(410, 1320, 590, 600) },
        // 600 x 1000 is tall: the first at its preferred 300 on top, the second below it after the spacing.
        { 600, 1000, false, new(0, 1620, 600, 300), new(0, 920, 600, 680) },
        // 600 x 400 is wide at aspect 1 too.
        { 600, 400, true, new(0, 1520, 230, 400), new(250, 1520, 350, 400) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_two_parts_sit_side_by_side_when_wide_and_one_above_the_other_when_tall(
        float width, float height, bool wide, Rect first, Rect second)
    {
        using var host = new TestHost();
        var (split, parts) = Split(host, width, height, firstPreferredHeight: 300);

        host.Frame();

        Assert.Equal(wide, split.IsWide);
        Assert.Equal(first, parts[0].RectTransform.WorldRect);
        Assert.Equal(second, parts[1].RectTransform.WorldRect);
    }

    /// <summary>
    /// Both widths are greater than the height of 400, so the shape alone would make them wide.
    /// With the least width at 800, 700 stays stacked, while exactly 800 already counts as wide.
    /// </summary>
    [Theory]
    [InlineData(700, false)]
    [InlineData(800, true)]
    public void A_wide_shape_narrower_than_the_least_wide_width_keeps_its_parts_one_above_the_other(float width, bool wide)
    {
        using var host = new TestHost();
        var (split, _) = Split(host, width, 400, firstPreferredHeight: 200);
        split.MinWideWidth = 800;

        host.Frame();

        Assert.Equal(wide, split.IsWide);
    }

    /// <summary>
    /// The first part may take at most 0.6 of the height: 0.6 x 1000 = 600, though it prefers 900.
    /// The second gets what is left after the spacing, 1000 - 600 - 20 = 380.
    /// </summary>
    [Fact]
    public void A_first_part_taller_than_its_share_of_a_tall_shape_is_cut_to_the_share()
    {
        using var host = new TestHost();
        var (_, parts) = Split(host, 600, 1000, firstPreferredHeight: 900);

        host.Frame();

        Assert.Equal(600, parts[0].RectTransform.Height);
        Assert.Equal(380, parts[1].RectTransform.Height);
    }

    [Fact]
    public void A_resize_from_tall_to_wide_moves_the_parts_in_the_next_frame()
    {
        using var host = new TestHost();
        var (split, parts) = Split(host, 600, 1000, firstPreferredHeight: 300);
        // This frame settles the tall arrangement, so the next one has to replace a finished
        // layout and not just make a first one.
        host.Frame();

        split.RectTransform.SizeDelta = new System.Numerics.Vector2(1000, 600);
        host.Frame();

        Assert.True(split.IsWide);
        Assert.Equal(new Rect(410, 1320, 590, 600), parts[1].RectTransform.WorldRect);
    }

    private static (WideSplitLayout Split, SceneObject[] Parts) Split(TestHost host, float width, float height, float firstPreferredHeight)
    {
        var node = Boxes.Box(host.AddCanvas(), "Split", 0, 0, width, height);
        var split = node.AddComponent(new WideSplitLayout { FirstShare = 0.4f, Spacing = 20, MaxFirstHeightShare = 0.6f });
        var first = new SceneObject("First", node);
        first.AddComponent(new LayoutElement { PreferredHeight = firstPreferredHeight });
        // An inactive child stands between the two parts. The layout has to pass over it, or
        // "Second" would not get the second place and the expected rectangles would not hold.
        var hidden = new SceneObject("Hidden", node);
        hidden.SetActive(false);
        var second = new SceneObject("Second", node);
        return (split, [first, second]);
    }
}
