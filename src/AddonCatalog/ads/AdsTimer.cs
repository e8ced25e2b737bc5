namespace AddonCatalog.Ads;

/// <summary>
/// The cooldown between full-screen ads, on the app's wall clock. It is free at construction, so the first ad after
/// start is never held back by it; it is only polled and runs no code when it ends.
/// </summary>
public sealed class AdsTimer(float timeToDelay, TimeProvider clock)
{
    private readonly TimeSpan _timeToDelay = TimeSpan.FromMilliseconds((int)(timeToDelay * 1000));
    private long? _startedAt;

    public bool IsTimerEnd => _startedAt is not { } started || clock.GetElapsedTime(started) >= _timeToDelay;

    /// <summary>Starts the cooldown from its full length, also while one runs.</summary>
    public void StartTimer() => _startedAt = clock.GetTimestamp();
}
