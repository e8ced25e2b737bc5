/*
 * A tap passes MainPageStack twice: to the new page and as the stack showing it.
 */
using AddonCatalog.Pages.Downloads;

namespace AddonCatalog.Pages.PageButtons;

/// <summary>Opens a new downloads page.</summary>
public sealed class ShowDownloadsPageButton : PageButton
{
    public override void OnTap() => MainPageStack.ShowLast(new DownloadsPage(MainPageStack));
}
