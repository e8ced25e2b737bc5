using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using Microsoft.Extensions.Time.Testing;

namespace TestSupport;

/// <summary>
/// The engine's frame loop without a window, on a fake clock that moves only when the test steps a frame. Input goes
/// through the same queue as the window's; window positions are pixels from the top-left. Logs, analytics and sounds
/// are recorded.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;
    public const float BinaryFrameSeconds = 0.0625f;

    /// <summary>Only a guard against a hang; no test relies on how long real work takes.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly IDisposable? _context;

    public TestHost(int width = ReferenceWidth, int height = ReferenceHeight, TestHostOptions? options = null)
    {
        options ??= new TestHostOptions();
        FrameStep = options.FrameStep;
        Clock = new FakeTimeProvider(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
        Window = new HeadlessWindow(width, height) { DisplayScale = options.DisplayScale };
        var services = options.Services;
        Services = EngineServices.Create(Clock, services with
        {
            Logging = services.Logging ?? Logs,
            Analytics = services.Analytics ?? Analytics,
            Audio = services.Audio ?? Audio,
        });
        Host = new EngineHost(Window, Services);
        if (options.MainThreadContext) _context = Host.InstallSynchronizationContext();
    }

    public FakeTimeProvider Clock { get; }
    public HeadlessWindow Window { get; }
    public LogRecorder Logs { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingAudioDevice Audio { get; } = new();
    public EngineServices Services { get; }
    public EngineHost Host { get; }
    public Engine.Scene.Scene Scene => Host.Scene;
    public TimeSpan FrameStep { get; }
    public float DragThreshold => Services.Input.DragThreshold;

    public SceneObject AddCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var root = new SceneObject(name);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        Scene.AddRoot(root);
        return root;
    }

    /// <summary>Advances the clock by one frame step and runs a frame, <paramref name="count"/> times.</summary>
    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++) Frame(FrameStep);
    }

    /// <summary>Advances the clock by <paramref name="step"/>, then runs one frame.</summary>
    public void Frame(TimeSpan step)
    {
        Clock.Advance(step);
        Host.RunFrame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> (a multiple of the frame step) have passed.</summary>
    public void Run(float seconds) => Frame((int)Math.Round(seconds / FrameStep.TotalSeconds));

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds; the clock moves by <paramref name="step"/> a frame (not at all
    /// by default), so work on other threads may finish without time passing.
    /// </summary>
    public void RunUntil(Func<bool> done, TimeSpan? step = null, Action? eachFrame = null)
    {
        var started = Stopwatch.StartNew();
        while (!done())
        {
            if (started.Elapsed > Patience) throw new TimeoutException("The condition did not come true; the test hangs.");
            if (step is { } advance) Clock.Advance(advance);
            Host.RunFrame();
            eachFrame?.Invoke();
            Thread.Yield();
        }
    }

    /// <summary>Runs frames until the task ends and gives its result.</summary>
    public T Complete<T>(Task<T> task, TimeSpan? step = null)
    {
        RunUntil(() => task.IsCompleted, step);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Runs frames until the task ends; rethrows its failure.</summary>
    public void Complete(Task task, TimeSpan? step = null)
    {
        RunUntil(() => task.IsCompleted, step);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Queues the events and runs one frame.</summary>
    public void Send(params InputEvent[] events)
    {
        foreach (var e in events) Host.Input.Enqueue(e);
        Frame();
    }

    /// <summary>Presses and releases at a window position within one frame.</summary>
    public void Click(Vector2 at) => Send(InputEvent.Down(at), InputEvent.Up(at));

    /// <summary>Presses at the centre of a node in one frame and releases in the next.</summary>
    public void Click(SceneObject node)
    {
        var at = WindowPoint(node);
        Send(InputEvent.Down(at));
        Send(InputEvent.Up(at));
    }

    public void Key(Key key) => Send(InputEvent.Press(key));

    public void PressBack() => Key(Engine.Input.Key.Escape);

    public void Wheel(Vector2 at, float notches) => Send(InputEvent.Scroll(at, notches));

    public void Wheel(SceneObject over, float notches) => Wheel(WindowPoint(over), notches);

    /// <summary>Presses at <paramref name="from"/>, moves by <paramref name="by"/> in <paramref name="steps"/> frames and lets go.</summary>
    public void Drag(Vector2 from, Vector2 by, int steps = 4, bool release = true)
    {
        Send(InputEvent.Down(from));
        for (var i = 1; i <= steps; i++) Send(InputEvent.Move(from + by * i / steps));
        if (release) Send(InputEvent.Up(from + by));
    }

    /// <summary>Drags from the centre of a node by <paramref name="by"/> window pixels.</summary>
    public void Drag(SceneObject node, Vector2 by, int steps = 6) => Drag(WindowPoint(node), by, steps);

    /// <summary>Presses at the first window point, moves through the others, one frame each, and releases at the last.</summary>
    public void DragThrough(params Vector2[] points)
    {
        Send(InputEvent.Down(points[0]));
        foreach (var point in points.Skip(1)) Send(InputEvent.Move(point));
        Send(InputEvent.Up(points[^1]));
    }

    /// <summary>The window position of a node's centre.</summary>
    public Vector2 WindowPoint(SceneObject node) => ToWindow(node.RectTransform.WorldRect.Center);

    /// <summary>Converts a world point (y up) to a window position (y down).</summary>
    public Vector2 ToWindow(Vector2 world) => new(world.X, Window.Height - world.Y);

    public void Dispose()
    {
        _context?.Dispose();
        Host.Dispose();
    }
}
