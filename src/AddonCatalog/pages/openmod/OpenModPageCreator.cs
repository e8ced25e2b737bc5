/*
 * Backs the base creator's slot with the static OpenModPage.Creator, so creator instances share
 * one stored value.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Pages.OpenMod;

public sealed class OpenModPageCreator(Func<OpenModPageElementsContainer> template) : BaseCreator<OpenModPageElementsContainer>(template)
{
    protected override ICreation<OpenModPageElementsContainer>? Slot { get => OpenModPage.Creator; set => OpenModPage.Creator = value; }
}
