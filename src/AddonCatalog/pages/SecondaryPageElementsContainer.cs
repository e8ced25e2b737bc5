using AddonCatalog.App.Views;
using AddonCatalog.Localization;
using Engine.UI;

namespace AddonCatalog.Pages;

/// <summary>The view of a secondary page: whatever its template shows, under a header with the back button and the title.</summary>
public abstract class SecondaryPageElementsContainer : SimplePageElementsContainer
{
    public Button BackButton { get; set; } = null!;
    public LocalizedStringText HeaderText { get; set; } = null!;
}
