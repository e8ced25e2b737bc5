/*
 * Each tap builds another page and hands it the stack that then shows it.
 */
using AddonCatalog.Pages.MoreApps;

namespace AddonCatalog.Pages.PageButtons;

/// <summary>Opens a new more-apps page.</summary>
public sealed class MoreAppsPageButton : PageButton
{
    public override void OnTap() => MainPageStack.ShowLast(new MoreAppsPage(MainPageStack));
}
