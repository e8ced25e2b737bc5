/*
 * Passes the view template to its base and exposes the static `StartLoadingPage.Creator` as the
 * base's slot.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.App.Startup;

public sealed class StartLoadingPageCreator(Func<StartLoadingPageElementsContainer> template)
    : BaseCreator<StartLoadingPageElementsContainer>(template)
{
    /// <summary>
    /// The page's constructor reads this static, so assigning it affects only pages constructed
    /// later.
    /// </summary>
    protected override ICreation<StartLoadingPageElementsContainer>? Slot
    {
        get => StartLoadingPage.Creator;
        set => StartLoadingPage.Creator = value;
    }
}
