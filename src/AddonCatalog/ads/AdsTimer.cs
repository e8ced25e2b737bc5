namespace AddonCatalog.Ads;

/// <summary>
/// The cooldown between full-screen ads, on wall-clock time. It is free at construction, so the first ad after
/// start is never held back; it is only polled and runs no code when it ends.
/// </summary>
public sealed class AdsTimer(float timeToDelay, TimeProvider clock)
{
    private readonly float _timeToDelay = timeToDelay;
    private Task _delayTask = Task.CompletedTask;

    public bool IsTimerEnd => _delayTask.IsCompleted;

    /// <summary>Starts the cooldown from its full length, also while one runs.</summary>
    public void StartTimer() =>
        _delayTask = Task.Delay(TimeSpan.FromMilliseconds((int)(_timeToDelay * 1000)), clock);
}
