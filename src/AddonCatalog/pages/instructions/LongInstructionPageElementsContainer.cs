/*
 * Adds no members; the separate type distinguishes this view's creator from the short page's.
 */
namespace AddonCatalog.Pages.Instructions;

public sealed class LongInstructionPageElementsContainer : InstructionPageElementsContainer;
