using AddonCatalog.App.Storage;
using AddonCatalog.Loading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.App.Startup;

/// <summary>
/// Downloads the catalogue beside the kept copy, checks it (<see cref="CatalogueCheck"/>) and only then puts it in
/// the kept copy's place. A failed download or a refused file leaves the kept copy as it was. The request carries
/// the kept copy's validators, so a server whose catalogue is unchanged answers 304 and the copy is used at once.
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
        _fileLoader.MaxBytes = options.MaxDownloadBytes;
        _fileLoader.OnProgressUpdate += progress => OnProgressUpdate?.Invoke(progress);
    }

    /// <summary>Download progress, 0 to 1.</summary>
    public event Action<float>? OnProgressUpdate;

    public LastGoodCatalogue Catalogue => _catalogue;

    public bool IsLoading => _fileLoader.IsLoading;

    public async Task<CatalogueLoadResult> Load(CancellationToken cancellationToken)
    {
        _fileLoader.IfChangedSince = KeptCopyRecord();
        var status = await _fileLoader.Load(cancellationToken);
        if (status != LoadStatus.Success)
        {
            if (status != LoadStatus.Cancel) _logger.LogWarning("The catalogue could not be downloaded ({Cause}); {Kept}", _fileLoader.LastFailure?.Cause, KeptCopy());
            return CatalogueLoadResult.Of(status, _fileLoader.LastFailure);
        }
        if (_fileLoader.WasNotModified)
        {
            _logger.LogInformation("The server's catalogue is the kept copy (304): it is used without a download");
            return CatalogueLoadResult.Unchanged;
        }
        // What the server said of the staged file goes with it to the kept copy's place once it has passed the check.
        var record = LoadedFileRecord.Read(_catalogue.StagedPath);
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
        File.Delete(LoadedFileRecord.PathFor(_catalogue.PathToFile));
        _catalogue.ReplaceWithStaged();
        record?.WriteFor(_catalogue.PathToFile);
        return CatalogueLoadResult.Ready;
    }

    /// <summary>The server's validators for the kept copy, while the copy is the one they were given for.</summary>
    private LoadedFileRecord? KeptCopyRecord() =>
        LoadedFileRecord.IsComplete(_catalogue.PathToFile) ? LoadedFileRecord.Read(_catalogue.PathToFile) : null;

    private string KeptCopy() => _catalogue.Exists ? "the last good copy is kept" : "there is no earlier copy";
}
