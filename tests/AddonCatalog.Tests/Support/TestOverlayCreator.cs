/*
 * Ties the base creator's slot to TestOverlay.Creator, the static property from which the
 * overlay's constructor builds its view.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Tests.Support;

public sealed class TestOverlayCreator(Func<TestOverlayElementsContainer> template) : BaseCreator<TestOverlayElementsContainer>(template)
{
    protected override ICreation<TestOverlayElementsContainer>? Slot { get => TestOverlay.Creator; set => TestOverlay.Creator = value; }
}
