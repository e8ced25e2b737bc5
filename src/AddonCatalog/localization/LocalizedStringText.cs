using Engine.Localization;
using Engine.Scene;
using Microsoft.Extensions.Logging;
using TextElement = Engine.UI.Text;

namespace AddonCatalog.Localization;

/// <summary>
/// Shows one of the app's own texts (a string-table entry, with its arguments) on the text element of its object, in
/// the selected language, and follows every change of language while active. Without a reference the text is empty;
/// where the host has no localization service the key itself is shown.
/// </summary>
public sealed class LocalizedStringText : Component
{
    private TextElement? _text;
    private LocalizedString? _stringReference;
    private CancellationTokenSource? _cancellationToken;
    private LocalizationService? _subscribed;

    /// <exception cref="InvalidOperationException">The object has no text element.</exception>
    public TextElement Text => _text ??= GetComponent<TextElement>()
        ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no text element for its localized text.");

    /// <summary>The entry shown; setting it shows the new entry as soon as it is resolved.</summary>
    public LocalizedString? StringReference
    {
        get => _stringReference;
        set
        {
            _stringReference = value;
            if (IsActiveAndEnabled) Refresh();
        }
    }

    protected override void OnEnable()
    {
        _subscribed = SceneObject.Scene?.Services.Localization;
        if (_subscribed is not null) _subscribed.SelectedLocaleChanged += OnSelectedLocaleChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null) _subscribed.SelectedLocaleChanged -= OnSelectedLocaleChanged;
        _subscribed = null;
        _cancellationToken?.Cancel();
    }

    private void OnSelectedLocaleChanged(object? sender, Locale locale) => Refresh();

    private void Refresh()
    {
        _cancellationToken?.Cancel();
        if (_stringReference is not { } reference) Text.Content = "";
        else if (_subscribed is not { } localization) Text.Content = reference.Key;
        else _ = ShowAsync(reference, localization);
    }

    private async Task ShowAsync(LocalizedString reference, LocalizationService localization)
    {
        var source = new CancellationTokenSource();
        _cancellationToken = source;
        try
        {
            var text = await reference.GetLocalizedStringAsync(localization, source.Token);
            if (!source.IsCancellationRequested) Text.Content = text;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            SceneObject.Scene?.Services.Logging.CreateLogger<LocalizedStringText>()
                .LogError(exception, "The text {Reference} could not be shown", reference);
        }
        finally
        {
            if (_cancellationToken == source) _cancellationToken = null;
            source.Dispose();
        }
    }
}
