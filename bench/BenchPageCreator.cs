/*
 * Hands BenchPage's static Creator property to the base creator as the slot it works on.
 */
using AddonCatalog.App.Creation;

namespace Bench;

public sealed class BenchPageCreator(Func<BenchPageElementsContainer> template) : BaseCreator<BenchPageElementsContainer>(template)
{
    protected override ICreation<BenchPageElementsContainer>? Slot { get => BenchPage.Creator; set => BenchPage.Creator = value; }
}
