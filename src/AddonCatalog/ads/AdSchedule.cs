namespace AddonCatalog.Ads;

/// <summary>
/// Keeps the desktop's times of full-screen ads on the app's clock: since when the app runs, since when the user is
/// away, when the last app-open ad came, and whether a download runs (no app-open ad comes over one).
/// </summary>
public sealed class AdSchedule(AdScheduleOptions options, TimeProvider clock)
{
    private readonly long _startedAt = clock.GetTimestamp();
    private long? _awaySince;
    private long? _appOpenShownAt;
    private int _downloads;

    public AdScheduleOptions Options => options;

    /// <summary>Whether a download holds app-open ads back.</summary>
    public bool IsDownloadRunning => _downloads > 0;

    public bool MayShowInterstitial() => Since(_startedAt) >= options.FirstInterstitialAfter;

    /// <summary>The window was minimised or lost its focus: the user is away from now on.</summary>
    public void Left() => _awaySince ??= clock.GetTimestamp();

    /// <summary>The user is back; true when the time away and the schedule call for an app-open ad now.</summary>
    public bool CameBack()
    {
        var away = _awaySince;
        _awaySince = null;
        return away is { } since && Since(since) >= options.AppOpenAway && MayShowAppOpen();
    }

    /// <summary>An app-open ad was watched; the next waits the minimum time.</summary>
    public void AppOpenShown() => _appOpenShownAt = clock.GetTimestamp();

    /// <summary>Holds app-open ads back until the result is disposed (a download runs meanwhile).</summary>
    public IDisposable HoldForDownload()
    {
        _downloads++;
        return new Release(() => _downloads--);
    }

    private bool MayShowAppOpen() =>
        !IsDownloadRunning
        && Since(_startedAt) >= options.FirstAppOpenAfter
        && (_appOpenShownAt is not { } shown || Since(shown) >= options.AppOpenMinimum);

    private TimeSpan Since(long timestamp) => clock.GetElapsedTime(timestamp);

    private sealed class Release(Action release) : IDisposable
    {
        private Action? _release = release;

        public void Dispose()
        {
            _release?.Invoke();
            _release = null;
        }
    }
}
