/*
 * Keeps the base creator's slot in the static SearchPage.Creator, which each new SearchPage reads
 * to create its view.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Pages.Search;

public sealed class SearchPageCreator(Func<SearchPageElementsContainer> template) : BaseCreator<SearchPageElementsContainer>(template)
{
    protected override ICreation<SearchPageElementsContainer>? Slot
    {
        get => SearchPage.Creator;
        set => SearchPage.Creator = value;
    }
}
