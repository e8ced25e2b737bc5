using Engine.Storage;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Engine.Localization;

/// <summary>
/// The selected locale, its persistence and the lookup of localized text and assets.
/// Selection happens on the main thread; tables are read lazily, the async lookups on a worker thread.
/// </summary>
public sealed class LocalizationService : ILocalizer
{
    private readonly LocalizationOptions _options;
    private readonly SettingsStore _settings;
    private readonly ILogger _logger;
    private readonly Locale? _overrideLocale;
    private readonly FallbackLookup _strings;
    private readonly FallbackLookup _assets;
    private readonly TextFormatter _formatter;

    /// <exception cref="ArgumentException">The override code is not a supported locale.</exception>
    public LocalizationService(LocalizationOptions options, SettingsStore settings, ILogger? logger = null)
    {
        _options = options;
        _settings = settings;
        _logger = logger ?? NullLogger.Instance;
        _overrideLocale = options.OverrideLocaleCode is { } code ? Locales.Get(code, nameof(options)) : null;
        _strings = new FallbackLookup(new LocalizedTableFolder(Path.Combine(options.AssetsDirectory, options.StringsFolder), _logger));
        _assets = new FallbackLookup(new LocalizedTableFolder(Path.Combine(options.AssetsDirectory, options.AssetTablesFolder), _logger));
        _formatter = new TextFormatter(_logger);
    }

    /// <summary>Raised with the new language when another is selected.</summary>
    public event EventHandler<Locale>? SelectedLocaleChanged;

    /// <summary>The languages one can choose.</summary>
    public IReadOnlyList<Locale> AvailableLocales => Locales.All;

    /// <inheritdoc/>
    public Locale SelectedLocale { get; private set; } = Locales.English;

    /// <summary>Picks the starting locale and reads its string tables (and the English ones) off the main thread.</summary>
    public async Task InitializeAsync(CancellationToken cancellationToken)
    {
        var initial = InitialLocale.Choose(_overrideLocale, StoredCode(), _options.SystemCulture);
        await PreloadStringTablesAsync(initial, cancellationToken);
        ChangeSelection(initial);
    }

    /// <summary>Selects a locale and stores the choice for later runs.</summary>
    /// <exception cref="ArgumentException">The code is not a supported locale.</exception>
    public void SelectLocale(string code)
    {
        var locale = Locales.Get(code, nameof(code));
        ChangeSelection(locale);
        // Stored even when already shown: a locale reached by override or system language is not yet a choice.
        if (StoredCode() != locale.Code)
            StoreChoice(locale);
    }

    /// <summary>A string of a table in the selected language, formatted with <paramref name="args"/>, once the table is loaded.</summary>
    public async Task<string> GetStringAsync(string table, string key, object[]? args, CancellationToken cancellationToken)
    {
        var locale = SelectedLocale;
        var text = await _strings.FindAsync(table, key, locale, cancellationToken);
        return _formatter.Format(text ?? key, locale, args);
    }

    /// <summary>The string at once if its table is loaded; false otherwise.</summary>
    public bool TryGetString(string table, string key, object[]? args, out string text)
    {
        var locale = SelectedLocale;
        var found = _strings.Find(table, key, locale);
        text = _formatter.Format(found ?? key, locale, args);
        return found is not null;
    }

    /// <summary>The full path of the selected locale's file for the key (else the English one), or null.</summary>
    public string? GetAssetPath(string table, string key) => GetAssetPath(table, key, SelectedLocale);

    /// <summary>The full path of <paramref name="locale"/>'s file for the key (else the English one), or null.</summary>
    public string? GetAssetPath(string table, string key, Locale locale) => FullAssetPath(_assets.Find(table, key, locale));

    /// <summary>As <see cref="GetAssetPath(string, string, Locale)"/>, reading a table not yet in memory on a worker thread.</summary>
    public async Task<string?> GetAssetPathAsync(string table, string key, Locale locale, CancellationToken cancellationToken) =>
        FullAssetPath(await _assets.FindAsync(table, key, locale, cancellationToken));

    private string? FullAssetPath(string? relativePath) =>
        relativePath is null ? null : Path.GetFullPath(Path.Combine(_options.AssetsDirectory, relativePath));

    private string? StoredCode() =>
        _settings.HasKey(_options.SettingsKey) ? _settings.GetString(_options.SettingsKey) : null;

    private Task PreloadStringTablesAsync(Locale locale, CancellationToken cancellationToken) =>
        Task.Run(() =>
        {
            foreach (var table in _strings.Tables.TableNames)
            {
                cancellationToken.ThrowIfCancellationRequested();
                _strings.Tables.Get(table, locale.Code);
                _strings.Tables.Get(table, Locales.English.Code);
            }
        }, cancellationToken);

    private void ChangeSelection(Locale locale)
    {
        if (locale == SelectedLocale)
            return;
        SelectedLocale = locale;
        SelectedLocaleChanged?.Invoke(this, locale);
    }

    // A choice that cannot be saved still applies to this run.
    private void StoreChoice(Locale locale)
    {
        try
        {
            _settings.SetString(_options.SettingsKey, locale.Code);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _logger.LogWarning(exception, "The locale choice {Code} could not be saved.", locale.Code);
        }
    }
}
