/*
 * Checks how the vertical and horizontal layout groups place and size their children, alone and
 * nested with a size fitter. Children come mostly from Sized, which gives each one a layout
 * element with the sizes it asks for. A test adds them in the order they should be arranged, runs
 * a frame and compares world rectangles. Changes made after that frame need another one before
 * they show.
 */
using System.Numerics;
using Engine.Geometry;
using Engine.Layout;
using Engine.Scene;
using Engine.Tests.Support;
using TestSupport;

namespace Engine.Tests.Layout;

// The window is 1080 x 1920 at canvas scale 1, so world y = 1920 - distance from the top.
public class LinearLayoutGroupTests
{
    /// <summary>
    /// Creating the node under its parent also makes it the last sibling, so the order of calls is
    /// the layout order. The -1 defaults stand for no minimum and no flexible width.
    /// </summary>
    private static SceneObject Sized(SceneObject parent, string name, float width, float height, float minWidth = -1, float flexibleWidth = -1)
    {
        var node = new SceneObject(name, parent);
        var element = node.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        element.MinWidth = minWidth;
        element.FlexibleWidth = flexibleWidth;
        return node;
    }

    /// <summary>
    /// Traced for MiddleCenter without expansion: the inner area is 370 x 540 and the stack 230 + 2
    /// * 5 = 240 high, so 300 is spare and 150 goes above. A's y is 1920 - 30 - 150 - 100 = 1640,
    /// and x is 10 + (370 - 200) / 2 = 95.
    /// </summary>
    public static TheoryData<Alignment, bool, Rect[]> VerticalCases => new()
    {
        // Preferred 100 + 50 + 80 tall, 200 wide, in 400 x 610 with padding l10 r20 t30 b40 and spacing 5.
        { Alignment.UpperLeft, false, [new(10, 1790, 200, 100), new(10, 1735, 200, 50), new(10, 1650, 200, 80)] },
        { Alignment.MiddleCenter, false, [new(95, 1640, 200, 100), new(95, 1585, 200, 50), new(95, 1500, 200, 80)] },
        // Forced expansion shares the 300 spare height evenly and fills the inner width.
        { Alignment.MiddleCenter, true, [new(10, 1690, 370, 200), new(10, 1535, 370, 150), new(10, 1350, 370, 180)] },
    };

    [Theory]
    [MemberData(nameof(VerticalCases))]
    public void Vertical_group_stacks_children_top_down_within_padding(Alignment alignment, bool forceExpand, Rect[] expected)
    {
        using var host = new TestHost();
        var groupNode = Boxes.Box(host.AddCanvas(), "Group", 0, 0, 400, 610);
        var group = groupNode.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10, 20, 30, 40);
        group.Spacing = 5;
        group.ChildAlignment = alignment;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = forceExpand;
        var children = new[] { Sized(groupNode, "A", 200, 100), Sized(groupNode, "B", 200, 50), Sized(groupNode, "C", 200, 80) };
        // One child gets a different pivot, because placement must come out the same whatever the
        // child's pivot is.
        children[1].RectTransform.Pivot = Vector2.Zero;

        host.Frame();

        Assert.Equal(expected, children.Select(c => c.RectTransform.WorldRect));
        // Preferred size is padding plus children plus spacing: 30 + 200 wide and 70 + 230 + 10 =
        // 310 high. Forced expansion does not raise it.
        Assert.Equal((30f + 200, 310f), (group.PreferredWidth, group.PreferredHeight));
    }

    /// <summary>
    /// At 500, 460 is left for children; the 160 beyond their preferred 300 goes to the flexible
    /// one. At 265, 225 is left, halfway between the minimum total of 150 and the preferred 300, so
    /// each gets 75. At 150 only 110 is left, yet the children keep their minimum of 50 and run
    /// past the group's edge.
    /// </summary>
    [Theory]
    // Minimum 50 each, preferred 100 each, the last one flexible; padding 10 left and right, spacing 10.
    [InlineData(500, new float[] { 100, 100, 260 }, new float[] { 10, 120, 230 })]
    [InlineData(265, new float[] { 75, 75, 75 }, new float[] { 10, 95, 180 })]
    [InlineData(150, new float[] { 50, 50, 50 }, new float[] { 10, 70, 130 })]
    public void Horizontal_group_shares_width_between_minimum_preferred_and_flexible(float width, float[] widths, float[] xs)
    {
        using var host = new TestHost();
        var groupNode = Boxes.Box(host.AddCanvas(), "Row", 0, 0, width, 100);
        var group = groupNode.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new Padding(10, 10, 5, 5);
        group.Spacing = 10;
        group.ChildAlignment = Alignment.MiddleLeft;
        var children = new[]
        {
            Sized(groupNode, "A", 100, 40, minWidth: 50),
            Sized(groupNode, "B", 100, 40, minWidth: 50),
            Sized(groupNode, "C", 100, 40, minWidth: 50, flexibleWidth: 1),
        };

        host.Frame();

        // The inner height is 90, so a 40 high child is centred 5 + 25 = 30 below the top: 1920 -
        // 30 - 40 = 1850.
        var expected = widths.Select((w, i) => new Rect(xs[i], 1850, w, 40));
        Assert.Equal(expected, children.Select(c => c.RectTransform.WorldRect));
    }

    /// <summary>
    /// Second comes first from the left because the order is reversed, and the pair still starts at
    /// the left edge. The ignored box keeps the position it was given, and neither it nor the
    /// hidden child adds to the preferred width of 200.
    /// </summary>
    [Fact]
    public void Inactive_and_ignored_children_are_left_out_and_reverse_runs_right_to_left()
    {
        using var host = new TestHost();
        var groupNode = Boxes.Box(host.AddCanvas(), "Row", 0, 0, 300, 50);
        var group = groupNode.AddComponent<HorizontalLayoutGroup>();
        group.ReverseArrangement = true;
        var first = Sized(groupNode, "First", 100, 50);
        var hidden = Sized(groupNode, "Hidden", 100, 50);
        hidden.SetActive(false);
        var ignored = Boxes.Box(groupNode, "Ignored", 250, 0, 20, 20);
        ignored.AddComponent<LayoutElement>().IgnoreLayout = true;
        var second = Sized(groupNode, "Second", 100, 50);

        host.Frame();

        Assert.Equal(new Rect(100, 1870, 100, 50), first.RectTransform.WorldRect);
        Assert.Equal(new Rect(0, 1870, 100, 50), second.RectTransform.WorldRect);
        Assert.Equal(new Rect(250, 1900, 20, 20), ignored.RectTransform.WorldRect);
        Assert.Equal(200, group.PreferredWidth);
    }

    [Fact]
    public void Size_fitter_grows_a_parent_around_a_nested_group_in_the_same_frame()
    {
        using var host = new TestHost();
        var outerNode = new SceneObject("Outer", host.AddCanvas());
        var rect = outerNode.RectTransform;
        // Both anchors sit at the parent's top-left corner, so the node's centre is at (200, 1920
        // - 300) and growth spreads evenly above and below it.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(200, -300);
        rect.SizeDelta = new Vector2(300, 100);
        var outer = outerNode.AddComponent<VerticalLayoutGroup>();
        outer.Padding = Padding.All(10);
        outer.Spacing = 10;
        outer.ChildForceExpandWidth = true;
        // Added after the group on purpose: the group must still arrange against the fitted size.
        outerNode.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // The header and rows ask for no width; their 280 comes from forced expansion across the
        // 300 less padding.
        var header = Sized(outerNode, "Header", 0, 50);
        var innerNode = new SceneObject("Inner", outerNode);
        var inner = innerNode.AddComponent<VerticalLayoutGroup>();
        inner.Spacing = 5;
        inner.ChildForceExpandWidth = true;
        var rows = Enumerable.Range(0, 3).Select(i => Sized(innerNode, $"Row {i}", 0, 40)).ToList();

        host.Frame();

        // Height 10 + 50 + 10 + (3 * 40 + 2 * 5) + 10 = 210 around the centre (200, 1620).
        Assert.Equal(new Rect(50, 1515, 300, 210), rect.WorldRect);
        // The outer top edge is 1515 + 210 = 1725. Less 10 of padding and the header's 50 gives
        // 1665, and the inner group follows after 10 of spacing.
        Assert.Equal(new Rect(60, 1665, 280, 50), header.RectTransform.WorldRect);
        Assert.Equal(new Rect(60, 1525, 280, 130), innerNode.RectTransform.WorldRect);
        Assert.Equal([new(60, 1615, 280, 40), new(60, 1570, 280, 40), new(60, 1525, 280, 40)],
            rows.Select(r => r.RectTransform.WorldRect));

        // A row added two levels down must reach the outer fitter within one frame: 40 for the row
        // and 5 of spacing turn 210 into 255.
        Sized(innerNode, "Row 3", 0, 40);
        host.Frame();
        Assert.Equal(255, rect.Height);
    }
}
