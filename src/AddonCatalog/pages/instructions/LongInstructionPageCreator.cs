/*
 * Makes LongInstructionPage.Creator the slot for this template's creator; the page reads it on
 * construction, so later changes miss existing pages.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Pages.Instructions;

public sealed class LongInstructionPageCreator(Func<LongInstructionPageElementsContainer> template) : BaseCreator<LongInstructionPageElementsContainer>(template)
{
    protected override ICreation<LongInstructionPageElementsContainer>? Slot
    {
        get => LongInstructionPage.Creator;
        set => LongInstructionPage.Creator = value;
    }
}
