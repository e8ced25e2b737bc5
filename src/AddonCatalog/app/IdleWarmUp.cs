using Engine.Scene;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.App;

/// <summary>
/// Once the start is over and the app waits for the user, compiles the app's code on another core
/// (<see cref="CodeWarmUp"/>), so that the first opening of each page does not stop a frame. It is let go when the
/// scene ends.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The token source is disposed when the component is destroyed.")]
public sealed class IdleWarmUp(WarmUpOptions options, IReadOnlyList<System.Reflection.Assembly> assemblies) : Component
{
    private readonly CancellationTokenSource _stop = new();

    /// <summary>The warm-up's work; none until it started.</summary>
    public Task<int>? Running { get; private set; }

    protected override void Start()
    {
        if (!options.Enabled) return;
        Services.Scheduler.Schedule(options.After, Begin, _stop.Token);
    }

    protected override void OnDestroy()
    {
        _stop.Cancel();
        _stop.Dispose();
    }

    private void Begin()
    {
        var token = _stop.Token;
        var log = Services.Logging.CreateLogger<IdleWarmUp>();
        Running = Task.Run(() => CodeWarmUp.Run(assemblies, token), token);
        Running.ContinueWith(done =>
        {
            if (done.IsCompletedSuccessfully) log.LogDebug("Warm-up: {Methods} methods of the app prepared", done.Result);
            else if (done.Exception is { } failed) log.LogWarning(failed.GetBaseException(), "The warm-up ended early");
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
