using AddonCatalog.App.Storage;
using AddonCatalog.Loading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.App.Startup;

/// <summary>
/// Downloads the catalogue beside the kept copy, checks it (<see cref="CatalogueCheck"/>) and only then puts it in
/// the kept copy's place. A failed download or a refused file leaves the kept copy as it was.
/// </summary>
public sealed class CatalogueLoader
{
    private readonly FileLoader _fileLoader;
    private readonly LastGoodCatalogue _catalogue;
    private readonly CatalogueOptions _options;
    private readonly DownloadServices _services;
    private readonly ILogger _logger;

    public CatalogueLoader(LastGoodCatalogue catalogue, CatalogueOptions options, DownloadServices services)
    {
        _catalogue = catalogue;
        _options = options;
        _services = services;
        _logger = services.Logging.CreateLogger<CatalogueLoader>();
        _fileLoader = FileLoader.ForOwnFile(BucketData.ObjectsListFileKey, catalogue.StagedPath, services);
        _fileLoader.IsOverwriteFile = true;
        _fileLoader.OnProgressUpdate += progress => OnProgressUpdate?.Invoke(progress);
    }

    /// <summary>Download progress, 0 to 1.</summary>
    public event Action<float>? OnProgressUpdate;

    public LastGoodCatalogue Catalogue => _catalogue;

    public bool IsLoading => _fileLoader.IsLoading;

    public async Task<CatalogueLoadResult> Load(CancellationToken cancellationToken)
    {
        var status = await _fileLoader.Load(cancellationToken);
        if (status != LoadStatus.Success)
        {
            if (status != LoadStatus.Cancel) _logger.LogWarning("The catalogue could not be downloaded ({Cause}); {Kept}", _fileLoader.LastFailure?.Cause, KeptCopy());
            return CatalogueLoadResult.Of(status, _fileLoader.LastFailure);
        }
        // The loader's record of the staged file says nothing about the kept copy it becomes.
        File.Delete(LoadedFileRecord.PathFor(_catalogue.StagedPath));
        var problem = await CatalogueCheck.FindProblem(_catalogue.StagedPath, _options, _services.Clock, cancellationToken);
        if (problem is not null)
        {
            _catalogue.DiscardStaged();
            _logger.LogError("The downloaded catalogue is refused: {Problem}; {Kept}", problem, KeptCopy());
            return CatalogueLoadResult.Broken(problem);
        }
        cancellationToken.ThrowIfCancellationRequested();
        DataBaseExecuters.Instance.CloseObjectsList();
        _catalogue.ReplaceWithStaged();
        return CatalogueLoadResult.Ready;
    }

    private string KeptCopy() => _catalogue.Exists ? "the last good copy is kept" : "there is no earlier copy";
}
