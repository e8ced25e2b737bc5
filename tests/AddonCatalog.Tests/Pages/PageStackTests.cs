/*
 * Covers the rules for opening and closing on a page stack: which page moves out or in, in what
 * order, and when a closed page is disposed. The tests act through the scene's main stack and a
 * page's local overlay stack, then compare the event log and the stack contents. Starts are logged
 * at once, while Dispose entries need Host.Run to carry the hide to its end.
 */
using AddonCatalog.App.Paging;
using AddonCatalog.Tests.Support;
using TestSupport;

namespace AddonCatalog.Tests.Pages;

[Collection(PageFrameworkCollection.Name)]
public sealed class PageStackTests : IDisposable
{
    private readonly PageScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Opening_B_over_A_moves_A_out_before_B_shows_and_closing_B_hides_it_before_A_moves_in()
    {
        var a = _scene.Open("A");
        _scene.Host.Run(3);
        _scene.Open("B");
        _scene.Host.Run(3);
        _scene.Stack.HideLast();

        // B.Dispose is missing because no time runs after HideLast; the hide has begun but not
        // ended.
        Assert.Equal(["A.Show", "A.MoveOut", "B.Show", "B.Hide", "A.MoveIn"], _scene.Log);
        Assert.Equal([a], _scene.Stack);
    }

    [Fact]
    public void The_first_page_moves_nothing_out_and_the_last_page_moves_nothing_in()
    {
        var a = _scene.Open("A");
        _scene.Host.Run(3);
        _scene.Stack.HideLast();
        _scene.Host.Run(3);

        Assert.Equal(["A.Show", "A.Hide", "A.Dispose"], _scene.Log);
        Assert.Empty(_scene.Stack);
        Assert.True(a.IsDisposed);
    }

    [Fact]
    public void Closing_on_an_empty_stack_fails_and_changes_nothing()
    {
        var a = _scene.Open("A");

        // The page has no overlays open, so closing on its local stack throws and leaves the page
        // itself alone.
        Assert.Throws<InvalidOperationException>(() => a.LocalPageStack.HideLast());
        _scene.Stack.HideLast();
        // A left the stack as its hide started, so the stack is already empty though A is still
        // sliding out.
        Assert.Throws<InvalidOperationException>(() => _scene.Stack.HideLast());
        Assert.Equal(["A.Show", "A.Hide"], _scene.Log);
    }

    [Fact]
    public void A_closed_page_is_disposed_exactly_when_its_hide_animation_ends()
    {
        var a = _scene.Open("A");
        _scene.Host.Run(3);
        _scene.Stack.HideLast();

        // The hide slides along x only, so it lasts two slide durations (the y tween waits its turn).
        _scene.Host.Run(2 * TestAnimations.SlideSeconds - TestHost.BinaryFrameSeconds);
        Assert.False(a.IsDisposed);
        Assert.False(a.View.IsDestroyed);
        // The hide ends on this very frame, and the page and its view go together.
        _scene.Host.Frame();
        Assert.True(a.IsDisposed);
        Assert.True(a.View.IsDestroyed);
        Assert.False(a.IsInStack);
    }

    [Fact]
    public void Overlays_open_and_close_on_their_page_without_moving_the_page_or_the_overlays_below()
    {
        var a = _scene.Open("A");
        _scene.Host.Run(3);
        var first = _scene.OpenOverlay(a, "O1");
        var second = _scene.OpenOverlay(a, "O2");
        a.LocalPageStack.HideLast();

        // There is no MoveOut or MoveIn for A or O1: unlike the main stack, a local stack leaves
        // what lies below in place.
        Assert.Equal(["A.Show", "O1.Show", "O2.Show", "O2.Hide"], _scene.Log);
        Assert.Equal([first], a.LocalPageStack);
        // An overlay's MainPageStack is the stack that holds it, here its page's local one and not
        // the scene's.
        Assert.Same(a.LocalPageStack, first.MainPageStack);
        Assert.True(first.IsInStack);
        Assert.False(second.IsInStack);
        Assert.Equal([a], _scene.Stack);
    }
}
