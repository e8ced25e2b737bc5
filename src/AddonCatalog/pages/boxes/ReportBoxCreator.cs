/*
 * Builds the report box's view from a template, with ReportBox.Creator as the slot its constructor
 * reads.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Pages.Boxes;

public sealed class ReportBoxCreator(Func<ReportBoxElementsContainer> template) : BaseCreator<ReportBoxElementsContainer>(template)
{
    protected override ICreation<ReportBoxElementsContainer>? Slot { get => ReportBox.Creator; set => ReportBox.Creator = value; }
}
