using System.Runtime.ExceptionServices;

namespace Engine.Threading;

/// <summary>Routes await continuations and other context callbacks onto the main thread's frame queue.</summary>
public sealed class MainThreadSynchronizationContext(MainThreadScheduler scheduler) : SynchronizationContext
{
    /// <summary>The scheduler continuations are queued on.</summary>
    public MainThreadScheduler Scheduler => scheduler;

    /// <summary>Makes this the current context of the main thread. Disposing the result restores the previous one.</summary>
    public IDisposable Install()
    {
        if (!scheduler.IsMainThread)
            throw new InvalidOperationException("The main-thread context can only be installed on the main thread.");
        var previous = Current;
        SetSynchronizationContext(this);
        return new SynchronizationContextScope(previous);
    }

    /// <inheritdoc/>
    public override void Post(SendOrPostCallback d, object? state) => scheduler.Post(() => d(state));

    /// <summary>Runs inline on the main thread; from another thread, queues the callback and blocks until it ran.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (scheduler.IsMainThread)
        {
            d(state);
            return;
        }
        SendAndWait(d, state);
    }

    /// <inheritdoc/>
    public override SynchronizationContext CreateCopy() => this;

    private void SendAndWait(SendOrPostCallback d, object? state)
    {
        using var done = new ManualResetEventSlim();
        ExceptionDispatchInfo? failure = null;
        scheduler.Post(() =>
        {
            try
            {
                d(state);
            }
            catch (Exception exception)
            {
                failure = ExceptionDispatchInfo.Capture(exception);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
    }
}
