/*
 * Ties the downloads view template to the base creator by naming the static DownloadsPage.Creator
 * as the slot it fills.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Pages.Downloads;

public sealed class DownloadsPageCreator(Func<DownloadsPageElementsContainer> template)
    : BaseCreator<DownloadsPageElementsContainer>(template)
{
    protected override ICreation<DownloadsPageElementsContainer>? Slot
    {
        get => DownloadsPage.Creator;
        set => DownloadsPage.Creator = value;
    }
}
