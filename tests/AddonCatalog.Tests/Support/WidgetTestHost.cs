using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Scene;
using Engine.Storage;
using Engine.UI;
using Microsoft.Extensions.Time.Testing;

namespace AddonCatalog.Tests.Support;

/// <summary>
/// A headless 1080 x 1920 host on a fake clock (canvas scale 1, so window pixels and units agree), with helpers to
/// build canvases, step frames and move the pointer. Window positions are pixels from the top-left.
/// </summary>
public sealed class WidgetTestHost : IDisposable
{
    public const int Width = 1080;
    public const int Height = 1920;

    public WidgetTestHost(SettingsStore? settings = null)
    {
        Clock = new FakeTimeProvider(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
        Window = new HeadlessWindow(Width, Height);
        Services = EngineServices.Create(Clock, new EngineServicesOptions { Settings = settings, Audio = Audio });
        Host = new EngineHost(Window, Services);
    }

    public FakeTimeProvider Clock { get; }
    public HeadlessWindow Window { get; }
    public RecordingAudioDevice Audio { get; } = new();
    public EngineServices Services { get; }
    public EngineHost Host { get; }
    public Engine.Scene.Scene Scene => Host.Scene;
    public float DragThreshold => Services.Input.DragThreshold;

    public SceneObject AddCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var root = new SceneObject(name);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        Scene.AddRoot(root);
        return root;
    }

    /// <summary>Advances the fake clock by one 60 Hz tick and runs a frame, <paramref name="count"/> times.</summary>
    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            Host.RunFrame();
        }
    }

    /// <summary>Queues the events and runs one frame.</summary>
    public void Send(params InputEvent[] events)
    {
        foreach (var e in events) Host.Input.Enqueue(e);
        Frame();
    }

    public void Click(Vector2 at) => Send(InputEvent.Down(at), InputEvent.Up(at));

    public void Key(Key key) => Send(InputEvent.Press(key));

    public void Wheel(Vector2 at, float notches) => Send(InputEvent.Scroll(at, notches));

    /// <summary>Presses at <paramref name="from"/>, moves by <paramref name="by"/> in <paramref name="steps"/> frames and lets go.</summary>
    public void Drag(Vector2 from, Vector2 by, int steps = 4, bool release = true)
    {
        Send(InputEvent.Down(from));
        for (var i = 1; i <= steps; i++) Send(InputEvent.Move(from + by * i / steps));
        if (release) Send(InputEvent.Up(from + by));
    }

    /// <summary>Converts a world point (y up) to a window position (y down).</summary>
    public static Vector2 ToWindow(Vector2 world) => new(world.X, Height - world.Y);

    public void Dispose() => Host.Dispose();
}
