using AddonCatalog.App.Storage;
using AddonCatalog.Db;
using Engine.Localization;
using Engine.Threading;
using Microsoft.Extensions.Logging;
using TextElement = Engine.UI.Text;

namespace AddonCatalog.Localization;

/// <summary>
/// Shows a catalogue text in the selected language on the text element of its object. Setting an id empties the
/// text first, so an old text never shows under a new id. A failed lookup is logged and leaves the text empty;
/// a cancelled one ends silently. When two lookups overlap, the one that finishes last is shown. A text longer than
/// its kind may be (<see cref="CatalogueLimits"/>) is cut before it reaches the text element.
/// </summary>
public sealed class LocalizedFromDBText : LocalizedFromDBElement
{
    private TextElement? _text;
    private readonly CancellableWork _lookups = new();

    /// <exception cref="InvalidOperationException">The object has no text element.</exception>
    public TextElement Text => _text ??= GetComponent<TextElement>()
        ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no text element for its catalogue text.");

    /// <summary>Decides how long the text may be; set by the template.</summary>
    public CatalogueTextKind Kind { get; set; } = CatalogueTextKind.Name;

    /// <summary>Whether a lookup is running.</summary>
    public bool IsLoading => _lookups.IsRunning;

    public override int LocalizationId
    {
        get => base.LocalizationId;
        set
        {
            CancelLocalizationLoading();
            base.LocalizationId = value;
            Text.Content = "";
            if (Localization is { } localization) UpdateLocale(localization.SelectedLocale);
        }
    }

    public override void UpdateLocale(Locale locale)
    {
        if (LocalizationId < 0) return;
        var id = LocalizationId;
        _lookups.Start(token => ShowTextAsync(id, locale, token), exception =>
            Logger()?.LogReadFailure(exception, $"Catalogue text {id} in {locale.Code}"), alongside: true);
    }

    public void CancelLocalizationLoading() => _lookups.Cancel();

    protected override void OnDestroy() => _lookups.Stop();

    private async Task ShowTextAsync(int localizationId, Locale locale, CancellationToken token)
    {
        // One unit more than may be shown tells a text that has to be cut.
        var maxLength = Services.App.Limits.MaxLengthOf(Kind);
        var text = await new LocalizationDataGetterFromDB().Load(localizationId, locale, maxLength + 1, token);
        if (!token.IsCancellationRequested) Text.Content = CatalogueText.Cut(text, maxLength);
    }

    private ILogger? Logger() => SceneObject?.Scene?.Services.Logging.CreateLogger<LocalizedFromDBText>();
}
