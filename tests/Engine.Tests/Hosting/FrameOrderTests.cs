/*
 * Pins the order in which the host runs the stages of a frame. A recorder component adds a word to
 * a list from each callback it gets, and the tween's setter and the posted work write to the same
 * list, so the order of the words is the order of the stages. Both tests run frames first to
 * settle the scene, then clear the list and compare what the next frames write.
 */
using System.Numerics;
using Engine.Input;
using Engine.Layout;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.Hosting;

public class FrameOrderTests
{
    [Fact]
    public void One_frame_runs_input_updates_continuations_layout_late_updates_tweens_then_drawing()
    {
        using var host = new TestHost();
        var log = new List<string>();
        var node = new SceneObject("Recorder", host.AddCanvas());
        node.RectTransform.SizeDelta = new Vector2(200, 200);
        var recorder = node.AddComponent(new FrameRecorder(log));
        var tweened = 0f;
        // Ten seconds outlast the three frames run here, so the setter is still being called in
        // the recorded one.
        host.Services.Tweens.To(() => tweened, value =>
        {
            tweened = value;
            log.Add("tween");
        }, 1, 10);
        host.Frame(2);

        log.Clear();
        recorder.PostFromNextUpdate = true;
        // The press is only queued here; the frame below dispatches it, which is why "input" can
        // come first in the log.
        host.Host.Input.Enqueue(InputEvent.Down(host.WindowPoint(node)));
        host.Frame();

        Assert.Equal(["input", "update", "continuation", "layout", "late", "tween", "draw"], log);
    }

    [Fact]
    public void Work_posted_during_a_frame_runs_in_that_frame_after_the_updates()
    {
        using var host = new TestHost();
        var log = new List<string>();
        var recorder = new SceneObject("Recorder", host.AddCanvas()).AddComponent(new FrameRecorder(log));
        host.Frame();

        log.Clear();
        recorder.PostFromNextUpdate = true;
        host.Frame();
        // The second frame logs no "continuation", which shows that the work ran once, in the
        // frame that posted it.
        host.Frame();

        Assert.Equal(["update", "continuation", "layout", "late", "draw", "update", "layout", "late", "draw"], log);
    }

    /// <summary>Writes each frame stage it takes part in, once a frame, to a shared log.</summary>
    private sealed class FrameRecorder(List<string> log) : Graphic, IPointerDownHandler, ILayoutController
    {
        public bool PostFromNextUpdate { get; set; }

        public void OnPointerDown(PointerEvent pointer) => log.Add("input");

        public void SetLayoutHorizontal() => log.Add("layout");

        /// <summary>
        /// Left empty so that a layout pass writes one "layout" and not one per axis.
        /// </summary>
        public void SetLayoutVertical() { }

        protected override void Update()
        {
            log.Add("update");
            // Layout runs only after something it depends on changed; a change every update shows its place in every frame.
            MarkLayoutChanged();
            if (!PostFromNextUpdate) return;
            // Cleared before posting, so a single update posts the work and later ones don't.
            PostFromNextUpdate = false;
            Services.Scheduler.Post(() => log.Add("continuation"));
        }

        protected override void LateUpdate() => log.Add("late");

        protected override void Draw(DrawContext context) => log.Add("draw");
    }
}
