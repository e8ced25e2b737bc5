/*
 * Drives a side page through a page stack and a test host, and checks the panel's position and the
 * backdrop's alpha while the page slides, is dragged, released or closed. The constructor opens
 * page A and runs it in; each test then opens a side page over it, mostly through OpenSide, which
 * runs twice the slide's length so that the panel is at rest. Touches and the back key go in
 * through the host, except in the last test, which calls the panel's drag handlers itself.
 */
using System.Numerics;
using AddonCatalog.Tests.Support;
using Engine.Input;
using Engine.UI;
using TestSupport;

namespace AddonCatalog.Tests.Pages;

[Collection(PageFrameworkCollection.Name)]
public sealed class SidePageTests : IDisposable
{
    // Panel 810 wide on a 1080-wide parent: open at x = -135, closed at x = -945 (from the parent's centre).
    private static readonly Vector2 Open = new(-135, 0);
    private static readonly Vector2 Closed = new(-945, 0);
    private const float Side = TestAnimations.SideSeconds;

    private readonly PageScene _scene = new();
    private readonly TestPage _page;

    public SidePageTests()
    {
        _page = _scene.Open("A");
        _scene.Host.Run(3);
    }

    public void Dispose() => _scene.Dispose();

    private TestHost Host => _scene.Host;

    private TestSidePage OpenSide()
    {
        var side = _scene.OpenSide(_page);
        Host.Run(2 * Side);
        return side;
    }

    private static float BackdropAlpha(TestSidePage side) => side.Backdrop.GetComponent<GroupControl>()!.Alpha;

    [Fact]
    public void The_panel_slides_in_from_its_closed_border_and_the_backdrop_follows_it()
    {
        var side = _scene.OpenSide(_page);
        Assert.Equal(Closed, side.Panel.Position);

        Host.Run(Side / 2);
        // Half the time covers half the way from -945 to -135, which is -540, so the slide is
        // linear and the alpha equals the part of the way covered.
        Assert.Equal(-540, side.Panel.Position.X);
        Assert.Equal(0.5f, BackdropAlpha(side));
        Host.Run(Side / 2);
        Assert.Equal(Open, side.Panel.Position);
        Assert.Equal(1f, BackdropAlpha(side));
    }

    [Fact]
    public void A_dragged_panel_follows_the_finger_along_x_only_and_stops_at_both_borders()
    {
        var side = OpenSide();

        Host.Send(InputEvent.Down(new Vector2(400, 960)));
        Host.Send(InputEvent.Move(new Vector2(300, 900)));
        Assert.Equal(Open - new Vector2(100, 0), side.Panel.Position);
        // The panel has lost 100 of its 810 units of travel, so 710 / 810 of the backdrop's alpha
        // is left.
        Assert.Equal(710f / 810f, BackdropAlpha(side), 5);

        // 200 right of the press would put the panel at x = 65; the open border holds it at -135.
        Host.Send(InputEvent.Move(new Vector2(600, 960)));
        Assert.Equal(Open, side.Panel.Position);
        Assert.Equal(1f, BackdropAlpha(side));

        Host.Send(InputEvent.Move(new Vector2(-700, 960)));
        Assert.Equal(Closed, side.Panel.Position);
        Assert.Equal(0f, BackdropAlpha(side));
    }

    [Fact]
    public void Releasing_left_of_the_press_closes_the_page_as_the_back_key_does_even_after_moving_right_on_the_way()
    {
        var side = OpenSide();
        // Taken while the page is alive, because the page is already disposed when the alpha is
        // read at the end.
        var backdrop = side.Backdrop.GetComponent<GroupControl>()!;

        Host.DragThrough(new Vector2(400, 960), new Vector2(700, 960), new Vector2(390, 960));

        // The page leaves the stack at the release, before the closing slide has run; its disposal
        // is checked only after that slide.
        Assert.False(side.IsInStack);
        Assert.Empty(_page.LocalPageStack);
        Host.Run(2 * Side);
        Assert.True(side.IsDisposed);
        Assert.Equal(Closed, side.Panel.Position);
        Assert.Equal(0f, backdrop.Alpha);
    }

    [Fact]
    public void Releasing_right_of_the_press_sends_the_panel_back_open_without_an_end_event()
    {
        var side = OpenSide();
        var showEnds = 0;
        // Subscribed after the opening slide has ended, so only an event raised by the return
        // would be counted.
        side.Animator.OnShowAnimationEnd += () => showEnds++;
        side.Panel.Position = new Vector2(-600, 0);

        Host.DragThrough(new Vector2(200, 960), new Vector2(150, 960), new Vector2(230, 960));
        // The drag takes the panel from -600 to -650 and then to -570, 30 right of where it began.
        // From there the return may have started but must not have arrived, so a jump straight to
        // the open position fails here.
        Assert.InRange(side.Panel.Position.X, -570, Open.X - 1);
        Host.Run(2 * Side);

        Assert.Equal(Open, side.Panel.Position);
        Assert.Equal(1f, BackdropAlpha(side));
        Assert.True(side.IsInStack);
        Assert.Equal(0, showEnds);
    }

    [Fact]
    public void Closing_while_the_panel_returns_open_stops_the_return_so_only_the_close_moves_it()
    {
        var side = OpenSide();
        side.Panel.Position = new Vector2(-600, 0);
        Host.DragThrough(new Vector2(200, 960), new Vector2(150, 960), new Vector2(230, 960));
        Assert.Equal(1, Host.Services.Tweens.ActiveCount);

        Host.PressBack();

        // Still one tween, as before the back key: the close has taken the place of the return.
        // With both alive, two tweens would be writing the same position.
        Assert.Equal(1, Host.Services.Tweens.ActiveCount);
        Host.Run(2 * Side);
        Assert.Equal(Closed, side.Panel.Position);
        Assert.True(side.IsDisposed);
    }

    [Fact]
    public void A_release_at_the_press_point_keeps_the_page_open()
    {
        var side = OpenSide();

        // The finger goes 200 left and comes back, so press and release share x = 400, which does
        // not count as a hide.
        Host.DragThrough(new Vector2(400, 960), new Vector2(200, 960), new Vector2(400, 960));
        Host.Run(2 * Side);

        Assert.True(side.IsInStack);
        Assert.Equal(Open, side.Panel.Position);
    }

    [Fact]
    public void Once_the_page_starts_closing_the_panel_takes_no_drag()
    {
        var side = OpenSide();
        var swipes = 0;
        side.Panel.OnEndShowSwipe += () => swipes++;
        side.Panel.OnEndHideSwipe += () => swipes++;
        Host.PressBack();
        var position = side.Panel.Position;

        // Calls the handlers directly, so the check does not depend on whether input still reaches
        // a closing page.
        side.Panel.OnBeginDrag(new PointerEvent());
        side.Panel.OnDrag(new PointerEvent());
        side.Panel.OnEndDrag(new PointerEvent());

        Assert.False(side.Panel.IsDragEnabled);
        Assert.Equal(position, side.Panel.Position);
        Assert.Equal(0, swipes);
    }
}
