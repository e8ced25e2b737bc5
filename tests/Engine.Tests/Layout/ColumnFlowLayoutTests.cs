using Engine.Layout;
using Engine.Scene;
using Engine.Tests.Support;
using TestSupport;

namespace Engine.Tests.Layout;

/// <summary>
/// Children flowing through columns: a group 1000 wide (no padding) whose children are 200 wide unless a test asks
/// otherwise, 10 apart down a column and 20 between columns; positions from the group's top-left corner.
/// </summary>
public class ColumnFlowLayoutTests
{
    private const float Gap = 10;

    // Heights, the least column width, the most columns, the height to keep within (0: none), which keep with the
    // next (by index), then each child's column and its top.
    public static TheoryData<float[], float, int, float, int[], int[], float[]> Flows => new()
    {
        // As many columns as fit across, the children split evenly.
        { [100, 100, 100, 100, 100, 100], 300, 4, 0, [], [0, 0, 1, 1, 2, 2], [0, 110, 0, 110, 0, 110] },
        // No more than the most.
        { [100, 100, 100, 100], 100, 2, 0, [], [0, 0, 1, 1], [0, 110, 0, 110] },
        // A tall window keeps one column.
        { [100, 100, 100], 300, 3, 1000, [], [0, 0, 0], [0, 110, 220] },
        // The fewest columns that keep within the height.
        { [100, 100, 100, 100, 100, 100], 300, 3, 350, [], [0, 0, 0, 1, 1, 1], [0, 110, 220, 0, 110, 220] },
        // The tallest column as short as can be.
        { [300, 100, 100, 100], 300, 2, 0, [], [0, 1, 1, 1], [0, 0, 110, 220] },
        // A picture stays above its caption.
        { [100, 50, 100, 50], 300, 2, 0, [0, 2], [0, 0, 1, 1], [0, 110, 0, 110] },
        { [100, 60, 60, 30], 300, 2, 0, [1], [0, 1, 1, 1], [0, 0, 70, 140] },
        // Too tall for every column: all of them, still balanced.
        { [400, 400, 400], 300, 2, 500, [], [0, 1, 1], [0, 0, 410] },
    };

    [Theory]
    [MemberData(nameof(Flows))]
    public void Children_run_down_each_column_in_order_split_so_the_tallest_column_is_as_short_as_can_be(
        float[] heights, float minColumnWidth, int maxColumns, float available, int[] keep, int[] columns, float[] tops)
    {
        using var host = new TestHost(1200, 1200);
        var (group, children) = Group(host, heights, minColumnWidth, maxColumns);
        if (available > 0) group.AvailableHeight = () => available;
        group.KeepsWithNext = node => keep.Contains(int.Parse(node.Name, System.Globalization.CultureInfo.InvariantCulture));
        host.Frame(2);

        var origin = group.RectTransform.WorldRect;
        var lefts = children.Select(child => child.RectTransform.WorldRect.XMin).Distinct().Order().ToList();
        Assert.Equal(columns, children.Select(child => lefts.IndexOf(child.RectTransform.WorldRect.XMin)));
        Assert.Equal(tops, children.Select(child => origin.YMax - child.RectTransform.WorldRect.YMax));
        var tallest = columns.Distinct().Max(column => children.Where((_, i) => columns[i] == column).Max(child => origin.YMax - child.RectTransform.WorldRect.YMin));
        Assert.Equal(tallest, group.PreferredHeight);
    }

    [Fact]
    public void Columns_are_no_wider_than_asked_and_their_block_is_centred_but_one_column_spans_the_width()
    {
        using var host = new TestHost(1200, 1200);
        var (group, children) = Group(host, [100, 100], 300, 2, childWidth: 2000);
        group.ColumnWidth = 400;
        group.ChildAlignment = Alignment.UpperCenter;
        host.Frame(2);

        var origin = group.RectTransform.WorldRect;
        Assert.Equal([(90f, 400f), (510f, 400f)], children.Select(child => (child.RectTransform.WorldRect.XMin - origin.XMin, child.RectTransform.Width)));

        group.MaxColumns = 1;
        host.Frame(2);
        Assert.All(children, child => Assert.Equal(1000, child.RectTransform.Width));
    }

    private static (ColumnFlowLayoutGroup Group, List<SceneObject> Children) Group(
        TestHost host, float[] heights, float minColumnWidth, int maxColumns, float childWidth = 200)
    {
        var node = Boxes.Box(host.AddCanvas(), "Group", 0, 0, 1000, 100);
        var group = node.AddComponent(new ColumnFlowLayoutGroup
        {
            Spacing = Gap, ColumnSpacing = 20, MinColumnWidth = minColumnWidth, MaxColumns = maxColumns, ColumnWidth = 300,
        });
        var children = heights.Select((height, i) =>
        {
            var child = new SceneObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture), node);
            child.AddComponent(new LayoutElement { PreferredWidth = childWidth, PreferredHeight = height });
            return child;
        }).ToList();
        return (group, children);
    }
}
