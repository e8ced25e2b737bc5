/*
 * Keeps the slot in the static SettingsPage.Creator, read at each page's construction, so setting
 * it affects only later pages.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Pages.Settings;

public sealed class SettingsPageCreator(Func<SettingsPageElementsContainer> template) : BaseCreator<SettingsPageElementsContainer>(template)
{
    protected override ICreation<SettingsPageElementsContainer>? Slot
    {
        get => SettingsPage.Creator;
        set => SettingsPage.Creator = value;
    }
}
