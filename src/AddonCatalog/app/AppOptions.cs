using AddonCatalog.App.Startup;
using AddonCatalog.Db;
using AddonCatalog.Loading;
using AddonCatalog.Pages.Search;
using AddonCatalog.Platform;
using Microsoft.Extensions.Configuration;

namespace AddonCatalog.App;

/// <summary>The app's options, read once from the settings by the launcher; the app's scope then carries them.</summary>
public sealed record AppOptions(
    DownloadOptions Downloads, PlatformOptions Platform, CatalogueOptions Catalogue, StartupOptions Startup, SearchOptions Search,
    CatalogueLimits Limits, AdsOptions Ads, WarmUpOptions WarmUp)
{
    /// <exception cref="StartupException">A setting is out of its range.</exception>
    public static AppOptions From(IConfiguration configuration, string assetsDirectory) => new(
        DownloadOptions.From(configuration),
        PlatformOptions.From(configuration),
        CatalogueOptions.From(configuration),
        StartupOptions.From(configuration, isFirstStart: false),
        SearchOptions.From(configuration),
        CatalogueLimits.From(configuration),
        AdsOptions.From(assetsDirectory, configuration),
        WarmUpOptions.From(configuration));

    /// <summary>Whether an error reading the settings is a bad option (exit code 2), not a fault of the app.</summary>
    public static bool IsBadOption(Exception exception) => exception is StartupException or FormatException or InvalidDataException;
}
