/*
 * Covers a pager that keeps one page centred in its view and is driven by drags, wheel notches,
 * keys and direct calls. Each test builds its own PagerFixture, acts on it and checks NowChild,
 * the content position or both, with GetContentPositionLerpTo giving the place expected for an
 * index. NowChild changes as soon as input is handled while the content glides after it, so tests
 * call Settle before checking where a swipe or key ends. The expected numbers rest on the fixture
 * starting with three pages at index 0.
 */
using System.Numerics;
using AddonCatalog.Platform;
using AddonCatalog.Templates.SystemLayers;
using AddonCatalog.Widgets.Views;
using Engine.Input;
using Engine.UI;

namespace AddonCatalog.Tests.Widgets;

public class FixedScrollRectTests
{
    /// <summary>
    /// Window directions of the pointer: dragging left brings in the next page.
    /// </summary>
    private static readonly Vector2 Left = new(-1, 0);
    private static readonly Vector2 Right = new(1, 0);

    /// <summary>
    /// Allows for rounding error; where a position must match exactly, the tests use Assert.Equal
    /// instead.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"Expected {expected}, got {actual}.");

    [Fact]
    public void The_first_layout_centres_page_zero()
    {
        using var fixture = new PagerFixture();

        AssertNear(fixture.Pager.GetContentPositionLerpTo(0), fixture.Position);
        // A zero difference ties the check to where the page really is, not just to the pager's
        // own arithmetic.
        AssertNear(Vector2.Zero, fixture.Content.GetChildRect(0).WorldPosition - fixture.View.RectTransform.WorldPosition);
    }

    [Theory]
    [InlineData(-30f, 1)]
    [InlineData(30f, 0)]
    public void A_short_swipe_steps_one_page_in_its_direction_and_never_before_the_first(float swipe, int expected)
    {
        using var fixture = new PagerFixture();

        // Sign turns the swipe into a unit direction, so -30 gives (-1, 0). The swipe of 30 asks
        // for a page before 0 and stays at 0.
        fixture.BeginDrag(new Vector2(MathF.Sign(swipe), 0));
        fixture.MoveTo(new Vector2(swipe, 0));
        fixture.Release(new Vector2(swipe, 0));
        fixture.Settle();

        Assert.Equal(expected, fixture.Pager.NowChild);
        AssertNear(fixture.Pager.GetContentPositionLerpTo(expected), fixture.Position);
    }

    // The drag starts 10 pixels from the press, so the content has moved (distance - 10) when the pointer is let go.
    [Theory]
    [InlineData(10 + 470f, 0, 1)]
    [InlineData(10 + 500f, 1, 2)]
    public void Passing_most_of_the_way_to_the_next_page_makes_it_current_and_the_release_adds_one_more_step(
        float distance, int duringDrag, int afterRelease)
    {
        using var fixture = new PagerFixture();

        fixture.BeginDrag(Left);
        fixture.MoveTo(Left * distance);
        // Content travel of 470 leaves page 0 current and 500 makes page 1 current, so the switch
        // lies between them. The release then steps on from the page reached: 0 to 1, or 1 to 2.
        Assert.Equal(duringDrag, fixture.Pager.NowChild);

        fixture.Release(Left * distance);
        Assert.Equal(afterRelease, fixture.Pager.NowChild);
        fixture.Settle();
        AssertNear(fixture.Pager.GetContentPositionLerpTo(afterRelease), fixture.Position);
    }

    [Fact]
    public void SetChild_moves_at_once_and_SetChildWithLerp_closes_in_until_it_lands_exactly_on_the_page()
    {
        using var fixture = new PagerFixture();

        fixture.Pager.SetChild(1);
        // No frame has run since SetChild, so the position must already be set within the call.
        Assert.Equal(fixture.Pager.GetContentPositionLerpTo(1), fixture.Position);

        fixture.Pager.SetChildWithLerp(2);
        var target = fixture.Pager.GetContentPositionLerpTo(2);
        var path = fixture.Settle();

        Assert.True(path.Count > 2);
        for (var i = 1; i < path.Count; i++)
            Assert.True(Vector2.Distance(path[i], target) < Vector2.Distance(path[i - 1], target));
        // The last point but one is still over half a unit away (0.25 is 0.5 squared), so the
        // glide ends with a jump onto the target.
        Assert.True(Vector2.DistanceSquared(path[^2], target) > 0.25f);
        AssertNear(target, path[^1]);
        Assert.Equal([1, 2], fixture.Changes);
    }

    [Theory]
    [InlineData(new[] { 1, -1, 1, 3, 7, 2, 0 }, new[] { 1, 2, 0 })]
    [InlineData(new[] { 2, 2, 1 }, new[] { 2, 1 })]
    public void NowChild_ignores_negative_unchanged_and_missing_indexes(int[] requests, int[] raised)
    {
        using var fixture = new PagerFixture();

        // In the first case -1 is negative, the second 1 is unchanged, and 3 and 7 lie past the
        // last index, 2, which leaves 1, 2 and 0 to be raised.
        foreach (var index in requests) fixture.Pager.NowChild = index;

        Assert.Equal(raised, fixture.Changes);
    }

    [Fact]
    public void Zero_is_taken_even_when_the_pager_has_no_pages_left()
    {
        using var fixture = new PagerFixture();
        fixture.Pager.SetChild(2);
        // ToArray walks a copy, so destroying pages can't disturb the loop.
        foreach (var page in fixture.Content.SceneObject.Children.ToArray()) page.Destroy();
        fixture.Host.Frame();

        // With no pages, 0 is still accepted in place of the old 2; the lerp request and the swipe
        // that follow must neither change it nor leave an animation running.
        fixture.Pager.NowChild = 0;
        fixture.Pager.SetChildWithLerp(1);
        fixture.BeginDrag(Left);
        fixture.Release(Left * 40);
        fixture.Host.Frame(5);

        Assert.Equal(0, fixture.Pager.NowChild);
        Assert.False(fixture.Pager.IsAnimating);
    }

    [Fact]
    public void A_new_page_while_idle_recentres_the_current_page_in_the_same_frame()
    {
        using var fixture = new PagerFixture();
        fixture.Pager.SetChild(1);
        var current = fixture.Content.GetChildRect(1);
        var before = current.WorldPosition;

        // The pager keeps the index, not the page: the former page 0 is now at index 1 and takes
        // the spot where the old page 1 stood.
        fixture.AddPage().SetAsFirstSibling();
        fixture.Host.Frame();

        Assert.Equal(1, fixture.Pager.NowChild);
        AssertNear(fixture.Pager.GetContentPositionLerpTo(1), fixture.Position);
        AssertNear(before, fixture.Content.GetChildRect(1).WorldPosition);
        Assert.NotSame(current, fixture.Content.GetChildRect(1));
    }

    [Fact]
    public void A_new_page_during_a_drag_leaves_the_content_under_the_pointer()
    {
        using var fixture = new PagerFixture();
        fixture.BeginDrag(Left);
        fixture.MoveTo(Left * 60);
        var dragged = fixture.Position;

        // The same insert recentres an idle pager; during a drag that would pull the content away
        // from the pointer, so the position must not change at all.
        fixture.AddPage().SetAsFirstSibling();
        fixture.Host.Frame();

        Assert.Equal(dragged, fixture.Position);
    }

    [Fact]
    public void Removing_the_current_page_moves_the_pager_to_the_last_page_left()
    {
        using var fixture = new PagerFixture();
        fixture.Pager.SetChild(2);

        fixture.Content.GetChildRect(2).SceneObject.Destroy();
        fixture.Host.Frame();

        // Index 2 is gone, so the pager falls back to 1, and the content is in place after a
        // single frame without a glide.
        Assert.Equal(1, fixture.Pager.NowChild);
        AssertNear(fixture.Pager.GetContentPositionLerpTo(1), fixture.Position);
    }

    [Fact]
    public void Wheel_notches_and_arrow_keys_step_through_the_pages()
    {
        using var fixture = new PagerFixture();
        // Positive notches go forward. The third is stopped at the last page, and Down does
        // nothing because this pager is horizontal.
        var steps = new (Action Input, int Expected)[]
        {
            (() => fixture.Host.Wheel(PagerFixture.Centre, 1), 1),
            (() => fixture.Host.Wheel(PagerFixture.Centre, 1), 2),
            (() => fixture.Host.Wheel(PagerFixture.Centre, 1), 2),
            (() => fixture.Host.Key(Key.Left), 1),
            (() => fixture.Host.Wheel(PagerFixture.Centre, -1), 0),
            (() => fixture.Host.Key(Key.Right), 1),
            (() => fixture.Host.Key(Key.Down), 1),
        };

        foreach (var (input, expected) in steps)
        {
            input();
            Assert.Equal(expected, fixture.Pager.NowChild);
        }
        fixture.Settle();
        AssertNear(fixture.Pager.GetContentPositionLerpTo(1), fixture.Position);
    }

    [Fact]
    public void A_vertical_pager_steps_on_upward_swipes_and_the_down_key()
    {
        using var fixture = new PagerFixture(horizontal: false);

        // Window y grows downward, so a negative y is an upward swipe.
        fixture.BeginDrag(new Vector2(0, -1));
        fixture.Release(new Vector2(0, -30));
        Assert.Equal(1, fixture.Pager.NowChild);
        fixture.Host.Key(Key.Down);
        Assert.Equal(2, fixture.Pager.NowChild);
        fixture.Settle();

        AssertNear(Vector2.Zero, fixture.Content.GetChildRect(2).WorldPosition - fixture.View.RectTransform.WorldPosition);
    }

    [Fact]
    public void Keys_turn_the_pager_only_while_no_message_box_is_open_above_its_page()
    {
        using var fixture = new PagerFixture();
        fixture.View.SceneObject.Parent!.AddComponent<FocusScope>();
        var box = new NativeMessageBox(fixture.Host.Scene, new SystemLayerTemplate());
        box.Show("No connection");
        fixture.Host.Frame();

        fixture.Host.Key(Key.Right);
        fixture.Host.Key(Key.End);
        Assert.Equal(0, fixture.Pager.NowChild);

        // Escape closes the box, and the extra frame comes before the pager is sent keys again.
        // The steps then go to the last, previous, first and next page.
        fixture.Host.Key(Key.Escape);
        fixture.Host.Frame();
        var steps = new (Key Key, int Expected)[] { (Key.End, 2), (Key.PageUp, 1), (Key.Home, 0), (Key.Right, 1) };
        foreach (var (key, expected) in steps)
        {
            fixture.Host.Key(key);
            Assert.Equal(expected, fixture.Pager.NowChild);
        }
    }
}
