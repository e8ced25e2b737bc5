/*
 * Runs the engine without a real window or real time. The constructor hands the fake clock to the
 * services, and the services and headless window to the host. Tests then add canvases to the scene
 * and drive it through Send, Click or Frame, where time moves only as frames are run.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using Microsoft.Extensions.Time.Testing;

namespace Engine.Tests.Support;

/// <summary>A headless host on a fake clock, with helpers to build canvases and press the pointer.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(int width = 1080, int height = 1920)
    {
        Clock = new FakeTimeProvider(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
        Window = new HeadlessWindow(width, height);
        Services = EngineServices.Create(Clock);
        Host = new EngineHost(Window, Services);
    }

    public FakeTimeProvider Clock { get; }
    public HeadlessWindow Window { get; }
    public EngineServices Services { get; }
    public EngineHost Host { get; }
    public Engine.Scene.Scene Scene => Host.Scene;

    public SceneObject AddCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var root = new SceneObject(name);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        Scene.AddRoot(root);
        return root;
    }

    /// <summary>Advances the fake clock by one 60 Hz tick and runs a frame.</summary>
    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            // The clock moves before the frame runs, so the frame sees a sixtieth of a second as
            // elapsed.
            Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
            Host.RunFrame();
        }
    }

    /// <summary>
    /// Queues the events together and then runs one frame, so they are handled in order within it.
    /// Tests that need a frame between two events must call this twice.
    /// </summary>
    public void Send(params InputEvent[] events)
    {
        foreach (var e in events) Host.Input.Enqueue(e);
        Frame();
    }

    public void Click(Vector2 windowPosition) => Send(InputEvent.Down(windowPosition), InputEvent.Up(windowPosition));

    public void Dispose() => Host.Dispose();
}
