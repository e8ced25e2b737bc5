/*
 * Passes the view type, the static creator and the page name to SecondaryPage, and adds no
 * handlers or state of its own.
 */
using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;

namespace AddonCatalog.Pages.MoreApps;

/// <summary>Links to the developer's other apps and pages.</summary>
public sealed class MoreAppsPage(SimplePageStack mainPageStack)
    : SecondaryPage<MoreAppsPageElementsContainer>(mainPageStack, Creator, nameof(MoreAppsPage)), ICreatorSlot<MoreAppsPageElementsContainer>
{
    public static ICreation<MoreAppsPageElementsContainer>? Creator { get; set; }
}
