using System.Globalization;
using AddonCatalog.App;
using Engine.Localization;
using Engine.Storage;

namespace AddonCatalog.Tests.Support;

/// <summary>The app's own string tables, started in one locale as at a start with --locale.</summary>
public static class AppLocalization
{
    public static LocalizationService Started(string code)
    {
        var localization = new LocalizationService(
            new LocalizationOptions
            {
                AssetsDirectory = AppPaths.DefaultAssetsDirectory, OverrideLocaleCode = code, SystemCulture = CultureInfo.GetCultureInfo("en-US"),
            },
            SettingsStore.InMemory());
        localization.InitializeAsync(CancellationToken.None).GetAwaiter().GetResult();
        return localization;
    }
}
