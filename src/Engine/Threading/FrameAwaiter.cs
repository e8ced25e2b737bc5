using System.Runtime.CompilerServices;

namespace Engine.Threading;

/// <summary>Never completes synchronously: the continuation is always posted to the next frame.</summary>
public readonly struct FrameAwaiter(MainThreadScheduler scheduler) : ICriticalNotifyCompletion
{
    /// <summary>Never: the continuation always waits for the next frame.</summary>
    public bool IsCompleted => false;

    /// <summary>Nothing: a frame has passed.</summary>
    public void GetResult()
    {
    }

    /// <summary>Runs the continuation on the main thread in the next frame.</summary>
    public void OnCompleted(Action continuation)
    {
        var context = ExecutionContext.Capture();
        if (context is null)
        {
            // Capture gives null while context flow is suppressed, and ExecutionContext.Run would
            // throw on it.
            scheduler.PostForNextFrame(continuation);
            return;
        }
        scheduler.PostForNextFrame(() => ExecutionContext.Run(context, static state => ((Action)state!)(), continuation));
    }

    /// <inheritdoc/>
    public void UnsafeOnCompleted(Action continuation) => scheduler.PostForNextFrame(continuation);
}
