/*
 * Builds the message box's view from a template, with MessageBox.Creator as the slot its
 * constructor reads.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Pages.Boxes;

public sealed class MessageBoxCreator(Func<MessageBoxElementsContainer> template) : BaseCreator<MessageBoxElementsContainer>(template)
{
    protected override ICreation<MessageBoxElementsContainer>? Slot { get => MessageBox.Creator; set => MessageBox.Creator = value; }
}
