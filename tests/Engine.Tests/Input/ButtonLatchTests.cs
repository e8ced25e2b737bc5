/*
 * Checks how a latch turns recorded button transitions into queued input events. Tests record
 * presses and releases with their positions, then drain the latch with the button state and
 * pointer position a poll would report, and compare the events as text. The latch remembers the
 * button between drains, so tests that drain several times depend on the order of the calls. The
 * last test sends the drained events through a real host to a button.
 */
using System.Numerics;
using Engine.Input;
using Engine.Raylib;
using Engine.Scene;
using Engine.Tests.Support;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.Input;

public class ButtonLatchTests
{
    private static readonly Vector2 A = new(100, 100);
    private static readonly Vector2 B = new(300, 120);

    private static ButtonTransition Left(bool pressed, Vector2 at) => new(PointerButton.Left, pressed, at);

    private static List<string> Drain(ButtonLatch latch, bool polledDown, Vector2 polledAt, Vector2? lastPointer = null)
    {
        // A new queue for each call means the result holds this drain's events alone, while the
        // latch carries its state over.
        var queue = new InputQueue();
        latch.Drain(queue, lastPointer, polledDown, polledAt);
        var events = new List<string>();
        while (queue.TryDequeue(out var e))
            events.Add(e.Kind == InputEventKind.KeyDown ? $"key {e.Key}" : $"{e.Kind} {e.Position.X},{e.Position.Y}");
        return events;
    }

    /// <summary>
    /// Each row has a name, the recorded transitions, the polled left button state and the expected
    /// events. The polled state agrees with the last left transition, so no row triggers a made-up
    /// event. No last pointer position is given, so the first press brings a move ahead of it; a
    /// later transition brings one only if its position differs, as with the release at B.
    /// </summary>
    public static TheoryData<string, ButtonTransition[], bool, string[]> OnePoll => new()
    {
        { "press and release between two frames", [Left(true, A), Left(false, A)], false,
            ["PointerMove 100,100", "PointerDown 100,100", "PointerUp 100,100"] },
        { "two clicks in one frame, each where it happened", [Left(true, A), Left(false, A), Left(true, B), Left(false, B)], false,
            ["PointerMove 100,100", "PointerDown 100,100", "PointerUp 100,100", "PointerMove 300,120", "PointerDown 300,120", "PointerUp 300,120"] },
        { "press and drag to a release elsewhere", [Left(true, A), Left(false, B)], false,
            ["PointerMove 100,100", "PointerDown 100,100", "PointerMove 300,120", "PointerUp 300,120"] },
        { "a press held over the poll", [Left(true, A)], true, ["PointerMove 100,100", "PointerDown 100,100"] },
        { "a repeated press is one press", [Left(true, A), Left(true, A)], true, ["PointerMove 100,100", "PointerDown 100,100"] },
        { "a release without a press is dropped", [Left(false, A)], false, [] },
        { "the back button goes back on its press", [new(PointerButton.Back, true, A), new(PointerButton.Back, false, A)], false,
            ["key Back"] },
    };

    [Theory]
    [MemberData(nameof(OnePoll))]
    public void Every_transition_since_the_last_poll_is_queued_in_order(string _, ButtonTransition[] recorded, bool polledDown,
        string[] expected)
    {
        var latch = new ButtonLatch();
        foreach (var transition in recorded) latch.Record(transition);
        Assert.Equal(expected, Drain(latch, polledDown, A));
    }

    [Fact]
    public void No_move_is_queued_for_a_transition_where_the_pointer_already_is()
    {
        var latch = new ButtonLatch();
        latch.Record(Left(true, A));
        // The same press as in the table, but with the pointer known to be at A, so the move is
        // left out.
        Assert.Equal(["PointerDown 100,100"], Drain(latch, true, A, lastPointer: A));
    }

    [Theory]
    [InlineData(true, "PointerDown 300,120")]
    [InlineData(false, "PointerUp 300,120")]
    public void A_state_the_stream_missed_is_made_up_after_two_polls_of_disagreement(bool seenDown, string madeUp)
    {
        var latch = new ButtonLatch();
        // To miss a release the latch must first believe that the button is down, so this case
        // starts with a real press.
        if (!seenDown)
        {
            latch.Record(Left(true, A));
            Drain(latch, true, A);
        }
        // One poll of disagreement is a transition in flight: nothing is invented yet.
        Assert.DoesNotContain(madeUp, Drain(latch, seenDown, B));
        // The second poll in a row that disagrees makes up the event at the polled position B.
        // After that the latch and the poll agree, so the third drain is empty.
        Assert.Contains(madeUp, Drain(latch, seenDown, B));
        Assert.Empty(Drain(latch, seenDown, B));
    }

    [Fact]
    public void A_transition_arriving_one_poll_ahead_of_the_state_is_kept_as_it_came()
    {
        var latch = new ButtonLatch();
        latch.Record(Left(true, A));
        // The poll still says "up" after the recorded press. That is one disagreement, and the
        // next poll says "down", so no release is made up.
        Assert.Equal(["PointerMove 100,100", "PointerDown 100,100"], Drain(latch, false, A));
        Assert.Empty(Drain(latch, true, A));
    }

    [Fact]
    public void Two_clicks_latched_in_one_frame_reach_the_button_twice()
    {
        using var host = new TestHost();
        var node = new SceneObject("Button", host.AddCanvas());
        node.RectTransform.Stretch();
        node.AddComponent<SolidGraphic>();
        var button = node.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Frame();
        var latch = new ButtonLatch();
        foreach (var at in new[] { A, B })
        {
            latch.Record(Left(true, at));
            latch.Record(Left(false, at));
        }

        // Both points lie on the button, which fills the canvas. The polled state is "up", as the
        // last release left it, so the queue holds just the two clicks.
        latch.Drain(host.Host.Input, null, false, B);
        host.Frame();

        Assert.Equal(2, clicks);
    }
}
