using Engine.Hosting;
using Engine.Localization;

namespace AddonCatalog.App;

/// <summary>
/// The window's title: the app's name in the selected language, following a change of language, unless a fixed
/// title is set.
/// </summary>
public sealed class WindowTitle : IDisposable
{
    public const string Table = "App";
    public const string NameKey = "AppName";

    private readonly IPlatformWindow _window;
    private readonly LocalizationService _localization;
    private readonly string? _fixedTitle;

    public WindowTitle(IPlatformWindow window, LocalizationService localization, string? fixedTitle)
    {
        _window = window;
        _localization = localization;
        _fixedTitle = fixedTitle;
        Show();
        if (fixedTitle is null) localization.SelectedLocaleChanged += OnLocaleChanged;
    }

    /// <summary>The title shown now (screen readers name the window by it).</summary>
    public string Text { get; private set; } = "";

    public void Dispose() => _localization.SelectedLocaleChanged -= OnLocaleChanged;

    private void OnLocaleChanged(object? sender, Locale locale) => Show();

    private void Show()
    {
        Text = _fixedTitle ?? (_localization.TryGetString(Table, NameKey, null, out var name) ? name : NameKey);
        _window.SetTitle(Text);
    }
}
