/*
 * Ties the base creator's slot to TestPage.Creator, from which the page's constructor builds its
 * view.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Tests.Support;

public sealed class TestPageCreator(Func<TestPageElementsContainer> template) : BaseCreator<TestPageElementsContainer>(template)
{
    protected override ICreation<TestPageElementsContainer>? Slot { get => TestPage.Creator; set => TestPage.Creator = value; }
}
