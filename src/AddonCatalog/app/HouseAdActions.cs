using AddonCatalog.App.Paging;
using AddonCatalog.App.Startup;
using AddonCatalog.App.Storage;
using AddonCatalog.Db;
using AddonCatalog.Db.CategoryCard;
using AddonCatalog.HouseAds;
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Pages.Downloads;
using AddonCatalog.Pages.Search;
using AddonCatalog.Platform;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.App;

/// <summary>
/// What a click on a house ad does: opens what it promotes on the main stack (a category, the search, the
/// downloads, the favourites) or the address its settings give. A click never leads to an empty page: a category
/// without add-ons, or downloads or favourites the user does not have yet, open the search instead. On the start-up
/// page, once the catalogue is open, it goes on as the continue button does first; before that, nothing opens. A
/// creative that would lead to the page on top (the category whose list it sits in) is one the networks pass over.
/// </summary>
/// <param name="storageFolder">Where downloads are kept, asked for when an ad leads to them.</param>
public sealed class HouseAdActions(SimplePageStack pageStack, ILogger logger, Func<string> storageFolder) : IHouseAdActions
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
        _ = OpenAsync(creative);
    }

    public bool LeadsToPageShown(HouseCreative creative) => pageStack.Top switch
    {
        AddonsListPage list => creative.Action == HouseAdAction.OpenCategory && creative.CategoryId == list.CategoryId,
        FavoriteAddonsListPage => creative.Action == HouseAdAction.OpenFavorites,
        SearchPage => creative.Action == HouseAdAction.OpenSearch,
        DownloadsPage => creative.Action == HouseAdAction.OpenDownloads,
        _ => false,
    };

    private async Task OpenAsync(HouseCreative creative)
    {
        var hasContent = true;
        try
        {
            hasContent = await HasContent(creative, CancellationToken.None);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            logger.LogInformation("What house ad {Id} promotes could not be looked at ({Reason}); the search opens", creative.Id, exception.Message);
            hasContent = false;
        }
        UISimplePage page = !hasContent ? new SearchPage(pageStack) : creative.Action switch
        {
            HouseAdAction.OpenCategory => new AddonsListPage(creative.CategoryId, pageStack),
            HouseAdAction.OpenFavorites => new FavoriteAddonsListPage(pageStack),
            HouseAdAction.OpenDownloads => new DownloadsPage(pageStack),
            _ => new SearchPage(pageStack),
        };
        pageStack.ShowLast(page);
    }

    private async Task<bool> HasContent(HouseCreative creative, CancellationToken cancellationToken) => creative.Action switch
    {
        HouseAdAction.OpenCategory => (await new CategorySummaryGetterFromDB().GetSummary(creative.CategoryId, cancellationToken)).AddonsCount > 0,
        HouseAdAction.OpenFavorites => (await new FavoriteAddonsIdGetterFromDB().GetFirstAddonsId(1, cancellationToken)).Count > 0,
        HouseAdAction.OpenDownloads => (await new DownloadedAddonsGetterFromDB(storageFolder()).Load(cancellationToken)).Count > 0,
        _ => true,
    };

    private void OpenUrl(HouseCreative creative)
    {
        if (string.IsNullOrWhiteSpace(creative.Url) || !PlatformServices.IsInitialized) return;
        LinkOpening.Open(creative.Url);
    }
}
