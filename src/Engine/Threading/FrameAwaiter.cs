/*
 * Hands an awaiting method's continuation to the scheduler, whose next RunPending resumes it on
 * the main thread.
 */
using System.Runtime.CompilerServices;

namespace Engine.Threading;

/// <summary>Never completes synchronously: the continuation is always posted to the next frame.</summary>
public readonly struct FrameAwaiter(MainThreadScheduler scheduler) : ICriticalNotifyCompletion
{
    public bool IsCompleted => false;

    public void GetResult()
    {
    }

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

    /// <summary>
    /// No capture here: async method builders flow the execution context themselves.
    /// </summary>
    public void UnsafeOnCompleted(Action continuation) => scheduler.PostForNextFrame(continuation);
}
