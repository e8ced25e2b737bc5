/*
 * Checks how asset paths are looked up by table, key and locale. The fixture supplies an English
 * and a French table, StartAsync gives a service over them, and the tests compare its answers with
 * absolute paths built under the assets folder. xUnit creates a new instance for each case, so a
 * locale selected in one case cannot leak into another.
 */
using Engine.Localization;

namespace Engine.Tests.Localization;

public sealed class LocalizedAssetTests : IDisposable
{
    /// <summary>
    /// French has no Icon, so that key must fall back to English, and de and tr have no table here
    /// at all.
    /// </summary>
    private readonly LocalizationFixture _fixture = new LocalizationFixture()
        .WithAssets("flags", "en", new { Banner = "flags/en.png", Icon = "icons/default.png" })
        .WithAssets("flags", "fr", new { Banner = "flags/fr.png" });

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData("fr", "Banner", "flags/fr.png")]
    [InlineData("fr", "Icon", "icons/default.png")]
    [InlineData("de", "Banner", "flags/en.png")]
    public async Task Asset_paths_come_from_the_locale_table_then_english_resolved_against_the_assets_folder(string code, string key, string expectedRelative)
    {
        var service = await _fixture.StartAsync();
        service.SelectLocale(code);

        // GetFullPath evens out the separators, so the forward slashes in the tables also compare
        // equal on Windows.
        var expected = Path.GetFullPath(Path.Combine(_fixture.AssetsDirectory, expectedRelative));
        Assert.Equal(expected, service.GetAssetPath("flags", key));
    }

    [Theory]
    [InlineData("fr", "Banner", "flags/fr.png")]
    [InlineData("fr", "Icon", "icons/default.png")]
    [InlineData("tr", "Banner", "flags/en.png")]
    [InlineData("en", "Banner", "flags/en.png")]
    public async Task Asset_paths_for_a_given_locale_do_not_depend_on_the_selected_one(string code, string key, string expectedRelative)
    {
        var service = await _fixture.StartAsync();
        // With de selected, a lookup that ignored its locale argument would return flags/en.png
        // for the fr banner and fail.
        service.SelectLocale("de");
        var locale = Locales.Get(code, nameof(code));

        var expected = Path.GetFullPath(Path.Combine(_fixture.AssetsDirectory, expectedRelative));
        Assert.Equal(expected, service.GetAssetPath("flags", key, locale));
        Assert.Equal(expected, await service.GetAssetPathAsync("flags", key, locale, CancellationToken.None));
        Assert.Equal("de", service.SelectedLocale.Code);
    }

    /// <summary>
    /// The first case is a missing key in a known table, the second a table that does not exist.
    /// </summary>
    [Theory]
    [InlineData("flags", "Missing")]
    [InlineData("sounds", "Banner")]
    public async Task Unknown_assets_give_null(string table, string key)
    {
        var service = await _fixture.StartAsync();

        Assert.Null(service.GetAssetPath(table, key));
    }
}
