namespace Engine.Threading;

/// <summary>Awaiting this resumes on the main thread during the scheduler's next frame.</summary>
public readonly struct FrameAwaitable(MainThreadScheduler scheduler)
{
    /// <summary>An awaiter that resumes on the next frame.</summary>
    public FrameAwaiter GetAwaiter() => new(scheduler);
}
