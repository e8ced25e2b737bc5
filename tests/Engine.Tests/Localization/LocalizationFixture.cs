/*
 * Prepares files on disk for localization tests and builds services that read them. The With
 * methods write tables and return the fixture, so calls can be chained. Services made by one
 * fixture share its assets and settings path, which lets a second service stand for a restart of
 * the program.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Localization;
using Engine.Storage;
using Engine.Tests.Storage;
using TestSupport;

namespace Engine.Tests.Localization;

/// <summary>An assets folder with string and asset tables, and a settings file, in a temp folder.</summary>
public sealed class LocalizationFixture : IDisposable
{
    private readonly TempFolder _folder = new();

    public string AssetsDirectory => _folder.Combine("assets");

    public string SettingsPath => _folder.Combine("data", "settings.json");

    public LocalizationFixture WithStrings(string table, string code, object entries) =>
        WithFile(Path.Combine(AssetsDirectory, "strings", table, code + ".json"), JsonSerializer.Serialize(entries));

    public LocalizationFixture WithAssets(string table, string code, object entries) =>
        WithFile(Path.Combine(AssetsDirectory, "localized-assets", table, code + ".json"), JsonSerializer.Serialize(entries));

    /// <summary>
    /// Writes the text as it is, replacing an existing file, so a test can also plant invalid JSON.
    /// </summary>
    public LocalizationFixture WithFile(string path, string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
        return this;
    }

    /// <summary>
    /// Each service gets its own SettingsStore, so a choice passes from one to the next only
    /// through the settings file. A null override means none, while an empty string is passed on as
    /// a code.
    /// </summary>
    public LocalizationService CreateService(string systemCulture = "en-US", string? overrideCode = null) =>
        new(
            new LocalizationOptions
            {
                AssetsDirectory = AssetsDirectory,
                SystemCulture = CultureInfo.GetCultureInfo(systemCulture),
                OverrideLocaleCode = overrideCode,
            },
            new SettingsStore(SettingsPath));

    /// <summary>
    /// Use CreateService instead when a test must act before initialization, such as subscribing to
    /// an event.
    /// </summary>
    public async Task<LocalizationService> StartAsync(string systemCulture = "en-US", string? overrideCode = null)
    {
        var service = CreateService(systemCulture, overrideCode);
        await service.InitializeAsync(CancellationToken.None);
        return service;
    }

    public void Dispose() => _folder.Dispose();
}
