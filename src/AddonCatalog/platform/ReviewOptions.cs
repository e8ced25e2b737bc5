using Microsoft.Extensions.Configuration;

namespace AddonCatalog.Platform;

/// <summary>How often the review prompt may come back, as a store's review service decides it.</summary>
public sealed record ReviewOptions
{
    public const string PeriodDaysKey = "Review:PeriodDays";
    public const string PauseAfterNotNowDaysKey = "Review:PauseAfterNotNowDays";
    public const string AfterHandOffsKey = "Review:AfterHandOffs";
    public const string DaysAfterFirstStartKey = "Review:DaysAfterFirstStart";
    private const double MaxDays = 36500;

    /// <summary>The prompt shows at most once in this time.</summary>
    public TimeSpan Period { get; init; } = TimeSpan.FromDays(30);

    /// <summary>After "Not now" it stays away this long.</summary>
    public TimeSpan PauseAfterNotNow { get; init; } = TimeSpan.FromDays(90);

    /// <summary>It never shows before this many add-ons went to the game.</summary>
    public int AfterHandOffs { get; init; } = 3;

    /// <summary>It never shows sooner than this after the app's first start.</summary>
    public TimeSpan AfterFirstStart { get; init; } = TimeSpan.FromDays(2);

    private static int? Count(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        return int.TryParse(text.Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var count) && count <= 1000
            ? count
            : throw new FormatException($"{AfterHandOffsKey} must be a whole number from 0 to 1000, not '{text.Trim()}'.");
    }

    public static ReviewOptions From(IConfiguration configuration)
    {
        var defaults = new ReviewOptions();
        return new ReviewOptions
        {
            Period = DurationSetting.Days(configuration[PeriodDaysKey], PeriodDaysKey, MaxDays) ?? defaults.Period,
            PauseAfterNotNow = DurationSetting.Days(configuration[PauseAfterNotNowDaysKey], PauseAfterNotNowDaysKey, MaxDays) ?? defaults.PauseAfterNotNow,
            AfterHandOffs = Count(configuration[AfterHandOffsKey]) ?? defaults.AfterHandOffs,
            AfterFirstStart = DurationSetting.Days(configuration[DaysAfterFirstStartKey], DaysAfterFirstStartKey, MaxDays) ?? defaults.AfterFirstStart,
        };
    }
}
