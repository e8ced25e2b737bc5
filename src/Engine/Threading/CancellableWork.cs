using Microsoft.Extensions.Logging;

namespace Engine.Threading;

/// <summary>
/// Work that is started and not awaited. Each run gets a token that is cancelled by <see cref="Cancel"/> (the run
/// started last), by <see cref="Stop"/> (every run), by the owner's token (a page's lifetime), and, unless the
/// run is started alongside the others, by the next start. A cancelled run ends silently; any other failure is
/// handed to the failure handler exactly once and goes no further.
/// </summary>
public sealed class CancellableWork(CancellationToken owner = default)
{
    private readonly HashSet<CancellationTokenSource> _running = [];
    private CancellationTokenSource? _latest;
    private bool _disposed;

    /// <summary>Whether a run is in progress.</summary>
    public bool IsRunning => _running.Count > 0;

    /// <summary>Starts <paramref name="work"/> and returns at once, cancelling the run in progress unless <paramref name="alongside"/>.</summary>
    public void Start(Func<CancellationToken, Task> work, Action<Exception> onFailure, bool alongside = false) =>
        _ = Run(work, onFailure, alongside);

    /// <summary>Starts a run whose failures are logged as errors with <paramref name="message"/> and the exception's text.</summary>
    public void Start(Func<CancellationToken, Task> work, Func<ILogger?> logger, string message) =>
        Start(work, exception => logger()?.LogError(exception, "{Message}: {Reason}", message, exception.Message));

    /// <summary>Starts a run as <see cref="Start(Func{CancellationToken, Task}, Action{Exception}, bool)"/> does; the task ends with the run and never fails.</summary>
    public async Task Run(Func<CancellationToken, Task> work, Action<Exception> onFailure, bool alongside = false)
    {
        if (!alongside) Cancel();
        if (_disposed || owner.IsCancellationRequested) return;
        using var source = CancellationTokenSource.CreateLinkedTokenSource(owner);
        _latest = source;
        _running.Add(source);
        var token = source.Token;
        try
        {
            await work(token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
        catch (Exception exception)
        {
            if (!token.IsCancellationRequested) onFailure(exception);
        }
        finally
        {
            _running.Remove(source);
            if (_latest == source) _latest = null;
        }
    }

    /// <summary>Cancels the run started last, if it still runs.</summary>
    public void Cancel() => _latest?.Cancel();

    /// <summary>Cancels every run; later starts do nothing. The owner calls it when it goes away.</summary>
    public void Stop()
    {
        _disposed = true;
        foreach (var source in _running.ToArray()) source.Cancel();
    }
}
