/*
 * Checks the order in which pages, overlays and views are torn down, and what happens around it:
 * ad requests, input and visibility. Closing through a stack starts a hide, and the page is
 * disposed when that hide ends; disposing by hand or destroying a view takes effect at once. The
 * scene's log records the events in order, so several tests compare it as a whole.
 */
using AddonCatalog.Templates;
using AddonCatalog.Tests.Support;
using TestSupport;

namespace AddonCatalog.Tests.Pages;

[Collection(PageFrameworkCollection.Name)]
public sealed class PageDisposalTests : IDisposable
{
    private readonly PageScene _scene = new(page: new SimplePageTemplateValues
    {
        IsHideByEscape = true,
        IsShowInterAdAfterHide = true,
        Animation = TestAnimations.Slide,
    });

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Closing_a_page_with_overlays_open_disposes_them_bottom_to_top_when_its_hide_ends_then_destroys_its_view()
    {
        var a = _scene.Open("A");
        _scene.Host.Run(3);
        var first = _scene.OpenOverlay(a, "O1");
        var second = _scene.OpenOverlay(a, "O2");
        _scene.Host.Run(1);
        _scene.Stack.HideLast();
        // Cleared after HideLast, so the hide entry is gone and what follows is disposal alone.
        _scene.Log.Clear();

        // The slide hide lasts two slide durations, so this stops one frame before its end.
        _scene.Host.Run(2 * TestAnimations.SlideSeconds - TestHost.BinaryFrameSeconds);
        Assert.Empty(_scene.Log);
        _scene.Host.Frame();

        Assert.Equal(["O1.Dispose", "O2.Dispose", "A.Dispose"], _scene.Log);
        Assert.True(first.IsDisposed && second.IsDisposed && a.IsDisposed);
        Assert.True(first.View.IsDestroyed && second.View.IsDestroyed && a.View.IsDestroyed);
        // Disposal does not pop the overlays: the local stack still counts both.
        Assert.Equal(2, a.LocalPageStack.Count);
    }

    /// <summary>
    /// Nothing is closed through a stack here, so no hide runs; Dispose alone takes the overlay
    /// before the page. The repeat on the page and the late call on the overlay add no log entry.
    /// </summary>
    [Fact]
    public void Disposing_again_does_nothing_and_a_page_disposed_by_hand_still_takes_its_overlays_and_view()
    {
        var a = _scene.Open("A");
        var overlay = _scene.OpenOverlay(a, "O1");
        _scene.Log.Clear();

        a.Dispose();
        a.Dispose();
        overlay.Dispose();

        Assert.Equal(["O1.Dispose", "A.Dispose"], _scene.Log);
        Assert.True(overlay.IsDisposed && overlay.View.IsDestroyed && a.View.IsDestroyed);
    }

    [Fact]
    public void Closing_a_page_asks_for_one_interstitial_right_after_its_hide_starts_and_closing_an_overlay_asks_for_none()
    {
        var a = _scene.Open("A");
        _scene.Host.Run(3);
        _scene.OpenOverlay(a, "O1");
        _scene.Host.Run(1);

        _scene.Host.PressBack();
        // The first press closed the overlay, which asks for no ad; the next one reaches the page.
        Assert.Equal(0, _scene.Ads.InterstitialRequests);
        _scene.Host.PressBack();

        Assert.Equal(1, _scene.Ads.InterstitialRequests);
        // No frame has run since the second press, so the ad entry after A.Hide shows that the
        // request comes at the start of the hide, not at its end.
        Assert.Equal(["A.Show", "O1.Show", "O1.Escape", "O1.Hide", "A.Escape", "A.Hide", "ad"], _scene.Log.Where(e => !e.EndsWith("Dispose", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_overlay_view_is_drawn_inside_its_parent_view_after_the_parent_elements_and_dies_with_it()
    {
        var a = _scene.Open("A");
        var overlay = _scene.OpenOverlay(a, "O1");

        Assert.Same(a.View.SceneObject, overlay.View.SceneObject.Parent);
        Assert.Same(overlay.View.SceneObject, a.View.SceneObject.Children[^1]);
        a.View.Destroy();
        Assert.True(overlay.View.IsDestroyed);
    }

    [Fact]
    public void An_overlay_still_fading_out_when_its_parent_view_is_destroyed_ends_its_hide_and_is_disposed()
    {
        var a = _scene.Open("A");
        _scene.Host.Run(3);
        var overlay = _scene.OpenOverlay(a, "O1");
        _scene.Host.Run(1);
        var hideEnds = 0;
        overlay.Animator.OnHideAnimationEnd += () => hideEnds++;
        a.LocalPageStack.HideLast();
        // One frame puts the fade under way, so the parent goes while the overlay's hide is still
        // running.
        _scene.Host.Frame();

        a.View.Destroy();

        Assert.Equal(1, hideEnds);
        // The cut-off hide is taken to its final alpha and raises its end event once, and the
        // overlay is disposed just as after a hide that ran its full time.
        Assert.Equal(0f, overlay.View.Group.Alpha);
        Assert.True(overlay.IsDisposed);
        Assert.True(overlay.View.IsDestroyed);
    }

    [Fact]
    public void Input_is_off_from_the_start_of_a_move_out_to_the_start_of_the_move_in()
    {
        var a = _scene.Open("A");
        _scene.Host.Run(3);
        Assert.True(a.View.Group.Interactable);

        _scene.Open("B");
        Assert.False(a.View.Group.Interactable);
        _scene.Host.Run(3);
        Assert.False(a.View.SceneObject.ActiveSelf);
        _scene.Stack.HideLast();

        // Checked with no time run after HideLast: the view is active and takes input from the
        // first moment of the move-in, not from its end.
        Assert.True(a.View.Group.Interactable);
        Assert.True(a.View.SceneObject.ActiveSelf);
    }
}
