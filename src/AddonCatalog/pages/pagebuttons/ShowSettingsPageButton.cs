/*
 * The stack is read at tap time, so an earlier UseStack call decides where the page opens.
 */
using AddonCatalog.Pages.Settings;

namespace AddonCatalog.Pages.PageButtons;

/// <summary>Opens a new settings page.</summary>
public sealed class ShowSettingsPageButton : PageButton
{
    public override void OnTap() => MainPageStack.ShowLast(new SettingsPage(MainPageStack));
}
