/*
 * Builds the question box's view from a template, with DialogueBox.Creator as the slot its
 * constructor reads.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Pages.Boxes;

public sealed class DialogueBoxCreator(Func<DialogueBoxElementsContainer> template) : BaseCreator<DialogueBoxElementsContainer>(template)
{
    protected override ICreation<DialogueBoxElementsContainer>? Slot { get => DialogueBox.Creator; set => DialogueBox.Creator = value; }
}
