using Microsoft.Extensions.Configuration;

namespace AddonCatalog.Platform;

/// <summary>How often the review prompt may come back, as a store's review service decides it.</summary>
public sealed record ReviewOptions
{
    public const string PeriodDaysKey = "Review:PeriodDays";
    public const string PauseAfterNotNowDaysKey = "Review:PauseAfterNotNowDays";
    private const double MaxDays = 36500;

    /// <summary>The prompt shows at most once in this time.</summary>
    public TimeSpan Period { get; init; } = TimeSpan.FromDays(30);

    /// <summary>After "Not now" it stays away this long.</summary>
    public TimeSpan PauseAfterNotNow { get; init; } = TimeSpan.FromDays(90);

    public static ReviewOptions From(IConfiguration configuration)
    {
        var defaults = new ReviewOptions();
        return new ReviewOptions
        {
            Period = DurationSetting.Days(configuration[PeriodDaysKey], PeriodDaysKey, MaxDays) ?? defaults.Period,
            PauseAfterNotNow = DurationSetting.Days(configuration[PauseAfterNotNowDaysKey], PauseAfterNotNowDaysKey, MaxDays) ?? defaults.PauseAfterNotNow,
        };
    }
}
