/*
 * Measures how a page slides, by stepping time on a PageScene and reading the view's position and
 * the animator's events. A slide runs its x tween and then its y tween, so a move along x arrives
 * after one Slide but ends after two. An interrupted move ends at once, and the next one starts
 * from where the view stands, in a share of the time that fits the distance left. Record collects
 * the events raised after it is called into _events.
 */
using System.Numerics;
using AddonCatalog.Tests.Support;
using TestSupport;

namespace AddonCatalog.Tests.Pages;

[Collection(PageFrameworkCollection.Name)]
public sealed class PositionAnimatorTests : IDisposable
{
    /// <summary>
    /// One full step sideways: pages here start at x = 1080 and move out to x = -1080.
    /// </summary>
    private const float Width = 1080;
    private const float Slide = TestAnimations.SlideSeconds;
    private const float Frame = TestHost.BinaryFrameSeconds;

    private readonly PageScene _scene = new();
    private readonly List<string> _events = [];

    public void Dispose() => _scene.Dispose();

    private TestHost Host => _scene.Host;

    private void Record(TestPage page)
    {
        var animator = page.Animator;
        animator.OnShowAnimationStart += () => _events.Add("show-start");
        animator.OnShowAnimationEnd += () => _events.Add("show-end");
        animator.OnHideAnimationStart += () => _events.Add("hide-start");
        animator.OnHideAnimationEnd += () => _events.Add("hide-end");
        animator.OnMoveOutAnimationStart += () => _events.Add("out-start");
        // The active flag is read as the event fires, which shows whether the view was switched
        // off before the end of the move-out was raised.
        animator.OnMoveOutAnimationEnd += () => _events.Add($"out-end active={page.View.SceneObject.ActiveSelf}");
        animator.OnMoveInAnimationStart += () => _events.Add($"in-start active={page.View.SceneObject.ActiveSelf}");
        animator.OnMoveInAnimationEnd += () => _events.Add("in-end");
    }

    [Fact]
    public void A_new_page_on_a_fresh_canvas_starts_one_window_width_to_the_right()
    {
        var page = _scene.Open("A");

        Assert.Equal(new Vector2(Width, 0), PageScene.PositionOf(page));
    }

    [Fact]
    public void A_move_along_one_axis_reaches_its_end_after_its_duration_and_ends_after_twice_that()
    {
        var page = _scene.Open("A");
        // Recording begins after Open, so show-start has already passed and the list starts with
        // show-end.
        Record(page);

        Host.Run(Slide);
        Assert.Equal(Vector2.Zero, PageScene.PositionOf(page));
        // The view is in place, yet the y tween still has to run its length, so no end event comes
        // during this wait.
        Host.Run(Slide - Frame);
        Assert.Empty(_events);
        Assert.True(page.Animator.IsNowPlayingAnyAnimation);
        Host.Frame();
        Assert.Equal(["show-end"], _events);
        Assert.False(page.Animator.IsNowPlayingAnyAnimation);
    }

    /// <summary>
    /// Half the slide puts x at 540, so the hide has 540 of 1080 left and takes half the time:
    /// Slide / 2 for x, then Slide / 2 for y. The page is disposed after one Slide, not two.
    /// </summary>
    [Fact]
    public void Closing_while_showing_ends_the_show_at_once_and_hides_from_where_the_view_is_in_the_matching_share_of_time()
    {
        var page = _scene.Open("A");
        Record(page);
        Host.Run(Slide / 2);
        Assert.Equal(Width / 2, PageScene.PositionOf(page).X);

        _scene.Stack.HideLast();
        Assert.Equal(["show-end", "hide-start"], _events);

        Host.Run(Slide / 2);
        Assert.Equal(Width, PageScene.PositionOf(page).X);
        Host.Run(Slide / 2 - Frame);
        Assert.False(page.IsDisposed);
        Host.Frame();
        Assert.Equal(["show-end", "hide-start", "hide-end"], _events);
        Assert.True(page.IsDisposed);
    }

    [Fact]
    public void A_page_moved_back_in_during_its_move_out_turns_around_where_it_is_and_stays_visible()
    {
        var page = _scene.Open("A");
        Host.Run(3);
        _scene.Open("B");
        Record(page);
        Host.Run(Slide / 4);
        Assert.Equal(-Width / 4, PageScene.PositionOf(page).X);

        _scene.Stack.HideLast();

        // Ending the move-out switches the view off and the move-in switches it on again within
        // the same call, so no frame passes with the view hidden.
        Assert.Equal(["out-end active=False", "in-start active=True"], _events);
        Assert.Equal(-Width / 4, PageScene.PositionOf(page).X);
        // From x = -270 the way back is a quarter of the width, which costs a quarter of Slide for
        // x and another for y.
        Host.Run(2 * Slide / 4);
        Assert.Equal(["out-end active=False", "in-start active=True", "in-end"], _events);
        Assert.Equal(Vector2.Zero, PageScene.PositionOf(page));
        Assert.True(page.View.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_page_moved_in_after_its_move_out_ended_comes_from_the_move_in_start()
    {
        var page = _scene.Open("A");
        Host.Run(3);
        _scene.Open("B");
        Host.Run(3);
        Assert.False(page.View.SceneObject.ActiveSelf);

        // The move-out has run to its end, so the return starts a full width to the left; the view
        // is placed there and activated before time runs.
        _scene.Stack.HideLast();

        Assert.True(page.View.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(-Width, 0), PageScene.PositionOf(page));
    }

    [Fact]
    public void Destroying_a_view_whose_hide_still_runs_completes_the_hide_and_disposes_the_page_once()
    {
        var page = _scene.Open("A");
        Host.Run(3);
        Record(page);
        _scene.Stack.HideLast();
        // One frame does not finish the hide, so the ending seen below comes from Destroy.
        Host.Frame();

        page.View.Destroy();

        Assert.Equal(["hide-start", "hide-end"], _events);
        Assert.Equal(["A.Show", "A.Hide", "A.Dispose"], _scene.Log);
        // Out of its canvas now; a stretched view's anchored position is its place from the canvas centre.
        Assert.Equal(new Vector2(Width, 0), page.View.RectTransform.AnchoredPosition);
        // The page's canvas is back in the pool even though the hide was cut short.
        Assert.Equal(1, _scene.CanvasPool.FreeCount);
    }
}
