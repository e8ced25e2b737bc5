/*
 * Drives page and overlay fades through a PageScene whose page template picks the alpha animator,
 * and checks alpha, input and disposal at chosen moments. Calls on the stack act at once, while
 * the fades advance as a test runs time with Host.Run or Host.Frame. The xUnit collection keeps
 * the page test classes that share it from running in parallel with one another.
 */
using AddonCatalog.Templates;
using AddonCatalog.Tests.Support;
using TestSupport;

namespace AddonCatalog.Tests.Pages;

[Collection(PageFrameworkCollection.Name)]
public sealed class AlphaAnimatorTests : IDisposable
{
    private const float Fade = TestAnimations.FadeSeconds;
    private const float Frame = TestHost.BinaryFrameSeconds;

    private readonly PageScene _scene = new(page: new SimplePageTemplateValues
    {
        IsHideByEscape = true,
        Animator = PageAnimatorKind.Alpha,
        Animation = TestAnimations.Fade,
    });

    public void Dispose() => _scene.Dispose();

    private TestHost Host => _scene.Host;

    /// <summary>
    /// Half a fade brings alpha to 0.5, so the way back to 0 takes Fade / 2 as well. Stopping one
    /// frame short and then stepping that frame pins the disposal to the exact frame.
    /// </summary>
    [Fact]
    public void A_fading_page_closed_half_way_in_fades_out_in_half_the_time()
    {
        var page = _scene.Open("A");
        Assert.Equal(0f, page.View.Group.Alpha);
        Host.Run(Fade / 2);
        Assert.Equal(0.5f, page.View.Group.Alpha);

        _scene.Stack.HideLast();
        Host.Run(Fade / 2 - Frame);
        Assert.False(page.IsDisposed);
        Host.Frame();

        Assert.True(page.IsDisposed);
        Assert.Equal(0f, page.View.Group.Alpha);
    }

    [Fact]
    public void A_fading_page_moved_out_ends_invisible_and_one_moved_back_in_half_way_out_turns_around()
    {
        var a = _scene.Open("A");
        // Lets A finish its own fade, so that its move-out starts from alpha 1.
        Host.Run(1);
        _scene.Open("B");
        Host.Run(Fade / 2);
        Assert.Equal(0.5f, a.View.Group.Alpha);

        _scene.Stack.HideLast();
        Assert.Equal(0.5f, a.View.Group.Alpha);
        Host.Run(Fade / 2);
        Assert.Equal(1f, a.View.Group.Alpha);
        Assert.False(a.Animator.IsNowPlayingAnyAnimation);

        // This time the move-out runs to its end, which deactivates A, so the return starts from
        // alpha 0 and not from the middle of a running fade.
        _scene.Open("C");
        Host.Run(Fade);
        Assert.False(a.View.SceneObject.ActiveSelf);
        _scene.Stack.HideLast();
        Assert.Equal(0f, a.View.Group.Alpha);
        Assert.True(a.View.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_overlay_fades_in_from_its_start_alpha_and_takes_input_from_the_start_of_its_show_to_the_start_of_its_hide()
    {
        var page = _scene.Open("A");
        Host.Run(1);
        var overlay = _scene.OpenOverlay(page, "O1");
        Assert.Equal(0f, overlay.View.Group.Alpha);
        Assert.True(overlay.View.Group.Interactable);

        Host.Run(Fade);
        Assert.Equal(1f, overlay.View.Group.Alpha);
        // Input goes off as the hide starts, a full fade before the overlay is disposed.
        page.LocalPageStack.HideLast();
        Assert.False(overlay.View.Group.Interactable);
        Host.Run(Fade);
        Assert.True(overlay.IsDisposed);
    }
}
