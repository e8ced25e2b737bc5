using System.Diagnostics;

namespace Engine.Timing;

/// <summary>
/// The system's clock, which a scripted run can move ahead (<see cref="Advance"/>) to see what the app does after
/// minutes or hours without waiting for them. Everything the app polls against the clock (due work, cooldowns, the
/// times of its schedules) sees the jump; timers already running keep to real time. Unmoved, it is the system clock.
/// </summary>
public sealed class AdjustableClock : TimeProvider
{
    private long _offsetTicks;

    /// <inheritdoc/>
    public override long TimestampFrequency => Stopwatch.Frequency;

    /// <inheritdoc/>
    public override TimeZoneInfo LocalTimeZone => System.LocalTimeZone;

    /// <summary>How far the clock has been moved ahead.</summary>
    public TimeSpan Offset => TimeSpan.FromTicks(Interlocked.Read(ref _offsetTicks));

    /// <inheritdoc/>
    public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + Offset;

    /// <inheritdoc/>
    public override long GetTimestamp() =>
        System.GetTimestamp() + (long)(Interlocked.Read(ref _offsetTicks) * (Stopwatch.Frequency / (double)TimeSpan.TicksPerSecond));

    /// <summary>Moves the clock ahead by <paramref name="by"/>, timers with it.</summary>
    public void Advance(TimeSpan by)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(by, TimeSpan.Zero);
        Interlocked.Add(ref _offsetTicks, by.Ticks);
    }
}
