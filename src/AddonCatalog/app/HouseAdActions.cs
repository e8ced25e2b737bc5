using AddonCatalog.App.Paging;
using AddonCatalog.App.Startup;
using AddonCatalog.HouseAds;
using AddonCatalog.App.Storage;
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Platform;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.App;

/// <summary>
/// What a click on a house ad does: opens the category or the favourites it promotes on the main stack, or the
/// address its settings give. On the start-up page, once the catalogue is open, it goes on as the continue button
/// does first; before that, nothing opens.
/// </summary>
public sealed class HouseAdActions(SimplePageStack pageStack, ILogger logger) : IHouseAdActions
{
    public void Perform(HouseCreative creative)
    {
        if (creative.Action == HouseAdAction.OpenUrl)
        {
            OpenUrl(creative);
            return;
        }
        if (creative.Action == HouseAdAction.None) return;
        if (pageStack.Top is StartLoadingPage start && start.View.LoadedButton.IsActiveAndEnabled) start.OpenMainMenuPage();
        if (DataBaseExecuters.Instance.ObjectsListCommandExecuter is null || pageStack.Top is null or StartLoadingPage)
        {
            logger.LogInformation("House ad {Id} clicked before the catalogue is open; nothing opens", creative.Id);
            return;
        }
        UISimplePage page = creative.Action == HouseAdAction.OpenCategory
            ? new AddonsListPage(creative.CategoryId, pageStack)
            : new FavoriteAddonsListPage(pageStack);
        pageStack.ShowLast(page);
    }

    private void OpenUrl(HouseCreative creative)
    {
        if (string.IsNullOrWhiteSpace(creative.Url) || !PlatformServices.IsInitialized) return;
        PlatformServices.Instance.UrlOpener.Open(creative.Url);
    }
}
