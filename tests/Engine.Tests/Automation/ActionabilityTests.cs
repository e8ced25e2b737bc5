/*
 * Checks that script steps act on an element only once it can really be used, and otherwise fail
 * naming the condition that was not met. Target builds a button that records its clicks, a test
 * puts an obstacle in its way, and ScriptRun plays a short script against the host until it exits.
 * The exit code, the error text and the recorded clicks then show whether the step waited, failed
 * or landed. Motion and Drifter supply two kinds of movement: one merely reported, one real.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tests.Support;
using Engine.UI;
using TestSupport;
using static Engine.Tests.Support.Boxes;

namespace Engine.Tests.Automation;

public class ActionabilityTests
{
    /// <summary>
    /// Reports movement through IMotionSource while its rectangle stays put, so a step that waits
    /// on it must be heeding the report, not a changed position.
    /// </summary>
    private sealed class Motion : Component, IMotionSource
    {
        public bool IsMoving { get; set; } = true;
    }

    /// <summary>
    /// Moves its rectangle 5 units a frame without implementing IMotionSource, so the movement can
    /// be noticed by position alone. The default of 30 frames shifts it by 150 units.
    /// </summary>
    private sealed class Drifter : Component
    {
        public int FramesLeft { get; set; } = 30;

        protected override void Update()
        {
            // The counter drops on every update, moving or not. It is 0 after the last move and
            // goes below zero on the first update at rest, which the test of a click after a drift
            // relies on.
            if (FramesLeft-- > 0) RectTransform.AnchoredPosition += new Vector2(5, 0);
        }
    }

    private static (Button Button, List<long> Clicks) Target(TestHost host)
    {
        var node = SolidBox(host.AddCanvas(), "Target", 100, 200, 300, 100);
        var button = node.AddComponent<Button>();
        var clicks = new List<long>();
        button.OnClick.AddListener(() => clicks.Add(host.Host.FrameCount));
        return (button, clicks);
    }

    /// <summary>
    /// Each row holds a script, the reason expected in its error, and the action that sets up the
    /// obstacle. A last argument of 1 on click and scroll is the time limit in seconds; the drag
    /// and key rows give none and run into the default of 10.
    /// </summary>
    public static TheoryData<string, string, Action<TestHost, Button>> Blockers => new()
    {
        { "click Missing 1", "not found", (_, _) => { } },
        { "click Target 1", "not active", (_, b) => b.SceneObject.SetActive(false) },
        { "click Target 1", "not visible", (_, b) => b.SceneObject.AddComponent<GroupControl>().Alpha = 0 },
        { "click Target 1", "not interactable", (_, b) => b.Interactable = false },
        { "click Target 1", "not interactable", (_, b) => b.SceneObject.AddComponent<GroupControl>().BlocksInput = false },
        { "click Target 1", "still moving", (_, b) => b.SceneObject.AddComponent<Motion>() },
        { "click Target 1", "still moving", (_, b) => b.SceneObject.AddComponent<Drifter>().FramesLeft = int.MaxValue },
        { "click Target 1", "covered by Cover at its centre", (h, _) => SolidBox(h.AddCanvas("Over", 5), "Cover", 0, 0, 1080, 1920) },
        { "click Target 1", "covered by Disabler at its centre",
            (_, b) => SolidBox(b.SceneObject, "Disabler", 0, 0, 300, 100).AddComponent<PointerSink>() },
        { "scroll Target 3 1", "not interactable", (_, b) => b.Interactable = false },
        { "drag Target 0 100", "covered by Cover at its centre", (h, _) => SolidBox(h.AddCanvas("Over", 5), "Cover", 0, 0, 1080, 1920) },
        { "key Enter Target", "not active", (_, b) => b.SceneObject.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_step_aimed_at_an_element_that_is_not_actionable_fails_naming_the_condition(string step, string reason,
        Action<TestHost, Button> block)
    {
        using var host = new TestHost();
        var (button, clicks) = Target(host);
        // The obstacle is in place before the script starts, so the step cannot act before it.
        block(host, button);
        var run = ScriptRun.Start(host, step);

        run.RunToExit();

        Assert.Equal(1, run.ExitCode);
        var name = step.Split(' ')[0];
        // The pattern 1\d* accepts both "1 s" and the default "10 s", so rows with and without a
        // time limit share one check.
        Assert.Matches($@"^line 1: {name} .*: {reason} within 1\d* s$", run.ErrorText);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_click_on_an_element_whose_centre_a_mask_clips_away_fails_and_clicks_nothing()
    {
        using var host = new TestHost();
        // The viewport is 100 wide and the button inside it 300, so the button's centre lies 150
        // from the left edge, outside the mask, although its left third is still shown.
        var viewport = Box(host.AddCanvas(), "Viewport", 100, 200, 100, 100);
        viewport.AddComponent<RectMask>();
        var button = SolidBox(viewport, "Target", 0, 0, 300, 100).AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var run = ScriptRun.Start(host, "click Target 1");

        run.RunToExit();

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("not reachable at its centre", run.ErrorText, StringComparison.Ordinal);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_click_right_after_an_element_appears_waits_until_it_stops_moving_and_lands()
    {
        using var host = new TestHost();
        var (button, clicks) = Target(host);
        var drifter = button.SceneObject.AddComponent<Drifter>();
        // wait-for passes as soon as the element is shown, so the wait for the drift to end must
        // come from the click step itself.
        var run = ScriptRun.Start(host, "wait-for Target\nclick Target");

        run.RunToExit();

        Assert.Equal(0, run.ExitCode);
        Assert.Single(clicks);
        Assert.True(drifter.FramesLeft < 0, "the click came while the element was still moving");
    }

    [Fact]
    public void A_cover_inside_a_control_takes_the_real_click_and_a_label_inside_it_does_not()
    {
        using var host = new TestHost();
        var (button, clicks) = Target(host);
        var label = SolidBox(button.SceneObject, "Label", 0, 0, 300, 100);
        label.AddComponent<Engine.UI.Text>();
        host.Frame();
        // Uses the host's own pointer click instead of a script, to show that real input treats
        // covers inside a control the way the "Disabler" row expects of scripts.
        host.Click(button.SceneObject);
        Assert.Single(clicks);

        SolidBox(button.SceneObject, "Disabler", 0, 0, 300, 100).AddComponent<PointerSink>();
        host.Frame();
        host.Click(button.SceneObject);
        // Still one click in all: the second went to the PointerSink and did not reach the button.
        Assert.Single(clicks);
    }

    [Fact]
    public void A_click_waits_for_a_motion_above_the_element_to_end()
    {
        using var host = new TestHost();
        var (button, clicks) = Target(host);
        // The motion sits on the button's parent, so the step has to look at the element's
        // ancestors too.
        var motion = button.SceneObject.Parent!.AddComponent<Motion>();
        var run = ScriptRun.Start(host, "click Target");
        // 30 frames are half a second, well within the default time limit, so the step is still
        // waiting and has not failed.
        host.Frame(30);
        Assert.Empty(clicks);

        motion.IsMoving = false;
        run.RunToExit();

        Assert.Equal(0, run.ExitCode);
        Assert.Single(clicks);
    }

    [Fact]
    public void Key_and_type_on_an_element_give_it_the_focus_first()
    {
        using var host = new TestHost();
        var (_, clicks) = Target(host);
        var field = SolidBox(host.AddCanvas(), "Field", 100, 600, 600, 100).AddComponent<InputField>();
        // Enter and Space each click the button. Typing into the field in between takes the focus
        // away, so the last key counts as a click only if its step moves the focus back.
        var run = ScriptRun.Start(host, "key Enter Target\ntype Field \"hello\"\nkey Space Target");

        run.RunToExit();

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(2, clicks.Count);
        Assert.Equal("hello", field.Value);
    }

    [Fact]
    public void Type_without_an_element_types_into_the_field_that_has_the_keyboard_focus()
    {
        using var host = new TestHost();
        var canvas = host.AddCanvas();
        var first = SolidBox(canvas, "First", 100, 300, 600, 100).AddComponent<InputField>();
        var second = SolidBox(canvas, "Second", 100, 600, 600, 100).AddComponent<InputField>();
        // The first Tab focuses First and the second one Second, so the text must land in Second
        // and leave First empty.
        var run = ScriptRun.Start(host, "key Tab\nkey Tab\ntype \"hello\"");

        run.RunToExit();

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", first.Value);
        Assert.Equal("hello", second.Value);
    }
}
