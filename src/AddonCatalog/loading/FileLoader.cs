using AddonCatalog.App.Storage;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Loading;

/// <summary>
/// Loads one file key from the content server into its fixed place below the storage folder. Every outcome is a
/// status; a refused key gives <see cref="LoadStatus.InternalError"/> before any request. A stored file counts as
/// loaded only when this loader completed it (its <see cref="LoadedFileRecord"/> matches); any other file at the
/// place is fetched again.
/// </summary>
public sealed class FileLoader : IFileLoader
{
    private readonly string? _fileKey;
    private readonly string? _ownPath;
    private readonly WebRequestRawLoader _loader;
    private readonly DownloadServices _services;
    private readonly ILogger _logger;
    private readonly LoadErrorClassifier _classifier;

    public FileLoader(string? fileKey) : this(fileKey, DownloadServices.Shared)
    {
    }

    public FileLoader(string? fileKey, DownloadServices services) : this(fileKey, null, services)
    {
    }

    private FileLoader(string? fileKey, string? ownPath, DownloadServices services)
    {
        _fileKey = fileKey;
        _ownPath = ownPath;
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
    public string PathToFile => _ownPath ?? ContentPath();

    public bool IsLoading => _loader.IsLoading;

    public bool IsLoaded => KeyProblem() is null && LoadedFileRecord.IsComplete(PathToFile);

    /// <summary>Why the last load failed; null after a success or before the first load.</summary>
    public LoadFailure? LastFailure { get; private set; }

    /// <summary>
    /// A loader for one of the app's own files (the catalogue), fetched by <paramref name="fileKey"/> into
    /// <paramref name="localPath"/>; such a key may name what catalogue keys may not.
    /// </summary>
    public static FileLoader ForOwnFile(string fileKey, string localPath, DownloadServices services) => new(fileKey, localPath, services);

    public async Task<LoadStatus> Load(CancellationToken cancellationToken)
    {
        if (IsLoading) return LoadStatus.InProgress;
        if (IsLoaded && !IsOverwriteFile) return Succeeded();
        try
        {
            if (IsLoading) return LoadStatus.InProgress;
            var path = PathToFile;
            var address = FileKeyPolicy.Address(BucketData.BucketURL, _fileKey!);
            var expected = _ownPath is null ? await _services.Digests.Find(_fileKey!, cancellationToken) : null;
            var result = await _loader.Load(address.AbsoluteUri, path, overwriteFile: true, expected, cancellationToken);
            var status = result.GetLoadStatus(_services.Analytics, _logger);
            LastFailure = status is LoadStatus.Success ? null : new LoadFailure(status, result.Cause, result.Detail);
            return status;
        }
        catch (Exception exception)
        {
            var status = _classifier.Classify(exception);
            LastFailure = new LoadFailure(status, LoadErrorClassifier.CauseOf(exception, status), exception.Message);
            return status;
        }
    }

    private LoadStatus Succeeded()
    {
        LastFailure = null;
        return LoadStatus.Success;
    }

    private string ContentPath()
    {
        if (KeyProblem() is { } problem) throw new InvalidFileKeyException(_fileKey, problem);
        return FileKeyPolicy.LocalPath(FolderToSave.FolderPath, _fileKey);
    }

    private string? KeyProblem() => _ownPath is null ? FileKeyPolicy.FindProblem(_fileKey) : FileKeyPolicy.FindPathProblem(_fileKey);
}
