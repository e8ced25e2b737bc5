/*
 * Ties the base creator's slot to TestSidePage.Creator, from which the side page's constructor
 * builds its view.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Tests.Support;

public sealed class TestSidePageCreator(Func<TestSidePageElementsContainer> template) : BaseCreator<TestSidePageElementsContainer>(template)
{
    protected override ICreation<TestSidePageElementsContainer>? Slot { get => TestSidePage.Creator; set => TestSidePage.Creator = value; }
}
