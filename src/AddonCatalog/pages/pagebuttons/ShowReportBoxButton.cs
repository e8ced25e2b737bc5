using AddonCatalog.Pages.Boxes;

namespace AddonCatalog.Pages.PageButtons;

/// <summary>Opens a report box over the page on top of the main stack; with no page open it does nothing.</summary>
public sealed class ShowReportBoxButton : PageButton
{
    public override void OnTap()
    {
        if (MainPageStack.Top is not { } page) return;
        page.LocalPageStack.ShowLast(new ReportBox(page));
    }
}
