using Engine.Hosting;
using Engine;

namespace TestSupport;

/// <summary>How a <see cref="TestHost"/> runs: how far the clock moves a frame, its services, and whether awaits come back to it.</summary>
public sealed record TestHostOptions
{
    /// <summary>A 60 Hz tick.</summary>
    public static readonly TimeSpan Tick = TimeSpan.FromSeconds(1.0 / 60);

    /// <summary>A frame of 1/16 s, a binary fraction, so that animation times add up exactly.</summary>
    public static readonly TestHostOptions BinaryFrames = new() { FrameStep = TimeSpan.FromSeconds(TestHost.BinaryFrameSeconds) };

    /// <summary>Frames on the 60 Hz tick with the main-thread context installed, so awaits in app code resume inside frames.</summary>
    public static readonly TestHostOptions MainThread = new() { MainThreadContext = true };

    public TimeSpan FrameStep { get; init; } = Tick;

    /// <summary>Services given by the test; the host fills in its log recorder, analytics and audio where these are left out.</summary>
    public EngineServicesOptions Services { get; init; } = new();

    public bool MainThreadContext { get; init; }

    /// <summary>The display scale factor the headless window reports (2 stands for a screen set to twice the size).</summary>
    public float DisplayScale { get; init; } = 1f;
}
