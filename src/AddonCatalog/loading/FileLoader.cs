using AddonCatalog.App.Storage;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Loading;

/// <summary>
/// Loads one file key from the content server into its fixed place below the storage folder. Every outcome is a
/// status; a refused key gives <see cref="LoadStatus.InternalError"/> before any request.
/// </summary>
public sealed class FileLoader : IFileLoader
{
    private readonly string? _fileKey;
    private readonly WebRequestRawLoader _loader;
    private readonly DownloadServices _services;
    private readonly ILogger _logger;
    private readonly LoadErrorClassifier _classifier;

    public FileLoader(string? fileKey) : this(fileKey, DownloadServices.Shared)
    {
    }

    public FileLoader(string? fileKey, DownloadServices services)
    {
        _fileKey = fileKey;
        _services = services;
        _logger = services.Logging.CreateLogger<FileLoader>();
        _classifier = new LoadErrorClassifier(services.Analytics, _logger);
        _loader = new WebRequestRawLoader(services);
        _loader.OnProgressUpdate += progress => OnProgressUpdate?.Invoke(progress);
    }

    public event Action<float>? OnProgressUpdate;

    public bool IsOverwriteFile { get; set; }

    /// <summary>The key as a path below <see cref="FolderToSave.FolderPath"/>.</summary>
    /// <exception cref="InvalidFileKeyException">The key is refused.</exception>
    public string PathToFile => FileKeyPolicy.LocalPath(FolderToSave.FolderPath, _fileKey);

    public bool IsLoading => _loader.IsLoading;

    public bool IsLoaded => FileKeyPolicy.FindProblem(_fileKey) is null && File.Exists(PathToFile);

    public async Task<LoadStatus> Load(CancellationToken cancellationToken)
    {
        if (IsLoading) return LoadStatus.InProgress;
        if (IsLoaded && !IsOverwriteFile) return LoadStatus.Success;
        try
        {
            if (IsLoading) return LoadStatus.InProgress;
            var path = PathToFile;
            var result = await _loader.Load(BucketData.BucketURL.AbsoluteUri + _fileKey, path, IsOverwriteFile, cancellationToken);
            return result.GetLoadStatus(_services.Analytics, _logger);
        }
        catch (Exception exception)
        {
            return _classifier.Classify(exception);
        }
    }
}
