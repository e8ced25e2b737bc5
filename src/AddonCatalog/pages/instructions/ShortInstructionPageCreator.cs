/*
 * Makes ShortInstructionPage.Creator the slot for this template's creator, which the page hands to
 * its base constructor each time one is built.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Pages.Instructions;

public sealed class ShortInstructionPageCreator(Func<ShortInstructionPageElementsContainer> template) : BaseCreator<ShortInstructionPageElementsContainer>(template)
{
    protected override ICreation<ShortInstructionPageElementsContainer>? Slot
    {
        get => ShortInstructionPage.Creator;
        set => ShortInstructionPage.Creator = value;
    }
}
