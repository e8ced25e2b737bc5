namespace AddonCatalog.Ads;

/// <summary>
/// The back-off between failed ad requests: 2^n seconds for the n-th attempt since the last reset, n capped at
/// <see cref="MaxRetryAttempt"/>, without a limit on the number of attempts. Waits run on wall-clock time.
/// </summary>
public sealed class RequestRetryDelayer(int maxRetryAttempt, TimeProvider clock)
{
    private int _retryAttempt;

    public int MaxRetryAttempt { get; } = maxRetryAttempt;

    /// <summary>Failed attempts since the last reset.</summary>
    public int RetryAttempt => _retryAttempt;

    /// <summary>Counts one more attempt and completes after its delay.</summary>
    public Task Wait()
    {
        _retryAttempt++;
        return Task.Delay(NextDelay(Math.Min(MaxRetryAttempt, _retryAttempt)), clock);
    }

    public void Reset() => _retryAttempt = 0;

    private static TimeSpan NextDelay(int exponent) => TimeSpan.FromMilliseconds((int)(Math.Pow(2, exponent) * 1000));
}
