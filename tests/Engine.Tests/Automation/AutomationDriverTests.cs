/*
 * Runs automation scripts through the driver frame by frame and checks what the scene receives,
 * how long steps take and how a run ends. Most tests build a TestHost, add a component that
 * records its input, start a script with ScriptRun and call RunToExit, which returns the elapsed
 * seconds of frames. A run that succeeds exits with 0; one that fails exits with 1 and an error
 * text that starts with the script line. The private classes at the top are the recording ends:
 * for clicks, drags and scrolls, typed text, and screenshots.
 */
using System.Text.Json;
using System.Numerics;
using Engine.Automation;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Timing;
using Microsoft.Extensions.Time.Testing;
using Engine.Scene;
using Engine.Tests.Support;
using Engine.UI;
using TestSupport;
using static Engine.Tests.Support.Boxes;

namespace Engine.Tests.Automation;

public class AutomationDriverTests
{
    /// <summary>
    /// Counts clicks and shows the count as its text, so a script can check it with expect-text.
    /// The two frame fields start at -1, which no real frame has, and hold the latest press and
    /// release.
    /// </summary>
    private sealed class Clicker : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IShowsText
    {
        public int Clicks;
        public long DownFrame = -1, UpFrame = -1;
        public string ShownText { get; private set; } = "Idle";
        public void OnPointerClick(PointerEvent pointer) => ShownText = $"Clicked {++Clicks}";
        public void OnPointerDown(PointerEvent pointer) => DownFrame = Services.Time.FrameCount;
        public void OnPointerUp(PointerEvent pointer) => UpFrame = Services.Time.FrameCount;
    }

    /// <summary>
    /// Logs the press and the start and end of a drag in order, while drag moves are just counted,
    /// as their number depends on the frames. Times are unscaled, so they can be compared with the
    /// seconds in a script.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public List<string> Log { get; } = [];
        public List<(float Notches, Vector2 At)> Scrolls { get; } = [];
        public int Drags;
        public Vector2 DragDistance;
        public double PressedAt, EndedAt;
        public void OnPointerDown(PointerEvent pointer) { Log.Add("down"); PressedAt = Services.Time.UnscaledTime; }
        public void OnBeginDrag(PointerEvent pointer) => Log.Add("begin");
        /// <summary>
        /// The distance is measured from the press position, not summed over moves, so the last
        /// call leaves the whole drag.
        /// </summary>
        public void OnDrag(PointerEvent pointer) { Drags++; DragDistance = pointer.Position - pointer.PressPosition; }
        public void OnEndDrag(PointerEvent pointer) { Log.Add("end"); EndedAt = Services.Time.UnscaledTime; }
        public void OnScroll(PointerEvent pointer) => Scrolls.Add((pointer.ScrollDelta, pointer.Position));
    }

    private sealed class TextSink : Component, ITextInputHandler
    {
        public string Typed = "";
        public void OnTextInput(string text) => Typed += text;
        /// <summary>
        /// Returning false leaves the key unhandled, so it can go on to the router's KeyPressed
        /// listeners even while this sink has the focus.
        /// </summary>
        public bool OnKey(Key key) => false;
        public void OnFocusChanged(bool focused) { }
    }

    /// <summary>A headless window that remembers where it was asked to save screenshots.</summary>
    private sealed class PictureWindow : IPlatformWindow
    {
        private readonly HeadlessWindow _inner = new(1080, 1920);
        public List<string> Saved { get; } = [];
        public int Width => _inner.Width;
        public int Height => _inner.Height;
        public bool CloseRequested => false;
        public IRenderer Renderer => _inner.Renderer;
        public void PollInput(InputQueue queue) { }
        /// <summary>
        /// Records the path and writes no file, so a test can check the path and the created folder
        /// without a real picture.
        /// </summary>
        public void SaveScreenshot(string path) => Saved.Add(path);
        public string GetClipboardText() => "";
        public void SetClipboardText(string text) { }
        public void SetTitle(string title) { }
        public WindowPlacement Placement => _inner.Placement;
        public void Place(WindowPlacement placement) { }
        public void Dispose() { }
    }

    /// <summary>
    /// At the default position the box spans 100 to 400 across and 200 to 300 down, which puts its
    /// centre at (250, 250), the point the tap step uses.
    /// </summary>
    private static Clicker Button(TestHost host, string name = "Button", float x = 100, float y = 200) =>
        SolidBox(host.AddCanvas(), name, x, y, 300, 100).AddComponent<Clicker>();

    [Fact]
    public void Click_presses_and_releases_on_separate_frames_and_expect_text_sees_the_result()
    {
        using var host = new TestHost();
        var button = Button(host);
        var run = ScriptRun.Start(host, """
            wait-for Button
            click Button
            expect-text Button "Clicked 1"
            tap 250 250   # the button's centre in window pixels
            expect-text Button "Clicked 2"
            """);

        run.RunToExit();

        Assert.Equal("", run.ErrorText);
        Assert.Equal(0, run.ExitCode);
        Assert.True(run.Driver.Completed);
        Assert.False(run.Driver.Failed);
        Assert.Equal(2, button.Clicks);
        // The second press overwrote the frames of the first, so this checks the tap: its release
        // comes exactly one frame after its press.
        Assert.Equal(button.DownFrame + 1, button.UpFrame);
    }

    [Fact]
    public void A_covered_element_is_not_clicked_and_the_step_says_what_covers_it()
    {
        using var host = new TestHost();
        var button = Button(host);
        var cover = SolidBox(host.AddCanvas("Overlay", 10), "Cover", 0, 0, 1080, 1920).AddComponent<Clicker>();
        // The 2 is the time limit in seconds and comes back in the message as "within 2 s".
        var run = ScriptRun.Start(host, "click Button 2");

        run.RunToExit();

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("line 1: click Button: covered by Cover at its centre within 2 s", run.ErrorText);
        // The cover takes clicks as well, so its zero shows that the step sent no click at all,
        // rather than one that hit the wrong element.
        Assert.Equal((0, 0), (button.Clicks, cover.Clicks));
    }

    [Fact]
    public void Click_waits_for_its_element_to_appear()
    {
        using var host = new TestHost();
        var button = Button(host);
        button.SceneObject.SetActive(false);
        var run = ScriptRun.Start(host, "click Button");
        // 120 frames are 2 seconds, less than the default limit of 10, so a missing exit code
        // means that the step is still waiting.
        host.Frame(120);
        Assert.Null(run.ExitCode);

        button.SceneObject.SetActive(true);
        run.RunToExit();

        Assert.Equal((0, 1), (run.ExitCode, button.Clicks));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Advance_moves_the_apps_clock_ahead_at_once_so_work_due_later_runs_now_and_fails_where_the_clock_cannot_move(bool movable)
    {
        using var host = new TestHost();
        var ran = false;
        host.Services.Scheduler.Schedule(TimeSpan.FromMinutes(5), () => ran = true);
        // Advancing works through a delegate in the settings. The defaults supply none, so the
        // same script must then fail at its first line.
        var settings = movable ? AutomationSettings.Default with { AdvanceClock = host.Clock.Advance } : AutomationSettings.Default;
        // 300 seconds match the five minutes of the scheduled work. The two frames after it let
        // the scheduler run what has come due.
        var run = ScriptRun.Start(host, "advance 300\nframes 2", settings: settings);

        var took = run.RunToExit();

        Assert.Equal(movable ? 0 : 1, run.ExitCode);
        Assert.Equal(movable, ran);
        // The time returned counts frames, not the jump of the clock, so a driver that waited out
        // the 300 seconds would fail here.
        Assert.True(took < 1, $"the script took {took} s of frames");
        if (!movable) Assert.Equal("line 1: advance: this app's clock cannot be moved", run.ErrorText);
    }

    /// <summary>
    /// The last value is the expected run time in seconds: a limit of 10 when the step gives none,
    /// plus earlier steps, so "wait 1" and a failed wait-for make 11. Button[1] is not found
    /// although one Button is shown, so the index counts from zero.
    /// </summary>
    [Theory]
    [InlineData("wait 1\nwait-for Missing", 2, "wait-for Missing: not found within 10 s", 11)]
    [InlineData("wait-for Missing 2.5", 1, "wait-for Missing: not found within 2.5 s", 2.5)]
    [InlineData("wait-gone Button 1", 1, "wait-gone Button: still shown within 1 s", 1)]
    [InlineData("click Button[1]", 1, "click Button[1]: not found within 10 s", 10)]
    [InlineData("drag Missing 0 100", 1, "drag Missing: not found within 10 s", 10)]
    [InlineData("expect-text Button \"Nope\"", 1, "expect-text Button: text is \"Idle\", expected \"Nope\" (waited 10 s)", 10)]
    public void A_failing_step_reports_its_line_and_quits_with_1_once_its_time_is_up(
        string script, int line, string reason, double seconds)
    {
        using var host = new TestHost();
        Button(host);
        var run = ScriptRun.Start(host, script);

        var elapsed = run.RunToExit();

        Assert.Equal(1, run.ExitCode);
        Assert.Equal($"line {line}: {reason}", run.ErrorText);
        Assert.Equal(run.ErrorText, run.Driver.FailureMessage);
        Assert.True(run.Driver.Failed);
        // The margin of 0.1 s is six frames at 60 a second.
        Assert.InRange(elapsed, seconds, seconds + 0.1);
    }

    [Fact]
    public void A_bad_script_is_reported_whole_and_no_step_runs()
    {
        using var host = new TestHost();
        var button = Button(host);
        var run = ScriptRun.Start(host, "click Button\nwait x\nfly away\n");

        run.RunToExit();

        Assert.Equal(1, run.ExitCode);
        Assert.Equal(["line 2: ", "line 3: "], run.ErrorText.Split('\n').Select(l => l[..8]));
        Assert.Equal(0, button.Clicks);
    }

    [Fact]
    public void Drag_presses_at_the_centre_and_moves_over_the_given_time()
    {
        using var host = new TestHost();
        var list = SolidBox(host.AddCanvas(), "List", 0, 0, 800, 1200).AddComponent<Recorder>();
        var run = ScriptRun.Start(host, "drag List 40 -300 0.5");

        run.RunToExit();

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(["down", "begin", "end"], list.Log);
        Assert.Equal(new Vector2(40, 300), list.DragDistance); // window y down is world y up
        // Half a second is 30 frames, so the press-to-release time may run over by up to three
        // frames, and between 25 and 32 moves are accepted.
        Assert.InRange(list.EndedAt - list.PressedAt, 0.5, 0.55);
        Assert.InRange(list.Drags, 25, 32);
    }

    [Fact]
    public void Drag_without_a_duration_takes_the_default()
    {
        using var host = new TestHost();
        var list = SolidBox(host.AddCanvas(), "List", 0, 0, 800, 1200).AddComponent<Recorder>();
        ScriptRun.Start(host, "drag List 0 200").RunToExit();

        // With no duration given, a drag takes 0.3 s; the upper bound leaves three frames of
        // slack.
        Assert.InRange(list.EndedAt - list.PressedAt, 0.3, 0.35);
    }

    [Fact]
    public void Scroll_turns_the_wheel_one_notch_a_frame_at_the_centre()
    {
        using var host = new TestHost();
        var list = SolidBox(host.AddCanvas(), "List", 100, 0, 800, 1200).AddComponent<Recorder>();
        var run = ScriptRun.Start(host, "scroll List 3\nscroll List -2");

        run.RunToExit();

        // The list starts at x 100 and is 800 wide, so its centre is at 500. It is 1200 high from
        // the top, and 600 down in the window is 1920 - 600 = 1320 in world units, where y goes
        // up.
        var centre = new Vector2(500, 1920 - 600);
        Assert.Equal([1f, 1f, 1f, -1f, -1f], list.Scrolls.Select(s => s.Notches));
        Assert.All(list.Scrolls, s => Assert.Equal(centre, s.At));
    }

    [Fact]
    public void Keys_text_and_focus_reach_the_input_router()
    {
        using var host = new TestHost();
        var sink = host.AddCanvas().AddComponent<TextSink>();
        var keys = new List<Key>();
        var focus = new List<bool>();
        var backPresses = 0;
        host.Services.Input.KeyPressed += keys.Add;
        host.Services.Input.FocusChanged += focus.Add;
        // Counts the press and returns true, which marks it as handled. Escape arrives here and is
        // therefore missing from the expected key list.
        host.Services.Input.AddBackHandler(() => ++backPresses > 0);
        // The sink needs the focus before the script starts, since the type step names no element.
        host.Services.Input.SetFocus(sink);
        var run = ScriptRun.Start(host, """
            key Enter
            key Tab
            key Escape
            type "héllo \"wörld\""
            focus lost
            focus gained
            """);

        run.RunToExit();

        Assert.Equal(0, run.ExitCode);
        Assert.Equal([Key.Enter, Key.Tab], keys);
        Assert.Equal(1, backPresses);
        Assert.Equal("héllo \"wörld\"", sink.Typed);
        Assert.Equal([false, true], focus);
    }

    [Fact]
    public void Waits_run_on_unscaled_time()
    {
        using var host = new TestHost();
        // With a time scale of 0 the scaled clock stands still, so a wait that used it would not
        // end.
        host.Services.Time.TimeScale = 0;
        var run = ScriptRun.Start(host, "wait 1.5\nframes 3");

        var elapsed = run.RunToExit();

        Assert.Equal(0, run.ExitCode);
        Assert.InRange(elapsed, 1.5, 1.5 + 8 / 60.0); // a handful of frames for step hand-overs
    }

    [Fact]
    public void Quit_ends_the_script_before_later_steps()
    {
        using var host = new TestHost();
        var run = ScriptRun.Start(host, "quit\nwait-for Missing");

        var elapsed = run.RunToExit();

        Assert.Equal(0, run.ExitCode);
        Assert.True(run.Driver.Completed);
        // A wait-for that still ran would take 10 s, so the short time shows that the step after
        // quit was skipped.
        Assert.True(elapsed < 0.1);
    }

    [Fact]
    public void A_step_that_throws_fails_with_its_line()
    {
        using var host = new TestHost();
        var run = ScriptRun.Start(host, "wait 0\nscreenshot shot.png");

        run.RunToExit();

        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith("line 2: screenshot: ", run.ErrorText);
    }

    [Fact]
    public void Screenshots_go_below_the_base_directory_with_their_folder_created()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        var clock = new FakeTimeProvider();
        using var window = new PictureWindow();
        // Builds the host by hand because this test needs its own window. The fake clock then has
        // to be advanced before each frame, or time would stand still.
        using var host = new EngineHost(window, EngineServices.Create(clock));
        var driver = new AutomationDriver(host, TextWriter.Null, folder);
        driver.Start("screenshot \"shots/first one.png\"");

        // The limit of 10 frames keeps the test from hanging if the script does not end the host.
        for (var i = 0; i < 10 && host.IsRunning; i++)
        {
            clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            host.RunFrame();
        }

        Assert.Equal(0, host.ExitCode);
        Assert.Equal([Path.Combine(folder, "shots", "first one.png")], window.Saved);
        Assert.True(Directory.Exists(Path.Combine(folder, "shots")));
    }

    [Fact]
    public void Frame_stats_count_the_frames_since_the_last_and_time_only_frames_drawn_one_after_another()
    {
        using var temp = new TempFolder();
        using var host = new TestHost();
        var box = SolidBox(host.AddCanvas(), "Box", 0, 0, 100, 100);
        // The first frame-stats step starts a fresh count, so moving.json covers the first 20
        // frames and still.json the second 20.
        var run = ScriptRun.Start(host, """
            frame-stats first.json
            frames 20
            frame-stats moving.json
            frames 20
            frame-stats still.json
            """, temp.Path);

        for (var i = 0; i < 200 && run.ExitCode is null; i++)
        {
            if (run.Driver.CurrentStep?.Line == 2) box.RectTransform.AnchoredPosition += new Vector2(0, -1);
            host.Frame();
        }

        var moving = JsonDocument.Parse(File.ReadAllText(Path.Combine(temp.Path, "moving.json"))).RootElement;
        var still = JsonDocument.Parse(File.ReadAllText(Path.Combine(temp.Path, "still.json"))).RootElement;
        Assert.Equal(0, run.ExitCode);
        // A few frames may be added by the hand-over between steps. Intervals lie between
        // neighbouring drawn frames, so there are slightly fewer of them than frames.
        Assert.InRange(moving.GetProperty("frames").GetInt32(), 20, 22);
        Assert.InRange(moving.GetProperty("intervals").GetInt32(), 18, 21);
        Assert.Equal(1000.0 / 60, moving.GetProperty("intervalP99Ms").GetDouble(), 0.01);
        Assert.Equal(0, still.GetProperty("intervals").GetInt32());
        Assert.True(still.GetProperty("residentMb").GetDouble() > 0);
    }
}
