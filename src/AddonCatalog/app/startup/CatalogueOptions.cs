using AddonCatalog.Loading;
using Microsoft.Extensions.Configuration;

namespace AddonCatalog.App.Startup;

/// <summary>Limits on the downloaded catalogue, which is outside input: how long its statements and its check may run, how large it may be.</summary>
public sealed record CatalogueOptions
{
    public const string Section = "Catalogue";

    /// <summary>Longest run of one statement on the catalogue off the main thread (the search's); longer ones are interrupted.</summary>
    public TimeSpan StatementTimeLimit { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Longest run of one statement on the main thread, which the screens' reads of a few rows never come near; the
    /// first that runs longer is interrupted and the catalogue is read no more until the next start.
    /// </summary>
    public TimeSpan MainThreadStatementTimeLimit { get; init; } = TimeSpan.FromMilliseconds(50);

    /// <summary>How long each of the screens' statements may take on a sample of a new download's ids before it is refused.</summary>
    public TimeSpan ScreenReadsCheckLimit { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>Longest run of the integrity check of a new download, which runs off the main thread.</summary>
    public TimeSpan CheckTimeLimit { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>The largest catalogue the app downloads; a longer body is cut and refused as it arrives.</summary>
    public long MaxDownloadBytes { get; init; } = 1024L * 1024 * 1024;

    public static CatalogueOptions From(IConfiguration configuration)
    {
        var section = configuration.GetSection(Section);
        var defaults = new CatalogueOptions();
        return new CatalogueOptions
        {
            StatementTimeLimit = SettingValues.Seconds(section, "StatementTimeLimitSeconds", defaults.StatementTimeLimit),
            CheckTimeLimit = SettingValues.Seconds(section, "CheckTimeLimitSeconds", defaults.CheckTimeLimit),
            MainThreadStatementTimeLimit = TimeSpan.FromMilliseconds(SettingValues.Whole(
                section, "MainThreadStatementMilliseconds", (int)defaults.MainThreadStatementTimeLimit.TotalMilliseconds, 1, 60_000)),
            ScreenReadsCheckLimit = SettingValues.Seconds(section, "ScreenReadsCheckSeconds", defaults.ScreenReadsCheckLimit),
            MaxDownloadBytes = SettingValues.Whole(section, "MaxDownloadMegabytes", (int)(defaults.MaxDownloadBytes >> 20), 1, 1024 * 1024) * 1024L * 1024,
        };
    }
}
