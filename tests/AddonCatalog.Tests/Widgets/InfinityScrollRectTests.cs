/*
 * Covers a list that scrolls without end by moving items from one end of the content to the other.
 * EndlessList builds the scene, and its DragBy feeds pointer events through the host, so recycling
 * happens as it would under a real drag. The tests then check the child order and the world
 * positions: a recycled item changes ends while the others move only as far as the drag. The last
 * two tests build a plain view themselves to check AddItems and the case with no scroll axis.
 */
using System.Numerics;
using AddonCatalog.Tests.Support;
using AddonCatalog.Widgets.Scroll;
using Engine.Input;
using Engine.Layout;
using Engine.Scene;
using Engine.UI;
using TestSupport;

namespace AddonCatalog.Tests.Widgets;

public class InfinityScrollRectTests
{
    /// <summary>
    /// Five items and four gaps make 5 * 200 + 4 * 20 = 1080 units in a 600-unit view, so 480 can
    /// scroll by before the far end shows.
    /// </summary>
    private const float ItemLength = 200;
    private const float Spacing = 20;
    private const int Items = 5;

    /// <summary>A 600-unit-long endless list of five 200-unit items 20 apart, pinned to its start edge.</summary>
    private sealed class EndlessList : IDisposable
    {
        public static readonly Vector2 Inside = new(300, 300);

        /// <summary>
        /// Host is created by its initialiser before this body runs. View has to be set before
        /// Content is used, because Content reads it.
        /// </summary>
        public EndlessList(bool horizontal)
        {
            Horizontal = horizontal;
            var size = horizontal ? new Vector2(600, 400) : new Vector2(400, 600);
            View = WidgetScene.ScrollView<ScrollRectWithEvents>(Host.AddCanvas(), "List", Vector2.Zero, size, horizontal);
            // Lets the content pass its own ends, so that a gap can open for recycling to fill.
            View.MovementType = ScrollMovementType.Unrestricted;
            LinearLayoutGroup group = horizontal ? Content.SceneObject.AddComponent<HorizontalLayoutGroup>()
                : Content.SceneObject.AddComponent<VerticalLayoutGroup>();
            group.Spacing = Spacing;
            // The group only places the items; their own 200-unit length stays, and the expected
            // positions depend on it.
            group.ChildControlWidth = group.ChildControlHeight = false;
            Group = group;
            var itemSize = horizontal ? new Vector2(ItemLength, 400) : new Vector2(400, ItemLength);
            for (var i = 0; i < Items; i++) WidgetScene.Child(Content, $"Item{i}", itemSize);
            Infinity = View.SceneObject.AddComponent<InfinityScrollRect>();
            // Set before the first frame runs; the two frames then lay the items out before a test
            // reads their places.
            Infinity.InititalizeOnStart = true;
            Host.Frame(2);
        }

        public TestHost Host { get; } = new();
        public bool Horizontal { get; }
        public ScrollRectWithEvents View { get; }
        public InfinityScrollRect Infinity { get; }
        public LinearLayoutGroup Group { get; }
        public RectTransform Content => View.Content!;
        /// <summary>
        /// Reads the current child order on each access, so a test that needs the earlier order
        /// copies it first.
        /// </summary>
        public IReadOnlyList<SceneObject> Order => Content.SceneObject.Children;

        /// <summary>
        /// Keyed by object and not by index, so an item's old place can be found after the order
        /// changes.
        /// </summary>
        public Dictionary<SceneObject, Vector2> ScreenPlaces() =>
            Order.ToDictionary(c => c, c => c.RectTransform.WorldPosition);

        /// <summary>Starts a drag and moves the content by <paramref name="distance"/> window pixels along the list in one event.</summary>
        public void DragBy(float distance)
        {
            var axis = Horizontal ? new Vector2(1, 0) : new Vector2(0, 1);
            Host.Send(InputEvent.Down(Inside));
            // This move only reaches the drag threshold. The next one is measured from there, so
            // the content travels exactly the given distance.
            Host.Send(InputEvent.Move(Inside + axis * MathF.Sign(distance) * Host.DragThreshold));
            Host.Send(InputEvent.Move(Inside + axis * (MathF.Sign(distance) * Host.DragThreshold + distance)));
        }

        public void Dispose() => Host.Dispose();
    }

    // Window distances: negative moves a row to the left and a column up (showing later items).
    [Theory]
    [InlineData(true, -500f, "Item0", false)]
    [InlineData(true, 30f, "Item4", true)]
    [InlineData(false, -500f, "Item0", false)]
    [InlineData(false, 30f, "Item4", true)]
    public void A_gap_at_one_end_moves_the_item_from_the_other_end_and_no_other_item_moves_on_screen(
        bool horizontal, float distance, string moved, bool toFront)
    {
        using var list = new EndlessList(horizontal);
        var before = list.ScreenPlaces();
        var movedItem = list.Order.Single(c => c.Name == moved);
        // World y points up and window y down, hence the opposite sign for a column.
        var shift = horizontal ? new Vector2(distance, 0) : new Vector2(0, -distance);

        // At -500 the content ends at 1080 - 500 = 580, 20 short of the view's end, so Item0 moves
        // behind Item4 and starts at 600. At 30 the start lies bare, and Item4 moves in front to
        // 30 - 220 = -190.
        list.DragBy(distance);

        Assert.Same(movedItem, toFront ? list.Order[0] : list.Order[^1]);
        foreach (var item in list.Order.Where(c => c != movedItem))
            Assert.Equal(before[item] + shift, item.RectTransform.WorldPosition);
        var neighbour = toFront ? list.Order[1] : list.Order[^2];
        // One item and one gap make 220 units, counted forward past the last item or back before
        // the first.
        var step = (ItemLength + Spacing) * (toFront ? -1 : 1);
        var along = horizontal ? new Vector2(step, 0) : new Vector2(0, -step);
        Assert.Equal(neighbour.RectTransform.WorldPosition + along, movedItem.RectTransform.WorldPosition);
    }

    [Fact]
    public void A_small_move_with_both_ends_covered_moves_nothing()
    {
        using var list = new EndlessList(horizontal: true);
        var order = list.Order.ToArray();

        // The content now runs from -100 to 980 and still covers 0 to 600, so there is no gap to
        // fill.
        list.DragBy(-100);

        Assert.Equal(order, list.Order);
        Assert.Equal(0, list.Group.Padding.Left);
    }

    [Fact]
    public void Several_moves_within_one_frame_see_the_items_where_the_last_recycling_put_them()
    {
        using var list = new EndlessList(horizontal: true);
        list.DragBy(-10);

        // Both moves are handled before the next frame. Item0 must change ends once, and the
        // second move must count it at its new place instead of recycling another item.
        list.Host.Send(InputEvent.Move(EndlessList.Inside + new Vector2(-520, 0)), InputEvent.Move(EndlessList.Inside + new Vector2(-540, 0)));

        Assert.Equal(["Item1", "Item2", "Item3", "Item4", "Item0"], list.Order.Select(c => c.Name));
    }

    [Fact]
    public void Scrolling_on_and_on_keeps_the_view_covered()
    {
        using var list = new EndlessList(horizontal: true);
        list.DragBy(-10);
        // Forty moves of 50 pixels add up to 2000, over nine item steps of 220, so the five items
        // go round more than once. The left edge is allowed a gap of up to 50, the length of one
        // move.
        for (var step = 1; step <= 40; step++)
        {
            list.Host.Send(InputEvent.Move(EndlessList.Inside + new Vector2(-20 - 50 * step, 0)));
            var view = list.View.RectTransform.WorldRect;
            Assert.True(list.Order[0].RectTransform.WorldRect.XMin <= view.XMin + 50, $"Gap at the left at step {step}.");
            Assert.True(list.Order[^1].RectTransform.WorldRect.XMax >= view.XMax, $"Gap at the right at step {step}.");
        }
    }

    [Fact]
    public void Items_added_later_get_the_configured_pivot_and_keep_their_place_on_screen()
    {
        using var host = new TestHost();
        var canvas = host.AddCanvas();
        var view = WidgetScene.ScrollView<ScrollRectWithEvents>(canvas, "List", Vector2.Zero, new Vector2(600, 400), horizontal: true);
        view.Content!.SceneObject.AddComponent<HorizontalLayoutGroup>();
        var infinity = view.SceneObject.AddComponent<InfinityScrollRect>();
        infinity.ChildsPivot = new Vector2(0, 1);
        var item = WidgetScene.Box(canvas, "Loose", new Vector2(50, 60), new Vector2(100, 100)).RectTransform;
        // The pivot is set before the position is read, so the places before and after refer to
        // the same pivot.
        item.Pivot = new Vector2(0, 1);
        var place = item.WorldPosition;

        infinity.AddItems([item]);

        Assert.Same(view.Content.SceneObject, item.SceneObject.Parent);
        Assert.Equal(new Vector2(0, 1), item.Pivot);
        Assert.Equal(place, item.WorldPosition);
    }

    [Fact]
    public void A_view_that_scrolls_neither_way_gets_no_recycler()
    {
        using var host = new TestHost();
        var view = WidgetScene.ScrollView<ScrollView>(host.AddCanvas(), "List", Vector2.Zero, new Vector2(600, 400), horizontal: true);
        view.Horizontal = false;

        // The axis is switched off before the component is added, and the check follows without
        // running a frame.
        var infinity = view.SceneObject.AddComponent<InfinityScrollRect>();

        Assert.Null(infinity.Recycler);
    }
}
