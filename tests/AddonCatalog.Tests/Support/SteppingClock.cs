namespace AddonCatalog.Tests.Support;

/// <summary>
/// A clock that moves on by a fixed step every time it is read, so work that watches the clock (a statement's time
/// limit) sees time pass at a pace set by its own progress, without the test waiting for real time.
/// </summary>
public sealed class SteppingClock(TimeSpan step) : TimeProvider
{
    private long _ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Add(ref _ticks, step.Ticks);

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch.AddTicks(Interlocked.Read(ref _ticks));
}
