using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Microsoft.Extensions.Time.Testing;

namespace AddonCatalog.Tests.Support;

/// <summary>
/// A headless host on a fake clock, at the reference resolution (canvas scale 1). Frames last
/// <see cref="FrameSeconds"/>, a binary fraction, so animation times add up exactly.
/// </summary>
public sealed class TestHost : IDisposable
{
    public const float FrameSeconds = 0.0625f;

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

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Host.RunFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> (a multiple of a frame) have passed.</summary>
    public void Run(float seconds) => Frame((int)MathF.Round(seconds / FrameSeconds));

    public void Send(params InputEvent[] events)
    {
        foreach (var e in events) Host.Input.Enqueue(e);
        Frame();
    }

    public void PressBack() => Send(InputEvent.Press(Key.Escape));

    /// <summary>Presses at one window point, moves through the others, one frame each, and releases at the last.</summary>
    public void Drag(params Vector2[] windowPoints)
    {
        Send(InputEvent.Down(windowPoints[0]));
        foreach (var point in windowPoints.Skip(1)) Send(InputEvent.Move(point));
        Send(InputEvent.Up(windowPoints[^1]));
    }

    public void Dispose() => Host.Dispose();
}
