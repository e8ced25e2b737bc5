using AddonCatalog.Localization;
using Engine.Scene;

namespace AddonCatalog.Pages.Settings;

/// <summary>The settings page's view: the rows of settings and the app's version under them.</summary>
public sealed class SettingsPageElementsContainer : SecondaryPageElementsContainer
{
    /// <summary>The column of setting rows; a row added under it takes its place in order.</summary>
    public SceneObject Rows { get; set; } = null!;

    public LanguageScroll LanguageScroll { get; set; } = null!;
}
