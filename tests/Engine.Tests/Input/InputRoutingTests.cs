/*
 * Checks which component receives a click, drag, wheel turn or back key. Tests build square boxes
 * on one or two canvases, run a frame so the host knows what is drawn where, then send events at
 * window positions and compare the counts or logs kept by two recording components. Overlapping
 * boxes, groups, masks and parents decide who is reached. The last two kinds of check, back
 * handlers and the press state, go through the input service and need no scene.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.Tests.Support;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.Input;

public class InputRoutingTests
{
    private sealed class Clickable : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
    {
        /// <summary>
        /// Counted separately, so that a press which ends without a click can be told from one that
        /// never arrived.
        /// </summary>
        public int Clicks, Downs, Ups;
        public void OnPointerClick(PointerEvent pointer) => Clicks++;
        public void OnPointerDown(PointerEvent pointer) => Downs++;
        public void OnPointerUp(PointerEvent pointer) => Ups++;
    }

    private sealed class Dragger : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public List<string> Log { get; } = [];
        public Vector2 Moved;
        public void OnBeginDrag(PointerEvent pointer) => Log.Add("begin");
        /// <summary>
        /// Measured from the press, not from the previous event. Positions here grow upwards, so a
        /// drag down the window gives a negative Y.
        /// </summary>
        public void OnDrag(PointerEvent pointer) { Log.Add("drag"); Moved = pointer.Position - pointer.PressPosition; }
        public void OnEndDrag(PointerEvent pointer) => Log.Add("end");
        public void OnScroll(PointerEvent pointer) => Log.Add($"scroll {pointer.ScrollDelta}");
    }

    // The window is 1080 x 1920 and the canvas scale 1, so window and reference units agree.
    private static SceneObject Box(SceneObject parent, string name, float x, float y, float size)
    {
        var node = new SceneObject(name, parent);
        // Anchors and pivot at the top left let x and y count right and down from the parent's
        // corner. Anchored positions grow upwards, hence the negated y.
        node.RectTransform.AnchorMin = node.RectTransform.AnchorMax = new Vector2(0, 1);
        node.RectTransform.Pivot = new Vector2(0, 1);
        node.RectTransform.AnchoredPosition = new Vector2(x, -y);
        node.RectTransform.SizeDelta = new Vector2(size, size);
        node.AddComponent<SolidGraphic>();
        return node;
    }

    [Fact]
    public void Topmost_element_in_draw_order_gets_the_click()
    {
        using var host = new TestHost();
        var below = Box(host.AddCanvas("Below", 0), "Below", 0, 0, 400).AddComponent<Clickable>();
        var above = Box(host.AddCanvas("Above", 5), "Above", 100, 100, 200).AddComponent<Clickable>();
        // Added to the lower canvas after "Below", so it is drawn over that box's top left 50
        // units.
        var sibling = Box(below.SceneObject.Parent!, "LaterSibling", 0, 0, 50).AddComponent<Clickable>();
        host.Frame();

        // Here all but the sibling overlap, and the upper canvas wins. The point (10, 10) is on
        // the sibling and the lower box, and (350, 350) is past the upper box, which ends at 300.
        host.Click(new Vector2(150, 150));
        host.Click(new Vector2(10, 10));
        host.Click(new Vector2(350, 350));

        Assert.Equal((1, 1, 1), (above.Clicks, sibling.Clicks, below.Clicks));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Groups_that_take_no_input_are_skipped(bool interactable, bool blocksInput)
    {
        using var host = new TestHost();
        var below = Box(host.AddCanvas("Below", 0), "Below", 0, 0, 400).AddComponent<Clickable>();
        var aboveNode = Box(host.AddCanvas("Above", 1), "Above", 0, 0, 400);
        var above = aboveNode.AddComponent<Clickable>();
        var group = aboveNode.AddComponent<GroupControl>();
        // Each row turns off one of the two flags; either alone is enough for the click to fall
        // through to the box on the lower canvas.
        group.Interactable = interactable;
        group.BlocksInput = blocksInput;
        host.Frame();

        host.Click(new Vector2(200, 200));
        Assert.Equal((0, 1), (above.Clicks, below.Clicks));
    }

    [Fact]
    public void Press_and_drag_hands_over_to_the_drag_handler_and_cancels_the_click()
    {
        using var host = new TestHost();
        var list = Box(host.AddCanvas(), "List", 0, 0, 800);
        var dragger = list.AddComponent<Dragger>();
        var button = Box(list, "Button", 100, 100, 200).AddComponent<Clickable>();
        host.Frame();

        // The press lands on the button, whose parent is the list with the drag handler. Once the
        // drag takes over, the button still gets its one up, so it isn't left pressed, but no
        // click. Moving from y 150 to 250 gives the list a movement of (0, -100).
        host.Send(InputEvent.Down(new(150, 150)), InputEvent.Move(new(150, 155)), InputEvent.Move(new(150, 250)), InputEvent.Up(new(150, 250)));

        Assert.Equal(0, button.Clicks);
        Assert.Equal((1, 1), (button.Downs, button.Ups));
        Assert.Equal(["begin", "drag", "drag", "end"], dragger.Log);
        Assert.Equal(new Vector2(0, -100), dragger.Moved);
    }

    [Fact]
    public void Small_movement_still_clicks_and_release_elsewhere_does_not()
    {
        using var host = new TestHost();
        var canvas = host.AddCanvas();
        Box(canvas, "List", 0, 0, 800).AddComponent<Dragger>();
        var button = Box(canvas, "Button", 100, 100, 200).AddComponent<Clickable>();
        host.Frame();

        // 4 across and 3 down is 5 units from the press, little enough to stay a click.
        host.Send(InputEvent.Down(new(150, 150)), InputEvent.Move(new(154, 153)), InputEvent.Up(new(154, 153)));
        Assert.Equal(1, button.Clicks);

        // Released outside the button, which ends at 300, so the count stays at 1.
        host.Send(InputEvent.Down(new(150, 150)), InputEvent.Up(new(700, 700)));
        Assert.Equal(1, button.Clicks);
    }

    [Fact]
    public void Wheel_reaches_the_scroll_handler_under_the_pointer()
    {
        using var host = new TestHost();
        var list = Box(host.AddCanvas(), "List", 0, 0, 800);
        var dragger = list.AddComponent<Dragger>();
        // Has no scroll handler of its own, so a wheel turn at (50, 50) has to travel up to the
        // list. The second turn, at (1000, 1800), is outside the 800 unit list and must not be
        // logged.
        Box(list, "Card", 0, 0, 100);
        host.Frame();
        host.Send(InputEvent.Scroll(new(50, 50), 2));
        host.Send(InputEvent.Scroll(new(1000, 1800), 1));
        Assert.Equal(["scroll 2"], dragger.Log);
    }

    [Fact]
    public void Escape_goes_to_the_newest_back_handler_that_takes_it()
    {
        using var host = new TestHost();
        var calls = new List<string>();
        // A handler returns true to take the key and false to pass it to the next older one. The
        // first Escape therefore calls "second" and then "first"; once "second" is disposed, the
        // next Escape calls "first" alone.
        using var first = host.Services.Input.AddBackHandler(() => { calls.Add("first"); return true; });
        var second = host.Services.Input.AddBackHandler(() => { calls.Add("second"); return false; });
        host.Send(InputEvent.Press(Key.Escape));
        second.Dispose();
        host.Send(InputEvent.Press(Key.Escape));
        Assert.Equal(["second", "first", "first"], calls);
    }

    [Fact]
    public void Clicks_follow_what_was_drawn_including_clips()
    {
        using var host = new TestHost();
        var viewport = Box(host.AddCanvas(), "Viewport", 0, 0, 300);
        viewport.AddComponent<RectMask>();
        // Spans x 250 to 450 inside a mask that ends at 300. A click at 400 is on the box but on a
        // part that is cut away, so only the one at 270 counts.
        var clipped = Box(viewport, "Clipped", 250, 0, 200).AddComponent<Clickable>();
        host.Frame();
        host.Click(new Vector2(400, 50));
        host.Click(new Vector2(270, 50));
        Assert.Equal(1, clipped.Clicks);
    }

    [Fact]
    public void A_press_is_reported_for_the_frame_it_happens_in_only()
    {
        using var host = new TestHost();
        host.Frame();

        host.Click(new Vector2(100, 1820));
        Assert.True(host.Services.Input.WasPressedThisFrame);
        // Clicks are given from the top of the window and this position from the bottom: 1920 -
        // 1820 = 100.
        Assert.Equal(new Vector2(100, 100), host.Services.Input.LastPressPosition);

        // A frame without a new press clears the flag.
        host.Frame();
        Assert.False(host.Services.Input.WasPressedThisFrame);
    }
}
