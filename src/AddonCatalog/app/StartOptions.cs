using AddonCatalog.App.Startup;
using AddonCatalog.Db;
using AddonCatalog.Loading;
using AddonCatalog.Pages.Search;
using AddonCatalog.Platform;
using Microsoft.Extensions.Configuration;

namespace AddonCatalog.App;

/// <summary>
/// The settings read after the window's own (and the ad settings), all checked at once: any that is not valid
/// makes <see cref="Read"/> fail with the exceptions a bad option gives.
/// </summary>
public sealed record StartOptions(
    DownloadOptions Downloads, PlatformOptions Platform, CatalogueOptions Catalogue, StartupOptions Startup,
    SearchOptions Search, CatalogueLimits Limits, AdsOptions Ads, WarmUpOptions WarmUp)
{
    /// <exception cref="StartupException">A setting is not valid.</exception>
    /// <exception cref="FormatException">A setting is not valid.</exception>
    /// <exception cref="InvalidDataException">A setting or an ad asset is not valid.</exception>
    public static StartOptions Read(IConfiguration configuration, string assetsDirectory) => new(
        DownloadOptions.From(configuration), PlatformOptions.From(configuration), CatalogueOptions.From(configuration),
        StartupOptions.From(configuration, isFirstStart: false), SearchOptions.From(configuration), CatalogueLimits.From(configuration),
        AdsOptions.From(assetsDirectory, configuration), WarmUpOptions.From(configuration));

    public static bool IsBadOption(Exception exception) => exception is StartupException or FormatException or InvalidDataException;

    /// <summary>Hands the settings to the parts of the app that read them from where they are.</summary>
    public void Apply()
    {
        StartLoadingPage.Options = Catalogue;
        StartLoadingPage.Startup = Startup;
        SearchPage.Options = Search;
        CatalogueLimits.Initialize(Limits);
    }
}
