using Microsoft.Extensions.Logging;

namespace AddonCatalog.Loading;

/// <summary>
/// One HTTP GET of a URL into a temporary file beside the target (see <see cref="TemporaryFileNames"/>), moved into
/// place only when the whole body arrived with status 200, and deleted in every other case. A file moved into place
/// gets its <see cref="LoadedFileRecord"/>.
/// </summary>
public sealed class WebRequestRawLoader(DownloadServices services)
{
    public const string TemporaryExtension = TemporaryFileNames.Extension;

    private readonly ILogger _logger = services.Logging.CreateLogger<WebRequestRawLoader>();
    private HttpFileTransfer? _webRequest;
    private float _preventProgress = -1;

    public event Action<float>? OnProgressUpdate;

    public bool IsLoading => _webRequest is not null;

    /// <exception cref="ArgumentException">The URL is not an allowed content address; nothing was touched.</exception>
    public async Task<LoadResult> Load(string urlToDownloadFrom, string filePathToWrite, bool overwriteFile, CancellationToken cancellationToken)
    {
        CheckAddress(urlToDownloadFrom);
        cancellationToken.ThrowIfCancellationRequested();
        if (overwriteFile) LoadedFileRecord.DeleteWithFile(filePathToWrite);
        if (File.Exists(filePathToWrite)) return new LoadResult(200, null, urlToDownloadFrom);
        var directory = Path.GetDirectoryName(Path.GetFullPath(filePathToWrite))!;
        var temporaryPath = TemporaryFileNames.NewPath(directory);
        Directory.CreateDirectory(directory);
        try
        {
            var transfer = await LoadInternal(urlToDownloadFrom, temporaryPath, cancellationToken);
            if (transfer.Succeeded && !File.Exists(filePathToWrite)) MoveIntoPlace(transfer, temporaryPath, filePathToWrite);
            return new LoadResult(transfer.ResponseCode, transfer.Error, urlToDownloadFrom);
        }
        finally
        {
            DeleteIfPresent(temporaryPath);
        }
    }

    /// <summary>Runs the transfer, polling it once a frame for progress and the token; gives the finished transfer.</summary>
    public async Task<HttpFileTransfer> LoadInternal(string urlToDownloadFrom, string filePath, CancellationToken cancellationToken)
    {
        try
        {
            // The transfer owns the file it writes and closes or deletes it when it ends.
#pragma warning disable CA2000
            var transfer = HttpFileTransfer.Start(new Uri(urlToDownloadFrom), FileSink.Create(filePath), services);
#pragma warning restore CA2000
            _webRequest = transfer;
            while (!transfer.IsDone)
            {
                ReportProgress(transfer.Progress);
                await services.Scheduler.NextFrame();
                if (cancellationToken.IsCancellationRequested) await AbortAsync(transfer, cancellationToken);
            }
            transfer.ThrowIfFailed();
            return transfer;
        }
        finally
        {
            _webRequest = null;
            _preventProgress = -1;
        }
    }

    private static void MoveIntoPlace(HttpFileTransfer transfer, string temporaryPath, string path)
    {
        File.Move(temporaryPath, path);
        new LoadedFileRecord(transfer.ReceivedBytes, transfer.ETag, transfer.LastModified).WriteFor(path);
    }

    private void ReportProgress(float progress)
    {
        if (ProgressTolerance.Approximately(progress, _preventProgress)) return;
        OnProgressUpdate?.Invoke(progress);
        _preventProgress = progress;
    }

    /// <summary>Waits for the background to let go of the file, so nothing is written after the load has ended.</summary>
    private async Task AbortAsync(HttpFileTransfer transfer, CancellationToken cancellationToken)
    {
        transfer.Abort();
        while (!transfer.IsDone) await services.Scheduler.NextFrame();
        cancellationToken.ThrowIfCancellationRequested();
    }

    private static void CheckAddress(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
            throw new ArgumentException($"'{url}' is not an absolute address.", nameof(url));
        ContentAddressPolicy.Check(address);
    }

    private void DeleteIfPresent(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _logger.LogWarning(exception, "Could not delete the temporary file {Path}", path);
        }
    }
}
