/*
 * Checks how a horizontal strip nested in a vertical page shares pointer drags with it. The strip
 * finds the enclosing view itself, waits until the pointer has moved far enough along one axis,
 * and then either scrolls or hands the drag to the page until release. The tests send drags
 * through the host and read the owner, the dragging flags and both content positions. The last
 * ones cover a strip with no page around it and a strip that also carries a pager.
 */
using System.Numerics;
using AddonCatalog.Tests.Support;
using AddonCatalog.Widgets.Scroll;
using Engine.Input;
using Engine.UI;
using TestSupport;

namespace AddonCatalog.Tests.Widgets;

public class LinkedScrollRectTests
{
    /// <summary>A 600 x 300 horizontal strip 200 pixels down a 600 x 1200 vertical page, both with long content.</summary>
    private sealed class NestedViews : IDisposable
    {
        /// <summary>
        /// The strip covers y 200 to 500 of the page, so this point is its centre and a press here
        /// lands on the strip with the page behind it.
        /// </summary>
        public static readonly Vector2 OnStrip = new(300, 350);

        public NestedViews()
        {
            Page = WidgetScene.ScrollView<ScrollView>(Host.AddCanvas(), "Page", Vector2.Zero, new Vector2(600, 1200), horizontal: false);
            // Unrestricted movement lets content go past its bounds without being held or pulled
            // back, so the positions read later are the plain drag distances.
            Page.MovementType = ScrollMovementType.Unrestricted;
            Page.Content!.SizeDelta = new Vector2(600, 4000);
            Strip = WidgetScene.ScrollView<LinkedScrollRect>(Page.Content.SceneObject, "Strip", new Vector2(0, 200), new Vector2(600, 300), horizontal: true);
            Strip.MovementType = ScrollMovementType.Unrestricted;
            Strip.Content!.SizeDelta = new Vector2(4000, 300);
            Host.Frame();
        }

        public TestHost Host { get; } = new();
        public ScrollView Page { get; }
        public LinkedScrollRect Strip { get; }
        public Vector2 PagePosition => Page.Content!.AnchoredPosition;
        public Vector2 StripPosition => Strip.Content!.AnchoredPosition;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_strip_finds_the_page_above_it()
    {
        using var views = new NestedViews();

        Assert.Same(views.Page, views.Strip.Linked);
    }

    // Window pixels, y down: a move up the screen scrolls the page's content up (its anchored y grows).
    [Theory]
    [InlineData(-12f, -40f, NowScrollRectDragging.Linked, 0f, 30f)]
    [InlineData(-40f, -12f, NowScrollRectDragging.This, -30f, 0f)]
    [InlineData(8f, 8f, NowScrollRectDragging.Undetected, 0f, 0f)]
    public void A_drag_goes_to_the_view_along_whose_axis_the_pointer_first_moves_ten_units(
        float dx, float dy, NowScrollRectDragging owner, float stripMoved, float pageMoved)
    {
        using var views = new NestedViews();

        // Four steps of (-3, -10) reach ten units upward on the first step, which is spent on the
        // decision; the other three move the page 30. With (8, 8) neither axis reaches ten, though
        // the straight distance is about 11.3, so the axes are judged separately. The pointer
        // stays down because a release would set the owner back to Undetected.
        views.Host.Drag(NestedViews.OnStrip, new Vector2(dx, dy), steps: 4, release: false);

        Assert.Equal(owner, views.Strip.NowDragging);
        Assert.Equal(stripMoved, views.StripPosition.X, 0.01f);
        Assert.Equal(pageMoved, views.PagePosition.Y, 0.01f);
        // Exactly the owner may report a drag; in the undecided case both flags must be false.
        Assert.Equal(owner == NowScrollRectDragging.Linked, views.Page.IsDragging);
        Assert.Equal(owner == NowScrollRectDragging.This, views.Strip.IsDragging);
    }

    [Theory]
    [InlineData(-12f, -40f, NowScrollRectDragging.This)]
    [InlineData(-40f, -12f, NowScrollRectDragging.Linked)]
    public void The_end_of_the_drag_reaches_its_owner_and_the_next_drag_is_decided_afresh(
        float dx, float dy, NowScrollRectDragging ownerOfTheCrossedDrag)
    {
        using var views = new NestedViews();
        // This drag ends with a release, which must clear the flag on whichever view owned it, the
        // page included.
        views.Host.Drag(NestedViews.OnStrip, new Vector2(dx, dy));

        Assert.Equal(NowScrollRectDragging.Undetected, views.Strip.NowDragging);
        Assert.False(views.Page.IsDragging);
        Assert.False(views.Strip.IsDragging);

        // Swapping dx and dy turns the swipe to the other axis: after (-12, -40) went to the page,
        // (-40, -12) must go to the strip. An owner left over from the first drag would show here.
        views.Host.Drag(NestedViews.OnStrip, new Vector2(dy, dx), release: false);
        Assert.Equal(ownerOfTheCrossedDrag, views.Strip.NowDragging);
    }

    [Fact]
    public void Without_an_enclosing_view_a_cross_drag_moves_nothing()
    {
        using var host = new TestHost();
        var strip = WidgetScene.ScrollView<LinkedScrollRect>(host.AddCanvas(), "Strip", Vector2.Zero, new Vector2(600, 300), horizontal: true);
        strip.Content!.SizeDelta = new Vector2(4000, 300);
        host.Frame();

        // Eighty pixels along the cross axis is enough to decide for a linked view, but there is
        // none. The drag must be dropped without an error, and the strip must not take it instead.
        host.Drag(new Vector2(300, 150), new Vector2(0, -80));

        Assert.Null(strip.Linked);
        Assert.Equal(Vector2.Zero, strip.Content.AnchoredPosition);
    }

    [Theory]
    [InlineData(-40f, -12f, 1, 0f)]
    [InlineData(-12f, -40f, 0, 30f)]
    public void A_pager_on_a_linked_strip_pages_on_sideways_swipes_and_lets_the_page_scroll_on_upright_ones(
        float dx, float dy, int page, float pageMoved)
    {
        using var host = new TestHost();
        var outer = WidgetScene.ScrollView<ScrollView>(host.AddCanvas(), "Page", Vector2.Zero, new Vector2(600, 1200), horizontal: false);
        outer.MovementType = ScrollMovementType.Unrestricted;
        // Without inertia the page stops at release, so the 60 frames run for the pager cannot
        // carry it beyond the expected 30.
        outer.Inertia = false;
        var strip = WidgetScene.ScrollView<LinkedScrollRect>(outer.Content!.SceneObject, "Strip", new Vector2(0, 200), new Vector2(600, 300), horizontal: true);
        // Each page keeps its own 600-unit width, equal to the strip's, so one page fills the
        // view.
        strip.Content!.SceneObject.AddComponent<Engine.Layout.HorizontalLayoutGroup>().ChildControlWidth = false;
        for (var i = 0; i < 3; i++) WidgetScene.Child(strip.Content, $"Shot{i}", new Vector2(600, 300));
        var pager = strip.SceneObject.AddComponent<FixedScrollRect>();
        host.Frame();
        pager.SetChild(0);

        host.Drag(NestedViews.OnStrip, new Vector2(dx, dy));
        // Sixty frames give the snap time to end. A 40-pixel swipe, far less than half of a
        // 600-unit page, is still enough to turn to page 1.
        host.Frame(60);

        Assert.Equal(page, pager.NowChild);
        Assert.False(pager.IsAnimating);
        Assert.Equal(pageMoved, outer.Content.AnchoredPosition.Y, 0.01f);
    }
}
