/*
 * Queues posted callbacks and runs them one at a time on its own thread, so a test can check where
 * awaiting code resumes.
 */
using System.Collections.Concurrent;

namespace Engine.Tests.Textures;

/// <summary>A synchronization context served by one dedicated thread, standing in for the app's main thread.</summary>
internal sealed class SingleThreadContext : SynchronizationContext, IDisposable
{
    private readonly BlockingCollection<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly Thread _thread;

    public SingleThreadContext()
    {
        _thread = new Thread(Pump) { IsBackground = true, Name = "test main thread" };
        _thread.Start();
    }

    public int ThreadId => _thread.ManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Add((d, state));

    public Task<T> Run<T>(Func<Task<T>> work)
    {
        // Keeps the awaiting test off the pump thread; if it resumed there and called Dispose,
        // Join would wait for itself.
        var completion = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Post(async _ =>
        {
            try { completion.SetResult(await work()); }
            catch (Exception exception) { completion.SetException(exception); }
        }, null);
        return completion.Task;
    }

    public void Dispose()
    {
        // Lets the pump finish what is queued and leave its loop; the queue may be disposed only
        // after the thread has ended.
        _queue.CompleteAdding();
        _thread.Join();
        _queue.Dispose();
    }

    private void Pump()
    {
        // Makes awaits inside callbacks post their continuations back to this queue.
        SetSynchronizationContext(this);
        foreach (var (callback, state) in _queue.GetConsumingEnumerable()) callback(state);
    }
}
