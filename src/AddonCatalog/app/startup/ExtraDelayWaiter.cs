using Engine.Threading;

namespace AddonCatalog.App.Startup;

/// <summary>
/// The extra wait of the start-up page: a number of fixed steps, each announced by <see cref="Progress"/> with the
/// share of the wait it completes. A step is never cut short; the token is checked at its end.
/// </summary>
public sealed class ExtraDelayWaiter
{
    public static readonly TimeSpan DefaultStepDuration = TimeSpan.FromMilliseconds(1000);

    private readonly int _secondsToWait;
    private readonly MainThreadScheduler _scheduler;
    private readonly TimeSpan _stepDuration;

    /// <param name="secondsToWait">The number of steps; 0 or less waits not at all.</param>
    public ExtraDelayWaiter(int secondsToWait, MainThreadScheduler scheduler, TimeSpan? stepDuration = null)
    {
        _secondsToWait = secondsToWait;
        _scheduler = scheduler;
        _stepDuration = stepDuration ?? DefaultStepDuration;
    }

    /// <summary>Raised at the start of each step with (step + 1) / steps.</summary>
    public event Action<float>? Progress;

    /// <exception cref="OperationCanceledException">The token fired during a step.</exception>
    public async Task Wait(CancellationToken cancellationToken)
    {
        for (var step = 0; step < _secondsToWait; step++)
        {
            Progress?.Invoke((step + 1) / (float)_secondsToWait);
            await _scheduler.Delay(_stepDuration, CancellationToken.None);
            cancellationToken.ThrowIfCancellationRequested();
        }
    }
}
