/*
 * Checks that a scrolled grid keeps its place when zoom or window width changes the number of
 * columns. List builds the host, view and cells, a test scrolls and then changes the layout, and
 * TopOf tells where a cell ended up after the next frame. Positions are compared in window pixels
 * with Y growing upward, so distances measured in units are multiplied by the current scale first.
 */
using System.Numerics;
using Engine.Layout;
using Engine.Scene;
using Engine.Tests.Support;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.ScrollViews;

/// <summary>
/// A list filling a 1000 x 800 window: sixty 180 x 180 cells in a grid that takes as many columns as fit (five at
/// 100 %), scrolled so that a cell's row is at the top.
/// </summary>
public class ScrollAnchorTests
{
    private const int Cells = 60;

    /// <summary>
    /// The caller owns the returned host and must dispose it. Two frames run first, so that the
    /// grid and the fitter have sized the content before anyone scrolls.
    /// </summary>
    private static (TestHost Host, ScrollView View, List<SceneObject> Cells) List()
    {
        var host = new TestHost(1000, 800);
        var viewport = new SceneObject("Scroll", host.AddCanvas());
        viewport.RectTransform.Stretch();
        viewport.AddComponent<SolidGraphic>();
        viewport.AddComponent<RectMask>();
        var content = new SceneObject("Content", viewport);
        // Anchored along the top edge with its pivot there, the content takes the viewport's width
        // and grows downward as the fitter sets its height.
        var rect = content.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero);
        content.AddComponent(new GridLayoutGroup { CellSize = new Vector2(180, 180), Spacing = new Vector2(20, 20) });
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var cells = Enumerable.Range(0, Cells).Select(i =>
        {
            var cell = new SceneObject($"Cell{i}", content);
            cell.AddComponent<SolidGraphic>();
            return cell;
        }).ToList();
        var view = viewport.AddComponent<ScrollView>();
        view.Content = rect;
        view.Horizontal = false;
        host.Frame(2);
        return (host, view, cells);
    }

    private static float TopOf(SceneObject node) => node.RectTransform.WorldRect.YMax;

    [Theory]
    [InlineData("zoom in", 15)]
    [InlineData("zoom out", 15)]
    [InlineData("narrower window", 30)]
    [InlineData("wider window", 15)]
    public void The_first_cell_of_the_top_row_stays_there_when_the_layout_changes_scale_or_width(string change, int index)
    {
        var (host, view, cells) = List();
        using var _ = host;
        // Cell 15 begins the fourth of the five-column rows, 3 * 200 = 600 below cell 0. Scrolling
        // by 630 leaves its top 30 above the viewport's, so the row is partly cut off.
        view.ScrollBy(TopOf(cells[0]) - TopOf(cells[index]) + 30);
        host.Frame();
        var top = view.Viewport.WorldRect.YMax;
        Assert.Equal(top + 30, TopOf(cells[index]), 0.5f);
        // Kept in layout units because the offset scales with the zoom: 30 units are 60 pixels at
        // zoom 2 and 24 at 0.8.
        var above = (TopOf(cells[index]) - top) / cells[index].RectTransform.WorldScale.Y;

        switch (change)
        {
            case "zoom in": host.Services.Zoom.Set(2f); break;
            case "zoom out": host.Services.Zoom.Set(0.8f); break;
            case "narrower window": host.Window.Resize(500, 800); break;
            case "wider window": host.Window.Resize(1900, 800); break;
        }
        host.Frame();

        var scale = cells[index].RectTransform.WorldScale.Y;
        Assert.Equal(view.Viewport.WorldRect.YMax + above * scale, TopOf(cells[index]), 0.5f);
        // Further frames show that the correction settles instead of moving the list again.
        host.Frame(3);
        Assert.Equal(view.Viewport.WorldRect.YMax + above * scale, TopOf(cells[index]), 0.5f);
    }

    [Fact]
    public void A_list_at_its_top_stays_at_its_top_and_one_scrolled_to_its_end_stays_in_bounds()
    {
        var (host, view, cells) = List();
        using var _ = host;
        host.Services.Zoom.Set(2f);
        host.Frame();
        Assert.Equal(view.Viewport.WorldRect.YMax, TopOf(cells[0]), 0.5f);

        // Zero is the end of the list. Going from zoom 2 to 0.8 turns two columns into six and
        // thirty rows into ten, so the old offset would lie far past the new end and has to be
        // brought back.
        view.VerticalNormalizedPosition = 0;
        host.Frame();
        host.Services.Zoom.Set(0.8f);
        host.Frame(2);
        Assert.InRange(view.VerticalNormalizedPosition, -0.001f, 1.001f);
        Assert.True(cells[^1].RectTransform.WorldRect.YMin >= view.Viewport.WorldRect.YMin - 0.5f);
    }
}
