using AddonCatalog.Db;
using Engine.Localization;
using Microsoft.Extensions.Logging;
using TextElement = Engine.UI.Text;

namespace AddonCatalog.Localization;

/// <summary>
/// Shows a catalogue text in the selected language on the text element of its object. Setting an id empties the
/// text first, so an old text never shows under a new id. A failed lookup is logged and leaves the text empty;
/// a cancelled one ends silently. When two lookups overlap, the one that finishes last is shown.
/// </summary>
public sealed class LocalizedFromDBText : LocalizedFromDBElement
{
    private TextElement? _text;
    private CancellationTokenSource? _cancellationToken;

    /// <exception cref="InvalidOperationException">The object has no text element.</exception>
    public TextElement Text => _text ??= GetComponent<TextElement>()
        ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no text element for its catalogue text.");

    /// <summary>Whether a lookup is running.</summary>
    public bool IsLoading => _cancellationToken is not null;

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

    public override void UpdateLocale(Locale locale) => _ = ShowTextAsync(locale);

    public void CancelLocalizationLoading() => _cancellationToken?.Cancel();

    protected override void OnDestroy() => CancelLocalizationLoading();

    private async Task ShowTextAsync(Locale locale)
    {
        if (LocalizationId < 0) return;
        var source = new CancellationTokenSource();
        _cancellationToken = source;
        try
        {
            var text = await new LocalizationDataGetterFromDB().Load(LocalizationId, locale, source.Token);
            if (!source.IsCancellationRequested) Text.Content = text;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Logger()?.LogReadFailure(exception, $"Catalogue text {LocalizationId} in {locale.Code}");
        }
        finally
        {
            source.Dispose();
            if (_cancellationToken == source) _cancellationToken = null;
        }
    }

    private ILogger? Logger() => SceneObject?.Scene?.Services.Logging.CreateLogger<LocalizedFromDBText>();
}
