using System.Diagnostics.CodeAnalysis;
using CatalogData.Build;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Loading;

/// <summary>
/// One HTTP GET of a URL into a temporary file beside the target, moved into place only when the whole body arrived
/// and, where the catalogue records them, its size and SHA-256 match. A download cut short by the network or the
/// user keeps what arrived (<see cref="ResumablePart"/>) and the next one asks for the rest; whatever the server
/// refused or the check failed is deleted. A file moved into place gets its <see cref="LoadedFileRecord"/>.
/// </summary>
public sealed class WebRequestRawLoader(DownloadServices services)
{
    public const string TemporaryExtension = TemporaryFileNames.Extension;

    private readonly ILogger _logger = services.Logging.CreateLogger<WebRequestRawLoader>();
    private HttpFileTransfer? _webRequest;
    private float _preventProgress = -1;

    public event Action<float>? OnProgressUpdate;

    public bool IsLoading => _webRequest is not null;

    /// <summary>The most a file this loader fetches may hold, besides the size the catalogue records; none: no limit of its own.</summary>
    public long? MaxBytes { get; set; }

    /// <summary>What the files this loader moves into place are, noted in their records; none notes only lengths, validators and hashes.</summary>
    public FileIdentity? Identity { get; set; }

    /// <exception cref="ArgumentException">The URL is not an allowed content address; nothing was touched.</exception>
    public Task<LoadResult> Load(string urlToDownloadFrom, string filePathToWrite, bool overwriteFile, CancellationToken cancellationToken) =>
        Load(urlToDownloadFrom, filePathToWrite, overwriteFile, expected: null, cancellationToken);

    /// <param name="expected">The size and SHA-256 the file must have to be kept, when the catalogue records them.</param>
    /// <exception cref="ArgumentException">The URL is not an allowed content address; nothing was touched.</exception>
    [SuppressMessage("Reliability", "CA2000:Dispose objects before losing scope", Justification = "The transfer owns the file sink it is given and closes it when it ends.")]
    public async Task<LoadResult> Load(
        string urlToDownloadFrom, string filePathToWrite, bool overwriteFile, FileDigest? expected, CancellationToken cancellationToken)
    {
        CheckAddress(urlToDownloadFrom);
        cancellationToken.ThrowIfCancellationRequested();
        if (overwriteFile) LoadedFileRecord.DeleteWithFile(filePathToWrite);
        if (File.Exists(filePathToWrite)) return new LoadResult(200, null, urlToDownloadFrom);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePathToWrite))!);
        var part = new ResumablePart(filePathToWrite);
        var limit = BodyLimit.Of(expected?.Size, MaxBytes);
        if (OpenPart(part) is not { } sink) return await LoadThroughTemporaryFile(urlToDownloadFrom, filePathToWrite, expected, limit, cancellationToken);
        HttpFileTransfer transfer;
        try
        {
            transfer = await LoadPartOrWhole(urlToDownloadFrom, part, sink, part.ResumeFrom(expected?.Size), limit, cancellationToken);
        }
        catch
        {
            DiscardUnlessResumable(part, expected);
            throw;
        }
        if (!transfer.Succeeded)
        {
            if (IsWorthResuming(transfer)) DiscardUnlessResumable(part, expected);
            else part.Discard();
            return Failed(transfer, urlToDownloadFrom);
        }
        return Promote(transfer, part, filePathToWrite, expected, urlToDownloadFrom);
    }

    /// <summary>
    /// A GET that asks for the file only if the server's differs from the one <paramref name="stored"/> describes. A
    /// 304 (<see cref="LoadResult.IsNotModified"/>) leaves <paramref name="filePathToWrite"/> as it is; a new body goes
    /// to a temporary file and replaces what is there once it arrived whole and matches <paramref name="expected"/>;
    /// any other outcome leaves it too.
    /// </summary>
    /// <exception cref="ArgumentException">The URL is not an allowed content address; nothing was touched.</exception>
    [SuppressMessage("Reliability", "CA2000:Dispose objects before losing scope", Justification = "The transfer owns the file sink it is given and closes it when it ends.")]
    public async Task<LoadResult> LoadIfChanged(
        string urlToDownloadFrom, string filePathToWrite, LoadedFileRecord stored, FileDigest? expected, CancellationToken cancellationToken)
    {
        CheckAddress(urlToDownloadFrom);
        cancellationToken.ThrowIfCancellationRequested();
        var directory = Path.GetDirectoryName(Path.GetFullPath(filePathToWrite))!;
        Directory.CreateDirectory(directory);
        var temporaryPath = TemporaryFileNames.NewPath(directory);
        try
        {
            var limit = BodyLimit.Of(expected?.Size, MaxBytes);
            var transfer = await Poll(
                HttpFileTransfer.StartIfChanged(new Uri(urlToDownloadFrom), FileSink.Create(temporaryPath), services, stored, limit), cancellationToken);
            if (transfer.NotModified) return new LoadResult(304, null, urlToDownloadFrom);
            if (!transfer.Succeeded) return Failed(transfer, urlToDownloadFrom);
            if (Mismatch(transfer, expected) is { } mismatch) return Refused(urlToDownloadFrom, mismatch);
            Replace(transfer, temporaryPath, filePathToWrite);
            return new LoadResult(200, null, urlToDownloadFrom);
        }
        finally
        {
            DeleteIfPresent(temporaryPath);
        }
    }

    /// <summary>Runs the transfer, polling it once a frame for progress and the token; gives the finished transfer.</summary>
    [SuppressMessage("Reliability", "CA2000:Dispose objects before losing scope", Justification = "The transfer owns the file sink it is given and closes it when it ends.")]
    public Task<HttpFileTransfer> LoadInternal(string urlToDownloadFrom, string filePath, CancellationToken cancellationToken) =>
        LoadInternal(urlToDownloadFrom, filePath, BodyLimit.Of(null, MaxBytes), cancellationToken);

    [SuppressMessage("Reliability", "CA2000:Dispose objects before losing scope", Justification = "The transfer owns the file sink it is given and closes it when it ends.")]
    private Task<HttpFileTransfer> LoadInternal(string urlToDownloadFrom, string filePath, BodyLimit? limit, CancellationToken cancellationToken) =>
        Poll(HttpFileTransfer.Start(new Uri(urlToDownloadFrom), FileSink.Create(filePath), services, limit), cancellationToken);

    /// <summary>Goes on from <paramref name="resume"/>; where the server cannot, discards the part and loads the file whole.</summary>
    [SuppressMessage("Reliability", "CA2000:Dispose objects before losing scope", Justification = "The transfer owns the file sink it is given and closes it when it ends.")]
    private async Task<HttpFileTransfer> LoadPartOrWhole(
        string url, ResumablePart part, FileSink sink, ResumeRequest? resume, BodyLimit? limit, CancellationToken cancellationToken)
    {
        var transfer = await LoadPart(url, part, sink, resume, limit, cancellationToken);
        if (resume is null || !IsUnusableResume(transfer)) return transfer;
        _logger.LogInformation("The server would not go on with {Url} from byte {Offset}; downloading it whole", url, resume.Offset);
        part.Discard();
        return await LoadPart(url, part, FileSink.Append(part.DataPath), null, limit, cancellationToken);
    }

    private static void DiscardUnlessResumable(ResumablePart part, FileDigest? expected)
    {
        if (part.ResumeFrom(expected?.Size) is null) part.Discard();
    }

    private Task<HttpFileTransfer> LoadPart(
        string url, ResumablePart part, FileSink sink, ResumeRequest? resume, BodyLimit? limit, CancellationToken cancellationToken) =>
        Poll(HttpFileTransfer.Start(new Uri(url), sink, services, resume, part.SaveValidator, keepFileOnAbort: true, limit), cancellationToken);

    private async Task<HttpFileTransfer> Poll(HttpFileTransfer transfer, CancellationToken cancellationToken)
    {
        try
        {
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

    /// <summary>The old way, for a download of the same file already writing its part: a temporary file of its own.</summary>
    private async Task<LoadResult> LoadThroughTemporaryFile(
        string url, string path, FileDigest? expected, BodyLimit? limit, CancellationToken cancellationToken)
    {
        var temporaryPath = TemporaryFileNames.NewPath(Path.GetDirectoryName(Path.GetFullPath(path))!);
        try
        {
            var transfer = await LoadInternal(url, temporaryPath, limit, cancellationToken);
            if (!transfer.Succeeded) return Failed(transfer, url);
            if (Mismatch(transfer, expected) is { } mismatch) return Refused(url, mismatch);
            if (!File.Exists(path)) MoveIntoPlace(transfer, temporaryPath, path);
            return new LoadResult(200, null, url);
        }
        finally
        {
            DeleteIfPresent(temporaryPath);
        }
    }

    private LoadResult Promote(HttpFileTransfer transfer, ResumablePart part, string path, FileDigest? expected, string url)
    {
        if (Mismatch(transfer, expected) is { } mismatch)
        {
            part.Discard();
            return Refused(url, mismatch);
        }
        if (File.Exists(path)) part.Discard();
        else
        {
            MoveIntoPlace(transfer, part.DataPath, path);
            part.DiscardInfo();
        }
        return new LoadResult(200, null, url);
    }

    /// <summary>Checks a complete file against the catalogue's record, by the digest worked out as it was written; null when it matches or none is known.</summary>
    private static string? Mismatch(HttpFileTransfer transfer, FileDigest? expected)
    {
        if (expected is null) return null;
        if (transfer.ReceivedBytes != expected.Size) return $"{transfer.ReceivedBytes} bytes arrived, the catalogue records {expected.Size}";
        return transfer.Sha256 == expected.Sha256 ? null : $"its SHA-256 is {transfer.Sha256}, the catalogue records {expected.Sha256}";
    }

    private static LoadResult Failed(HttpFileTransfer transfer, string url) => new(transfer.ResponseCode, transfer.Error, url);

    // Its caller logs the refusal (see LoadResult.IsRefusedContent), once for a failure that repeats.
    private static LoadResult Refused(string url, string mismatch) => new(200, $"{TransferErrorTexts.IntegrityMismatch}: {mismatch}", url);

    private FileSink? OpenPart(ResumablePart part)
    {
        try
        {
            return FileSink.Append(part.DataPath);
        }
        catch (IOException exception)
        {
            _logger.LogDebug("{Path} is being written by another download ({Reason})", part.DataPath, exception.Message);
            return null;
        }
    }

    /// <summary>416, or a 206 for other bytes than asked: what is kept cannot be gone on with.</summary>
    private static bool IsUnusableResume(HttpFileTransfer transfer) =>
        transfer.ResponseCode == 416 || transfer.Error?.Contains(TransferErrorTexts.RangeMismatch, StringComparison.Ordinal) == true;

    /// <summary>Bytes cut short by the network, a stall or the user are kept; a refusal by the server, or of a body too long, is not.</summary>
    private static bool IsWorthResuming(HttpFileTransfer transfer) =>
        !IsTooLong(transfer) && (transfer.ResponseCode is 0 or 200 or 206 || transfer.ResponseCode >= 500);

    private static bool IsTooLong(HttpFileTransfer transfer) =>
        transfer.Error is { } error
        && (error.Contains(TransferErrorTexts.TooLong, StringComparison.Ordinal) || error.Contains(TransferErrorTexts.IntegrityMismatch, StringComparison.Ordinal));

    private void MoveIntoPlace(HttpFileTransfer transfer, string temporaryPath, string path)
    {
        File.Move(temporaryPath, path);
        RecordOf(transfer).WriteFor(path);
    }

    // The record goes first, so a failure between the steps leaves a file without a record (fetched again), never a record that lies.
    private void Replace(HttpFileTransfer transfer, string temporaryPath, string path)
    {
        var record = LoadedFileRecord.PathFor(path);
        if (File.Exists(record)) File.Delete(record);
        File.Move(temporaryPath, path, overwrite: true);
        RecordOf(transfer).WriteFor(path);
    }

    private LoadedFileRecord RecordOf(HttpFileTransfer transfer) =>
        new(transfer.ReceivedBytes, transfer.ETag, transfer.LastModified) { Key = Identity?.Key, AddonId = Identity?.AddonId, Sha256 = transfer.Sha256 };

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
