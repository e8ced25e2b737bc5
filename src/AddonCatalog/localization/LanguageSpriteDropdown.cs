using AddonCatalog.Loading;
using Engine.Localization;
using Engine.Scene;
using Engine.Threading;
using Engine.UI;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Localization;

/// <summary>
/// The language choice as a dropdown: one option per available locale, in the service's order, each the locale's
/// flag with its own name. It starts on the selected locale; choosing option i selects available locale i.
/// </summary>
public sealed class LanguageSpriteDropdown : Component
{
    private readonly List<SpriteLease> _flags = [];
    private readonly CancellableWork _start = new();
    private Dropdown? _dropdown;

    /// <summary>The flag entry of the localization service's asset tables.</summary>
    public LocalizedSprite? DropdownSprites { get; set; }

    public Dropdown Dropdown => _dropdown ?? throw new InvalidOperationException($"'{Name}' is not set up yet.");

    /// <summary>The start-up (options built, value placed, choice followed); completed when it has ended.</summary>
    public Task Started { get; private set; } = Task.CompletedTask;

    private LocalizationService Localization =>
        Services.Localization ?? throw new InvalidOperationException("The language dropdown needs the localization service.");

    /// <summary>The flags of the available locales, in their order.</summary>
    public async Task<IReadOnlyList<Sprite>> GetLocalizedSprites(CancellationToken cancellationToken = default)
    {
        var reference = DropdownSprites ?? throw new InvalidOperationException($"'{Name}' has no flag entry.");
        var localization = Localization;
        var loads = localization.AvailableLocales
            .Select(locale => localization.GetLocalizedAssetAsync(reference, locale, Services.Textures, cancellationToken))
            .ToList();
        try
        {
            var flags = await Task.WhenAll(loads);
            cancellationToken.ThrowIfCancellationRequested();
            _flags.AddRange(flags);
            return [.. flags.Select(flag => flag.Sprite)];
        }
        catch
        {
            foreach (var load in loads.Where(load => load.IsCompletedSuccessfully)) load.Result.Dispose();
            throw;
        }
    }

    /// <summary>Shows the selected locale as the dropdown's value.</summary>
    public void ChangeLanguageToActual() =>
        Dropdown.Value = LanguageScroll.IndexOf(Localization.AvailableLocales, Localization.SelectedLocale);

    /// <exception cref="ArgumentOutOfRangeException">No available locale has that index.</exception>
    public void SetLanguage(int index)
    {
        var locales = Localization.AvailableLocales;
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, locales.Count);
        Localization.SelectLocale(locales[index].Code);
    }

    protected override void OnCreate() =>
        _dropdown = GetComponent<Dropdown>() ?? throw new InvalidOperationException($"'{Name}' needs a Dropdown on the same element.");

    protected override void Start() => Started = _start.Run(StartAsync, exception => Services.Logging.CreateLogger<LanguageSpriteDropdown>()
        .LogError(exception, "The language dropdown could not show its flags: {Reason}", exception.Message));

    protected override void OnDestroy()
    {
        _start.Stop();
        _dropdown?.ValueChanged.RemoveListener(SetLanguage);
        foreach (var flag in _flags) flag.Dispose();
        _flags.Clear();
    }

    private async Task StartAsync(CancellationToken cancellationToken)
    {
        var flags = await GetLocalizedSprites(cancellationToken);
        var locales = Localization.AvailableLocales;
        Dropdown.AddOptions(flags.Select((flag, i) => new DropdownOption(locales[i].NativeName, flag)));
        ChangeLanguageToActual();
        Dropdown.ValueChanged.AddListener(SetLanguage);
    }
}
