using AddonCatalog.App.Storage;
using CatalogData.Build;
using Engine.Analytics;
using Engine.Logging;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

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
    private readonly RepeatedFailureLog _repeats;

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
        _repeats = new RepeatedFailureLog(services.Clock);
        _loader = new WebRequestRawLoader(services);
        _loader.OnProgressUpdate += progress => OnProgressUpdate?.Invoke(progress);
    }

    public event Action<float>? OnProgressUpdate;

    public bool IsOverwriteFile { get; set; }

    /// <summary>
    /// The most the file may hold, besides the size the catalogue records for its key: a body that announces more or
    /// goes on past it is cut and refused as it arrives. None: only the recorded size, if any, bounds it.
    /// </summary>
    public long? MaxBytes
    {
        get => _loader.MaxBytes;
        set => _loader.MaxBytes = value;
    }

    /// <summary>The key as a path below <see cref="DownloadServices.StorageFolder"/>.</summary>
    /// <exception cref="InvalidFileKeyException">The key is refused.</exception>
    public string PathToFile => _ownPath ?? ContentPath();

    public bool IsLoading => _loader.IsLoading;

    public bool IsLoaded => KeyProblem() is null && LoadedFileRecord.IsComplete(PathToFile);

    /// <summary>
    /// The add-on whose file this is, noted in the file's record. A stored file of an add-on whose record holds another
    /// SHA-256 than the catalogue records now is outdated: a load fetches the new one beside it and replaces it only
    /// once it arrived whole and matches, so a failed load leaves the old file as it was.
    /// </summary>
    public int? AddonId { get; set; }

    /// <summary>
    /// When set, a load asks the server for the file only if it differs from the one this describes (the kept copy
    /// of the catalogue, say): a 304 is a success that writes nothing (<see cref="WasNotModified"/>).
    /// </summary>
    public LoadedFileRecord? IfChangedSince { get; set; }

    /// <summary>The last load found the server's file unchanged: nothing was written.</summary>
    public bool WasNotModified { get; private set; }

    /// <summary>
    /// The SHA-256 the catalogue records for the file now in place, once the last load found the file matching it;
    /// none when the catalogue records none, the file was not matched (an earlier version's record) or the load failed.
    /// </summary>
    public string? CheckedSha256 { get; private set; }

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
        WasNotModified = false;
        CheckedSha256 = null;
        if (IsLoaded && !IsOverwriteFile && AddonId is null) return Succeeded();
        try
        {
            var path = PathToFile;
            var address = FileKeyPolicy.Address(_services.ContentAddress, _fileKey!);
            var expected = _ownPath is null ? await _services.Digests.Find(_fileKey!, cancellationToken) : null;
            if (IsLoaded && !IsOverwriteFile && !IsOutdated(expected))
            {
                if (expected is not null && IsStoredAs(expected.Sha256)) CheckedSha256 = expected.Sha256;
                return Succeeded();
            }
            _loader.Identity = Identity();
            var since = IfChangedSince ?? (IsLoaded && !IsOverwriteFile ? new LoadedFileRecord(0, null, null) : null);
            var result = since is not null
                ? await LoadIfChanged(address.AbsoluteUri, path, since, expected, cancellationToken)
                : await _loader.Load(address.AbsoluteUri, path, overwriteFile: true, expected, cancellationToken);
            WasNotModified = result.IsNotModified;
            if (WasNotModified) return Succeeded();
            var status = Classify(result);
            LastFailure = status is LoadStatus.Success ? null : new LoadFailure(status, result.Cause, result.Detail);
            if (status == LoadStatus.Success) CheckedSha256 = expected?.Sha256;
            return status;
        }
        catch (Exception exception)
        {
            var status = _classifier.Classify(exception);
            LastFailure = new LoadFailure(status, LoadErrorClassifier.CauseOf(exception, status), exception.Message);
            return status;
        }
    }

    /// <summary>
    /// Asks the server, quietly, whether the stored file is still the one it has, and takes the new one if not. Any
    /// failure (offline, a server error) leaves the stored file as it is and reports nothing.
    /// </summary>
    public async Task<Revalidation> Revalidate(CancellationToken cancellationToken)
    {
        if (IsLoading || !IsLoaded || LoadedFileRecord.Read(PathToFile) is not { } stored) return Revalidation.Failed;
        if (stored is { ETag: null or "", LastModified: null or "" }) return Revalidation.NoValidator;
        try
        {
            var address = FileKeyPolicy.Address(_services.ContentAddress, _fileKey!);
            var expected = _ownPath is null ? await _services.Digests.Find(_fileKey!, cancellationToken) : null;
            _loader.Identity = Identity();
            var result = await _loader.LoadIfChanged(address.AbsoluteUri, PathToFile, stored, expected, cancellationToken);
            if (result.IsNotModified) return Revalidation.Unchanged;
            if (result is { ResponseCode: 200, Error: null or "" }) return Revalidation.Replaced;
            _logger.LogDebug("{FileKey} could not be checked with the server: {Detail}", _fileKey, result.Detail);
            return Revalidation.Failed;
        }
        catch (Exception exception) when (exception is not OperationCanceledException || !cancellationToken.IsCancellationRequested)
        {
            _logger.LogDebug("{FileKey} could not be checked with the server: {Reason}", _fileKey, exception.Message);
            return Revalidation.Failed;
        }
    }

    // The file at the path may be another one (a staged download): a load that overwrites clears it first.
    private Task<LoadResult> LoadIfChanged(string url, string path, LoadedFileRecord since, FileDigest? expected, CancellationToken cancellationToken)
    {
        if (IsOverwriteFile) LoadedFileRecord.DeleteWithFile(path);
        return _loader.LoadIfChanged(url, path, since, expected, cancellationToken);
    }

    private FileIdentity? Identity() => _ownPath is null ? new FileIdentity(_fileKey!, AddonId) : null;

    /// <summary>Whether the stored file's record holds another SHA-256 than the catalogue records for its key now.</summary>
    private bool IsOutdated(FileDigest? expected) =>
        expected is not null && LoadedFileRecord.Read(PathToFile)?.Sha256 is { } stored && !string.Equals(stored, expected.Sha256, StringComparison.OrdinalIgnoreCase);

    private bool IsStoredAs(string sha256) => string.Equals(LoadedFileRecord.Read(PathToFile)?.Sha256, sha256, StringComparison.OrdinalIgnoreCase);

    private LoadStatus Succeeded()
    {
        _repeats.Succeeded(_logger);
        LastFailure = null;
        return LoadStatus.Success;
    }

    /// <summary>
    /// The status of a transfer's outcome, with its log lines and analytics reports; a failure that repeats the one
    /// before it (a retry of a picture, every half minute while its element lives) is only counted.
    /// </summary>
    private LoadStatus Classify(LoadResult result)
    {
        if (result is { ResponseCode: 200, Error: null or "" }) return Succeeded();
        if (_repeats.Repeats(_logger, result.FailureKind, "The download of " + result.UrlToFile))
            return result.GetLoadStatus(NullAnalytics.Instance, NullLogger.Instance);
        if (!result.IsRefusedContent) return result.GetLoadStatus(_services.Analytics, _logger);
        _logger.LogError("The download of {Url} was refused and not kept: {Reason}", result.UrlToFile, result.Error);
        return result.GetLoadStatus(_services.Analytics, NullLogger.Instance);
    }

    private string ContentPath()
    {
        if (KeyProblem() is { } problem) throw new InvalidFileKeyException(_fileKey, problem);
        return FileKeyPolicy.LocalPath(_services.StorageFolder, _fileKey);
    }

    private string? KeyProblem() => _ownPath is null ? FileKeyPolicy.FindProblem(_fileKey) : FileKeyPolicy.FindPathProblem(_fileKey);
}
