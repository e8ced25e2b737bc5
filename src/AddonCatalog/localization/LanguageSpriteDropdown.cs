using System.Diagnostics.CodeAnalysis;
using AddonCatalog.Loading;
using Engine.Localization;
using Engine.Scene;
using Engine.Textures;
using Engine.UI;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Localization;

/// <summary>
/// The language choice as a dropdown: one option per available locale, in the service's order, each the locale's
/// flag with its own name. It starts on the selected locale; choosing option i selects available locale i.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The component disposes its token source when it is destroyed, the end of its life.")]
public sealed class LanguageSpriteDropdown : Component
{
    private readonly List<SpriteLease> _flags = [];
    private readonly CancellationTokenSource _destroyed = new();
    private Dropdown? _dropdown;

    /// <summary>The flag entry of the localization service's asset tables.</summary>
    public LocalizedSprite? DropdownSprites { get; set; }

    public Dropdown Dropdown => _dropdown ?? throw new InvalidOperationException($"'{Name}' is not set up yet.");

    /// <summary>The start-up (options built, value placed, choice followed); completed when it has ended.</summary>
    public Task Started { get; private set; } = Task.CompletedTask;

    private LocalizationService Localization =>
        Services.Localization ?? throw new InvalidOperationException("The language dropdown needs the localization service.");

    /// <summary>The flags of the available locales, in their order; ends on the main thread.</summary>
    public async Task<IReadOnlyList<Sprite>> GetLocalizedSprites(CancellationToken cancellationToken = default)
    {
        var reference = DropdownSprites ?? throw new InvalidOperationException($"'{Name}' has no flag entry.");
        var localization = Localization;
        var textures = Services.Textures;
        var flags = await Services.Scheduler
            .RunOffMainThread(() => ResolveAll(localization, reference, textures, cancellationToken))
            .ConfigureAwait(false);
        if (cancellationToken.IsCancellationRequested)
        {
            foreach (var flag in flags) flag.Dispose();
            cancellationToken.ThrowIfCancellationRequested();
        }
        _flags.AddRange(flags);
        return [.. flags.Select(flag => flag.Sprite)];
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

    protected override void Start() => Started = StartAsync(_destroyed.Token);

    protected override void OnDestroy()
    {
        _destroyed.Cancel();
        _destroyed.Dispose();
        _dropdown?.ValueChanged.RemoveListener(SetLanguage);
        foreach (var flag in _flags) flag.Dispose();
        _flags.Clear();
    }

    // Every await goes on where the awaited work ended, on the main thread, never through the thread's context.
    private async Task StartAsync(CancellationToken cancellationToken)
    {
        try
        {
            var flags = await GetLocalizedSprites(cancellationToken).ConfigureAwait(false);
            var locales = Localization.AvailableLocales;
            Dropdown.AddOptions(flags.Select((flag, i) => new DropdownOption(locales[i].NativeName, flag)));
            ChangeLanguageToActual();
            Dropdown.ValueChanged.AddListener(SetLanguage);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
        }
        catch (Exception exception)
        {
            Services.Logging.CreateLogger<LanguageSpriteDropdown>()
                .LogError(exception, "The language dropdown could not show its flags: {Reason}", exception.Message);
        }
    }

    // On the thread pool: a flag that cannot be had lets go of those already had.
    private static async Task<SpriteLease[]> ResolveAll(
        LocalizationService localization, LocalizedSprite reference, TextureCache textures, CancellationToken cancellationToken)
    {
        var loads = localization.AvailableLocales
            .Select(locale => localization.GetLocalizedAssetAsync(reference, locale, textures, cancellationToken))
            .ToList();
        try
        {
            return await Task.WhenAll(loads).ConfigureAwait(false);
        }
        catch
        {
            foreach (var load in loads.Where(load => load.IsCompletedSuccessfully)) load.Result.Dispose();
            throw;
        }
    }
}
