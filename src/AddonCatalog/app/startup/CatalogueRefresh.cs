using AddonCatalog.App.Storage;
using AddonCatalog.Loading;

namespace AddonCatalog.App.Startup;

/// <summary>
/// Fetches the catalogue again while the app runs on its kept copy. A download that passes the check replaces the
/// copy and is opened in its place; any other outcome leaves the copy in use as it was.
/// </summary>
public static class CatalogueRefresh
{
    public static async Task<CatalogueLoadResult> Run(AppScope scope, CancellationToken cancellationToken)
    {
        var loader = new CatalogueLoader(new LastGoodCatalogue(scope.StorageFolder), scope.CatalogueOptions, scope.Downloads);
        var result = await loader.Load(cancellationToken);
        // The loader has closed the copy in use to replace it: the new one is opened even if the caller goes away.
        if (result.IsReady) await DataBaseExecuters.Instance.OpenObjectsListDB(loader.Catalogue.PathToFile, CancellationToken.None);
        return result;
    }
}
