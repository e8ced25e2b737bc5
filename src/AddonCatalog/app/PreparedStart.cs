using AddonCatalog.App.Storage;
using AddonCatalog.Loading;
using AddonCatalog.Platform;
using Engine.Localization;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.App;

/// <summary>
/// What the start reads and checks on another core while the main thread opens the window: the settings after the
/// window's own, the ad settings, the data folder, the string tables, the stored pictures' index and the demo
/// server's start; once all have passed, it notes the first start in the stored settings. It stops at the first
/// failure, so a bad option leaves the data folder untouched.
/// </summary>
public sealed class PreparedStart
{
    private PreparedStart(Exception failure) => Failure = failure;

    private PreparedStart(AppOptions options, DataFolder data, LocalizationService localization, PictureCache pictures, Task<DemoCatalogServer>? demoServer,
        bool isFirstStart) =>
        (Options, Data, Localization, Pictures, DemoServer, IsFirstStart) = (options, data, localization, pictures, demoServer, isFirstStart);

    /// <summary>A bad option (see <see cref="AppOptions.IsBadOption"/>) or a data folder that cannot be used; null when all passed.</summary>
    public Exception? Failure { get; }

    public AppOptions? Options { get; }
    public DataFolder? Data { get; }
    public LocalizationService? Localization { get; }

    /// <summary>The stored pictures' index beside the storage folder, on the app's clock; it saves only once told how.</summary>
    public PictureCache? Pictures { get; }

    /// <summary>The demo server starting, when no content server was given.</summary>
    public Task<DemoCatalogServer>? DemoServer { get; }

    /// <summary>Whether no earlier start was stored (this start is now).</summary>
    public bool IsFirstStart { get; }

    public static PreparedStart Run(IConfiguration configuration, AppSettings settings, AppPaths paths, TimeProvider clock, StartupTimeline timeline)
    {
        AppOptions options;
        try
        {
            options = AppOptions.From(configuration, paths.AssetsDirectory);
        }
        catch (Exception e) when (AppOptions.IsBadOption(e))
        {
            return new PreparedStart(e);
        }
        DataFolder data;
        try
        {
            data = DataFolder.Prepare(paths.DataDirectory, settings.MinimumLogLevel, options.Downloads.KeepCutDownloadsFor, settings.LogRotation,
                settings.AnalyticsRotation);
        }
        catch (Exception e) when (DataFolder.IsSetUpFailure(e))
        {
            return new PreparedStart(e);
        }
        timeline.Mark("settings and data folder (beside)");
        var demo = settings.BucketUrl is null ? AppLauncher.StartDemoServer(paths, data.Logging) : null;
        var localization = AppLauncher.StartLocalization(paths, settings, data.Settings, data.Logging);
        timeline.Mark("strings (beside)");
        var index = Path.Combine(paths.DataDirectory, "cache", "pictures.json");
        var pictures = PictureCache.Open(AppScope.StorageFolderIn(paths.DataDirectory), index, options.Downloads.Pictures, clock,
            data.Logging.CreateLogger<PictureCache>());
        // Reading the stored time the first time costs the main thread several milliseconds (the date parser's set-up).
        var firstStart = FirstStart.Note(data.Settings, TimeProvider.System);
        return new PreparedStart(options, data, localization, pictures, demo, firstStart);
    }
}
