using AddonCatalog.App;
using AddonCatalog.App.Startup;
using AddonCatalog.Loading;
using AddonCatalog.Pages.Search;
using Microsoft.Extensions.Configuration;

namespace AddonCatalog.Tests.App;

public sealed class SearchAndPictureSettingsTests
{
    private static IConfiguration Settings(params (string Key, string Value)[] settings) =>
        new ConfigurationBuilder().AddInMemoryCollection(settings.Select(s => new KeyValuePair<string, string?>(s.Key, s.Value))).Build();

    [Fact]
    public void Unset_keys_keep_the_defaults_and_set_ones_are_read()
    {
        Assert.Equal(TimeSpan.FromMilliseconds(300), SearchOptions.From(Settings()).Debounce);
        Assert.Equal(new PictureCacheOptions { LimitBytes = 256L << 20, RevalidateAfter = TimeSpan.FromHours(24) }, DownloadOptions.From(Settings()).Pictures);

        Assert.Equal(TimeSpan.Zero, SearchOptions.From(Settings(("Search:DebounceMilliseconds", "0"))).Debounce);
        Assert.Equal(new PictureCacheOptions { LimitBytes = 32L << 20, RevalidateAfter = TimeSpan.Zero },
            DownloadOptions.From(Settings(("Pictures:CacheMegabytes", "32"), ("Pictures:RevalidateAfterHours", "0"))).Pictures);
    }

    // A user changes the shipped file to tune the app: each section must be there, and say what the code assumes.
    [Fact]
    public void The_shipped_settings_name_the_download_picture_search_and_catalogue_limits_with_the_codes_defaults()
    {
        var shipped = AppConfiguration.Build(Path.Combine(AppContext.BaseDirectory, "assets"), [], new Dictionary<string, string?>());

        string[] keys =
        [
            "Download:ConnectTimeoutSeconds", "Download:ReadTimeoutSeconds", "Download:MinimumBytesPerSecond", "Download:KeepCutDownloadsDays",
            "Pictures:CacheMegabytes", "Pictures:RevalidateAfterHours", "Search:DebounceMilliseconds",
            "Catalogue:StatementTimeLimitSeconds", "Catalogue:CheckTimeLimitSeconds",
        ];
        Assert.All(keys, key => Assert.False(string.IsNullOrEmpty(shipped[key]), $"{key} is not in the shipped settings"));
        Assert.Equal(new DownloadOptions(), DownloadOptions.From(shipped));
        Assert.Equal(new SearchOptions(), SearchOptions.From(shipped));
        Assert.Equal(new CatalogueOptions(), CatalogueOptions.From(shipped));
    }

    [Theory]
    [InlineData("Search:DebounceMilliseconds", "-1")]
    [InlineData("Search:DebounceMilliseconds", "soon")]
    [InlineData("Pictures:CacheMegabytes", "0")]
    [InlineData("Pictures:RevalidateAfterHours", "daily")]
    public void Bad_values_stop_the_start_with_the_key_named(string key, string value)
    {
        var settings = Settings((key, value));

        var error = Assert.Throws<StartupException>(() =>
        {
            _ = SearchOptions.From(settings);
            _ = DownloadOptions.From(settings);
        });

        Assert.Contains(key, error.Message);
    }
}
