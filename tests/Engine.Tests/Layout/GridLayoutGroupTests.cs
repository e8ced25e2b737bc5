/*
 * Checks where GridLayoutGroup puts its cells and what preferred size it reports. Each test sets
 * up a grid node, adds empty children, runs one frame and compares the children's world rectangles
 * in sibling order. The window is 1920 high with y pointing up, so a cell's y is 1920 less its
 * distance from the top and its height.
 */
using Engine.Geometry;
using Engine.Layout;
using Engine.Tests.Support;
using System.Numerics;
using TestSupport;

namespace Engine.Tests.Layout;

public class GridLayoutGroupTests
{
    // Five cells of 100 x 50 in three columns, padding 10, spacing 10 across and 20 down, in a 400 x 400 box at the
    // window's top-left; (column, row) of each child as counted from the start corner.
    public static TheoryData<GridConstraint, GridCorner, (int Column, int Row)[]> Cases => new()
    {
        { GridConstraint.FixedColumnCount, GridCorner.UpperLeft, [(0, 0), (1, 0), (2, 0), (0, 1), (1, 1)] },
        { GridConstraint.Flexible, GridCorner.UpperLeft, [(0, 0), (1, 0), (2, 0), (0, 1), (1, 1)] },
        { GridConstraint.FixedColumnCount, GridCorner.LowerRight, [(2, 1), (1, 1), (0, 1), (2, 0), (1, 0)] },
    };

    /// <summary>
    /// The flexible case gets its three columns from the width: of the 380 inside the padding,
    /// three cells need 320 and four would need 430.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Grid_fills_rows_of_cells_from_the_start_corner(GridConstraint constraint, GridCorner corner, (int Column, int Row)[] cells)
    {
        using var host = new TestHost();
        var node = Boxes.Box(host.AddCanvas(), "Grid", 0, 0, 400, 400);
        var grid = node.AddComponent<GridLayoutGroup>();
        grid.Padding = Padding.All(10);
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 20);
        grid.Constraint = constraint;
        grid.ConstraintCount = 3;
        grid.StartCorner = corner;
        var children = Enumerable.Range(0, 5).Select(i => new Engine.Scene.SceneObject($"Cell {i}", node)).ToList();

        host.Frame();

        // The step is cell plus spacing, 110 across and 70 down. Cell (1, 1) therefore lies at x =
        // 120 and y = 1920 - 80 - 50 = 1790.
        var expected = cells.Select(c => new Rect(10 + 110 * c.Column, 1920 - (10 + 70 * c.Row) - 50, 100, 50));
        Assert.Equal(expected, children.Select(c => c.RectTransform.WorldRect));
        // Three columns and two rows: 3 * 100 + 2 * 10 + 20 = 340 wide, and 2 * 50 + 20 + 20 = 140
        // high.
        Assert.Equal((340f, 140f), (grid.PreferredWidth, grid.PreferredHeight));
    }

    /// <summary>
    /// The fixed count of four columns sets the width to 400 even with two children. Those two fill
    /// 200, so centring starts them at (400 - 200) / 2 = 100.
    /// </summary>
    [Fact]
    public void Fitted_grid_takes_its_preferred_size_and_centres_a_short_last_row_block()
    {
        using var host = new TestHost();
        var node = Boxes.Box(host.AddCanvas(), "Grid", 0, 0, 10, 10);
        var grid = node.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.ChildAlignment = Alignment.UpperCenter;
        var fitter = node.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        var children = Enumerable.Range(0, 2).Select(i => new Engine.Scene.SceneObject($"Cell {i}", node)).ToList();

        host.Frame();

        Assert.Equal(new Vector2(400, 100), node.RectTransform.Size);
        Assert.Equal([new(100, 1820, 100, 100), new(200, 1820, 100, 100)], children.Select(c => c.RectTransform.WorldRect));
    }
}
