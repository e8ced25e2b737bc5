using Engine.Localization;
using Engine.Scene;

namespace AddonCatalog.Localization;

/// <summary>
/// An element bound to a catalogue localization id that follows the selected language: while active it updates on
/// every change; one that was inactive during a change updates when it becomes active again, and only then.
/// A negative id means no text.
/// </summary>
public abstract class LocalizedFromDBElement : Component
{
    public const int NoText = -1;

    private int _localizationId = NoText;
    private Locale? _onDisableLocale;
    private LocalizationService? _subscribed;

    public virtual int LocalizationId
    {
        get => _localizationId;
        set => _localizationId = value;
    }

    /// <summary>The scene's localization service; null outside a scene or where the host has none.</summary>
    protected LocalizationService? Localization => SceneObject?.Scene?.Services.Localization;

    /// <summary>Shows the current id's text in <paramref name="locale"/>; started and not awaited.</summary>
    public abstract void UpdateLocale(Locale locale);

    protected override void OnEnable()
    {
        if (Localization is not { } localization) return;
        _subscribed = localization;
        localization.SelectedLocaleChanged += OnSelectedLocaleChanged;
        if (_onDisableLocale != localization.SelectedLocale) UpdateLocale(localization.SelectedLocale);
    }

    // The service is remembered at activation: an object taken out of its scene is deactivated after it has left.
    protected override void OnDisable()
    {
        if (_subscribed is not { } localization) return;
        localization.SelectedLocaleChanged -= OnSelectedLocaleChanged;
        _onDisableLocale = localization.SelectedLocale;
        _subscribed = null;
    }

    private void OnSelectedLocaleChanged(object? sender, Locale locale) => UpdateLocale(locale);
}
