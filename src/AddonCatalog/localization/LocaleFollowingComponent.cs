using Engine.Localization;
using Engine.Scene;

namespace AddonCatalog.Localization;

/// <summary>Something shown in the selected language: refreshed when it becomes active and at every change of language while active.</summary>
public abstract class LocaleFollowingComponent : Component
{
    private LocalizationService? _subscribed;

    public abstract void Refresh();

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
    }

    private void OnSelectedLocaleChanged(object? sender, Locale locale) => Refresh();
}
