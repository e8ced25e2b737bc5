/*
 * Binds the shared instruction page to its step-by-step view: the constructor hands the static
 * creator to the base, and setting InstructionType then fills the page.
 */
using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;

namespace AddonCatalog.Pages.Instructions;

/// <summary>The step-by-step install instruction of one kind of content.</summary>
public sealed class LongInstructionPage(SimplePageStack mainPageStack)
    : InstructionPage<LongInstructionPageElementsContainer>(mainPageStack, Creator, nameof(LongInstructionPage)), ICreatorSlot<LongInstructionPageElementsContainer>
{
    public static ICreation<LongInstructionPageElementsContainer>? Creator { get; set; }
}
