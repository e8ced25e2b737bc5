namespace AddonCatalog.Ads;

/// <summary>
/// When full-screen ads may come on a desktop, where the window loses its focus many times a day: an app-open ad
/// only after the user was away a while, and neither kind in the first minutes after the app starts. Zero for a
/// wait lifts it.
/// </summary>
public sealed record AdScheduleOptions
{
    /// <summary>How long the window must have been minimised or unfocused for a return to bring an app-open ad.</summary>
    public TimeSpan AppOpenAway { get; init; } = TimeSpan.FromSeconds(300);

    /// <summary>The shortest time from one app-open ad to the next.</summary>
    public TimeSpan AppOpenMinimum { get; init; } = TimeSpan.FromMinutes(60);

    /// <summary>No interstitial before this time has passed since the start.</summary>
    public TimeSpan FirstInterstitialAfter { get; init; } = TimeSpan.FromSeconds(120);

    /// <summary>No app-open ad before this time has passed since the start.</summary>
    public TimeSpan FirstAppOpenAfter { get; init; } = TimeSpan.FromSeconds(600);

    /// <summary>No waits at all: an interstitial at the first request, an app-open ad at every return.</summary>
    public static AdScheduleOptions Unrestricted { get; } = new()
    {
        AppOpenAway = TimeSpan.Zero,
        AppOpenMinimum = TimeSpan.Zero,
        FirstInterstitialAfter = TimeSpan.Zero,
        FirstAppOpenAfter = TimeSpan.Zero,
    };
}
