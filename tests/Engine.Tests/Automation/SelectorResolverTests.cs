/*
 * Checks how a selector such as "Panel/Item[1]" is turned into scene nodes, and which texts are
 * refused as selectors. Each lookup test builds a fresh Fixture, three canvases holding several
 * nodes with the same names, and asks its resolver for matches. FindAll gives every match in draw
 * order, Find the first, and FindShown the first that is on screen. The last test needs no scene
 * and goes to Selector.TryParse directly.
 */
using Engine.Automation;
using Engine.Scene;
using Engine.Tests.Support;
using TestSupport;
using static Engine.Tests.Support.Boxes;

namespace Engine.Tests.Automation;

public class SelectorResolverTests
{
    // Added in this order: Top (sorting 5), Bottom (sorting 0), Middle (sorting 0, a tie with Bottom).
    // Draw order is therefore Bottom, Middle, Top; each is walked depth first.
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            var top = Host.AddCanvas("Top", 5);
            var bottom = Host.AddCanvas("Bottom", 0);
            var middle = Host.AddCanvas("Middle", 0);
            TopItem = SolidBox(top, "Item", 0, 0, 100, 100);
            var panel = SolidBox(bottom, "Panel", 0, 0, 500, 500);
            var row = SolidBox(panel, "Row", 0, 0, 500, 100);
            PanelItem = SolidBox(row, "Item", 0, 0, 50, 50);
            SecondRow = SolidBox(panel, "Row", 0, 100, 500, 100);
            SecondRowItem = SolidBox(SecondRow, "Item", 0, 0, 50, 50);
            BottomItem = SolidBox(bottom, "Item", 600, 0, 100, 100);
            MiddleItem = SolidBox(middle, "Item", 0, 800, 100, 100);
            // Runs one frame before any lookup, so the tests start from a scene that has been laid
            // out and drawn.
            Host.Frame();
        }

        public TestHost Host { get; } = new();
        /// <summary>
        /// Makes a new resolver on each access, so no lookup in these tests can depend on what an
        /// earlier one left behind.
        /// </summary>
        public SelectorResolver Resolver => new(Host.Host);
        public SceneObject TopItem { get; }
        public SceneObject PanelItem { get; }
        public SceneObject SecondRow { get; }
        public SceneObject SecondRowItem { get; }
        public SceneObject BottomItem { get; }
        public SceneObject MiddleItem { get; }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Matches_come_in_draw_order_across_canvases()
    {
        using var f = new Fixture();

        Assert.Equal([f.PanelItem, f.SecondRowItem, f.BottomItem, f.MiddleItem, f.TopItem], f.Resolver.FindAll("Item"));
    }

    /// <summary>
    /// A slash means "somewhere below", not "direct child": Panel/Item matches although a Row lies
    /// between. An index picks from all matches of the path up to that point, so Panel/Item[1] is
    /// the second Item under Panel, while Row[1]/Item first picks the second Row. An index past the
    /// end gives no match and no error.
    /// </summary>
    [Theory]
    [InlineData("Item[0]", "PanelItem")]
    [InlineData("Item[2]", "BottomItem")]
    [InlineData("Item[3]", "MiddleItem")]
    [InlineData("Item[4]", "TopItem")]
    [InlineData("Panel/Item", "PanelItem,SecondRowItem")]
    [InlineData("Panel/Item[1]", "SecondRowItem")]
    [InlineData("Row[1]/Item", "SecondRowItem")]
    [InlineData("Bottom/Panel/Row/Item", "PanelItem,SecondRowItem")]
    [InlineData("Top/Item", "TopItem")]
    [InlineData("Row/Panel", "")]
    [InlineData("Item[5]", "")]
    [InlineData("Missing", "")]
    public void Indexes_and_paths_pick_the_right_nodes(string selector, string expected)
    {
        using var f = new Fixture();
        // Nodes are mapped to names because attribute arguments cannot hold scene objects. A match
        // outside these five items throws on the lookup and fails the test.
        var names = new Dictionary<SceneObject, string>
        {
            [f.PanelItem] = nameof(f.PanelItem), [f.SecondRowItem] = nameof(f.SecondRowItem),
            [f.BottomItem] = nameof(f.BottomItem), [f.MiddleItem] = nameof(f.MiddleItem), [f.TopItem] = nameof(f.TopItem),
        };

        var found = f.Resolver.FindAll(selector).Select(n => names[n]);

        Assert.Equal(expected, string.Join(",", found));
    }

    [Fact]
    public void Raising_a_canvas_sorting_order_moves_its_matches_later()
    {
        using var f = new Fixture();
        // The order becomes Middle (0), Top (5), Bottom (9). No frame runs before the lookup, so
        // the sorting order has to be read at the time of the call.
        f.Host.Scene.Roots.Single(r => r.Name == "Bottom").GetComponent<Engine.UI.Canvas>()!.SortingOrder = 9;

        Assert.Equal(f.MiddleItem, f.Resolver.Find("Item"));
    }

    [Fact]
    public void The_first_shown_match_skips_inactive_and_offscreen_ones()
    {
        using var f = new Fixture();
        // Only the parent row is switched off, so its item has to count as hidden through its
        // ancestor.
        f.SecondRow.SetActive(false);
        f.PanelItem.RectTransform.AnchoredPosition = new System.Numerics.Vector2(5000, 0);
        f.Host.Frame();

        Assert.Contains(f.SecondRowItem, f.Resolver.FindAll("Item"));
        Assert.Equal(f.BottomItem, f.Resolver.FindShown("Item"));
        // The index is applied before the shown check. Item[1] is the item in the inactive row, so
        // the answer is null; filtering first would have given MiddleItem.
        Assert.Null(f.Resolver.FindShown("Item[1]"));
        Assert.Equal(f.MiddleItem, f.Resolver.FindShown("Item[3]"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("A/")]
    [InlineData("/A")]
    [InlineData("A[]")]
    [InlineData("A[-1]")]
    [InlineData("A[1]x")]
    [InlineData("A]")]
    [InlineData("[1]")]
    public void Malformed_selectors_are_refused(string text)
    {
        // An empty text, an empty path segment, an index without a name, a negative or empty index
        // and stray text after the bracket all return false with a message, without throwing.
        Assert.False(Selector.TryParse(text, out _, out var error));
        Assert.NotEmpty(error);
    }
}
