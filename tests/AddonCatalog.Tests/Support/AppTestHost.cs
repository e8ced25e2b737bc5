using System.Diagnostics;
using Engine;
using Engine.Hosting;
using Microsoft.Extensions.Time.Testing;

namespace AddonCatalog.Tests.Support;

/// <summary>
/// A headless engine host on a fake clock, with the main-thread context installed on the test's thread so awaits
/// in app code resume inside frames. Analytics and logs are recorded.
/// </summary>
public sealed class AppTestHost : IDisposable
{
    /// <summary>Only a guard against a hang; no test relies on how long real work takes.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly IDisposable _context;

    public AppTestHost()
    {
        Clock = new FakeTimeProvider(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
        Services = EngineServices.Create(Clock, new EngineServicesOptions { Logging = Logs, Analytics = Analytics });
        Host = new EngineHost(new HeadlessWindow(540, 960), Services);
        _context = Host.InstallSynchronizationContext();
    }

    public FakeTimeProvider Clock { get; }
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingLoggerFactory Logs { get; } = new();
    public EngineServices Services { get; }
    public EngineHost Host { get; }
    public Engine.Scene.Scene Scene => Host.Scene;

    /// <summary>Advances the clock by <paramref name="step"/> (a 60 Hz tick by default), then runs a frame.</summary>
    public void Frame(TimeSpan? step = null)
    {
        Clock.Advance(step ?? TimeSpan.FromSeconds(1.0 / 60));
        Host.RunFrame();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; the clock moves by <paramref name="step"/> a frame (not at all by default).</summary>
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

    /// <summary>Runs frames, without moving the clock, until the task ends; gives its result.</summary>
    public T Complete<T>(Task<T> task, TimeSpan? step = null)
    {
        RunUntil(() => task.IsCompleted, step);
        return task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        _context.Dispose();
        Host.Dispose();
    }
}
