namespace Engine.Threading;

/// <summary>Awaiting this resumes on the main thread during the scheduler's next frame.</summary>
public readonly struct FrameAwaitable(MainThreadScheduler scheduler)
{
    public FrameAwaiter GetAwaiter() => new(scheduler);
}
