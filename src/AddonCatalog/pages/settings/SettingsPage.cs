using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;

namespace AddonCatalog.Pages.Settings;

/// <summary>The settings: sound, language, the privacy policy, a report, and the app's version.</summary>
public sealed class SettingsPage(SimplePageStack mainPageStack)
    : SecondaryPage<SettingsPageElementsContainer>(mainPageStack, Creator, nameof(SettingsPage)), ICreatorSlot<SettingsPageElementsContainer>
{
    public static ICreation<SettingsPageElementsContainer>? Creator { get; set; }
}
