/*
 * Counts the frames that reach the window and reads what the host asks of its loop. The tests
 * build a Scene, run a few frames so that it settles, make one named change through Scene.Change,
 * and then compare PresentedFrameCount or Demand() with what that change should cause. Time moves
 * on with host.Frame, so timers and tweens run out without real waiting. The wake test instead
 * puts an EngineHost on a CountingWindow and calls the scheduler from two kinds of thread.
 */
using TestSupport;
using System.Numerics;
using Engine.Geometry;
using Engine.Hosting;
using Engine.Input;
using Engine.Layout;
using Engine.Scene;
using Engine.Tests.Support;
using Engine.UI;
using static Engine.Tests.Support.Boxes;

namespace Engine.Tests.Hosting;

/// <summary>A frame goes to the window only when it would look different, and the loop is told when to come back.</summary>
public class FramePresentingTests
{
    /// <summary>
    /// Turns a click into a visible change, without which the "input" case would have nothing to
    /// present.
    /// </summary>
    private sealed class ColorOnClick : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEvent pointer) => GetComponent<SolidGraphic>()!.Color = Color.Black;
    }

    /// <summary>A scene with something of each kind that can change, and the change itself.</summary>
    private sealed class Scene
    {
        public Scene(TestHost host)
        {
            Host = host;
            var canvas = host.AddCanvas();
            Box = SolidBox(canvas, "Box", 0, 0, 200, 200);
            Box.AddComponent<ColorOnClick>();
            // The group sets its children's heights from their PreferredHeight, so raising First
            // from 100 to 150 resizes it and shifts Second in one layout pass.
            var column = Box(canvas, "Column", 400, 0, 200, 600);
            // The children take the column's width, so a change of their heights shows.
            column.AddComponent(new VerticalLayoutGroup { ChildControlHeight = true, ChildControlWidth = true, ChildForceExpandWidth = true });
            First = SolidBox(column, "First", 0, 0, 200, 100).AddComponent(new LayoutElement { PreferredHeight = 100 });
            SolidBox(column, "Second", 0, 0, 200, 100).AddComponent(new LayoutElement { PreferredHeight = 100 });
            Label = Box(canvas, "Label", 0, 300, 400, 100).AddComponent(new Engine.UI.Text { Content = "Still" });
            // At x 2000 it lies outside what the window shows, so a new colour here must not cause
            // a present.
            OffScreen = SolidBox(canvas, "OffScreen", 2000, 0, 100, 100).GetComponent<SolidGraphic>()!;
            var hidden = Box(canvas, "Hidden", 0, 500, 100, 100);
            Hidden = SolidBox(hidden, "HiddenChild", 0, 0, 100, 100).GetComponent<SolidGraphic>()!;
            // Switching off the parent hides the child while the child's own active flag stays
            // set, so the case covers being hidden through an ancestor.
            hidden.SetActive(false);
        }

        public TestHost Host { get; }
        public SceneObject Box { get; }
        public LayoutElement First { get; }
        public Engine.UI.Text Label { get; }
        public SolidGraphic OffScreen { get; }
        public SolidGraphic Hidden { get; }

        /// <summary>
        /// An unknown kind throws, because a mistyped row would otherwise act like "nothing" and
        /// could pass.
        /// </summary>
        public void Change(string kind)
        {
            var services = Host.Services;
            switch (kind)
            {
                case "nothing": break;
                case "colour": Box.GetComponent<SolidGraphic>()!.Color = Color.Black; break;
                case "text": Label.Content = "Changed"; break;
                case "layout": First.PreferredHeight = 150; break;
                // Both events are queued before the next frame and land inside Box, which spans 0
                // to 200 each way, so together they make the click that ColorOnClick answers.
                case "input": Host.Host.Input.Enqueue(InputEvent.Down(new Vector2(50, 50))); Host.Host.Input.Enqueue(InputEvent.Up(new Vector2(50, 50))); break;
                case "tween":
                    services.Tweens.To(() => Box.RectTransform.AnchoredPosition, v => Box.RectTransform.AnchoredPosition = v,
                        new Vector2(300, 0), 0.5f);
                    break;
                case "timer": services.Scheduler.Schedule(TimeSpan.FromSeconds(1), () => Label.Content = "Later"); break;
                case "completion": PostFromWorker(services, () => Label.Content = "Done"); break;
                case "off screen": OffScreen.Color = Color.Black; break;
                case "hidden": Hidden.Color = Color.Black; break;
                default: throw new ArgumentException(kind);
            }
        }
    }

    /// <summary>
    /// Joining the thread means the action is already posted when this returns, so the caller's
    /// next frame or Demand() is sure to find it.
    /// </summary>
    private static void PostFromWorker(EngineServices services, Action action)
    {
        var worker = new Thread(() => services.Scheduler.Post(action));
        worker.Start();
        worker.Join();
    }

    [Theory]
    [InlineData("nothing", 0)]
    [InlineData("colour", 1)]
    [InlineData("text", 1)]
    [InlineData("layout", 1)]
    [InlineData("input", 1)]
    [InlineData("tween", MovedFrames)]
    [InlineData("timer", 1)]
    [InlineData("completion", 1)]
    [InlineData("off screen", 0)]
    [InlineData("hidden", 0)]
    public void Each_change_is_presented_in_exactly_the_frames_that_show_it(string change, int presented)
    {
        using var host = new TestHost();
        var scene = new Scene(host);
        // These frames get the first present out of the way before the count is taken as the
        // baseline.
        host.Frame(3);
        var before = host.Host.PresentedFrameCount;
        var moves = 0;

        scene.Change(change);
        // At 60 frames a second this is two seconds, long enough for the one-second timer and the
        // half-second tween to finish and for any surplus present to show up.
        for (var i = 0; i < 120; i++)
        {
            // Comparing the position before and after the frame counts the frames in which the
            // tween really moved the box.
            var position = scene.Box.RectTransform.AnchoredPosition;
            host.Frame();
            if (scene.Box.RectTransform.AnchoredPosition != position) moves++;
        }

        // MovedFrames is a marker and not a count: for it the presents must equal the moves
        // counted above, and for other rows the number in the row.
        Assert.Equal(presented == MovedFrames ? moves : presented, host.Host.PresentedFrameCount - before);
        Assert.Equal(FrameDemandKind.Idle, host.Host.Demand().Kind);
        // Half a second at 60 frames a second is 30 moves; 31 is allowed for a last small step
        // left by rounding.
        if (presented == MovedFrames) Assert.InRange(moves, 30, 31);
    }

    /// <summary>A half-second tween is presented in every frame it moves something: 30 at 60 frames a second.</summary>
    private const int MovedFrames = -1;

    [Fact]
    public void A_still_scene_presents_its_first_frame_only_and_asks_for_no_more()
    {
        using var host = new TestHost();
        _ = new Scene(host);

        host.Frame();
        var afterFirst = host.Host.PresentedFrameCount;
        // Ten seconds of frames must add nothing to the single present of the first one.
        host.Frame(600);

        Assert.Equal(1, afterFirst);
        Assert.Equal(1, host.Host.PresentedFrameCount);
        Assert.Equal(FrameDemandKind.Idle, host.Host.Demand().Kind);
    }

    [Theory]
    [InlineData("tween", FrameDemandKind.NextFrame)]
    [InlineData("colour", FrameDemandKind.NextFrame)]
    [InlineData("timer", FrameDemandKind.After)]
    [InlineData("completion", FrameDemandKind.Now)]
    [InlineData("nothing", FrameDemandKind.Idle)]
    public void The_demand_after_a_frame_says_when_the_next_one_is_wanted(string change, FrameDemandKind expected)
    {
        using var host = new TestHost();
        var scene = new Scene(host);
        host.Frame(3);

        scene.Change(change);
        // The posted action has to be still waiting when the demand is read, as a frame would run
        // it and the demand would no longer be Now.
        if (change != "completion") host.Frame();

        var demand = host.Host.Demand();
        Assert.Equal(expected, demand.Kind);
        // One frame of about 0.017 seconds has passed since the timer was set, which leaves about
        // 0.983 of its second.
        if (expected == FrameDemandKind.After) Assert.InRange(demand.Delay, TimeSpan.FromSeconds(0.98), TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void A_window_that_lost_its_pixels_gets_the_unchanged_frame_again()
    {
        using var host = new TestHost();
        _ = new Scene(host);
        host.Frame(3);

        host.Host.RequestRedraw();
        host.Frame(5);

        // One present is the scene's first frame and the other answers the redraw request; the
        // remaining frames add none.
        Assert.Equal(2, host.Host.PresentedFrameCount);
    }

    [Fact]
    public void Work_from_other_threads_wakes_the_window_and_work_of_the_main_thread_does_not()
    {
        using var window = new CountingWindow();
        using var host = new EngineHost(window, EngineServices.Create(TimeProvider.System));

        host.Services.Scheduler.Post(() => { });
        host.Services.Scheduler.Schedule(TimeSpan.FromSeconds(5), () => { });
        // Read before the workers start, so that this number covers the main thread's calls alone.
        var wokenFromMain = window.Wakes;
        PostFromWorker(host.Services, () => { });
        var worker = new Thread(() => host.Services.Scheduler.Schedule(TimeSpan.FromSeconds(1), () => { }));
        worker.Start();
        worker.Join();

        // The main thread's Post and Schedule wake nothing, while the same two calls from workers
        // give one wake each.
        Assert.Equal(0, wokenFromMain);
        Assert.Equal(2, window.Wakes);
    }

    private sealed class CountingWindow : IPlatformWindow
    {
        private readonly HeadlessWindow _inner = new();
        /// <summary>
        /// A field and not a property, since Interlocked.Increment needs a reference to it.
        /// </summary>
        public int Wakes;
        public int Width => _inner.Width;
        public int Height => _inner.Height;
        public bool CloseRequested => false;
        public Engine.Rendering.IRenderer Renderer => _inner.Renderer;
        public void PollInput(InputQueue queue) { }
        public void SaveScreenshot(string path) { }
        public string GetClipboardText() => "";
        public void SetClipboardText(string text) { }
        public void SetTitle(string title) { }
        public WindowPlacement Placement => new(0, 0, Width, Height);
        public void Place(WindowPlacement placement) { }
        /// <summary>
        /// Called from worker threads, hence the atomic increment.
        /// </summary>
        public void Wake() => Interlocked.Increment(ref Wakes);
        public void Dispose() { }
    }
}
