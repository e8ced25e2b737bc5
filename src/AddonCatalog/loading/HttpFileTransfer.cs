using System.Buffers;
using System.Runtime.ExceptionServices;
using System.Security.Cryptography;
using System.Diagnostics.CodeAnalysis;

namespace AddonCatalog.Loading;

/// <summary>
/// One GET whose body goes straight into a file, run on the thread pool. The main thread polls
/// <see cref="IsDone"/> and <see cref="Progress"/> once a frame and may <see cref="Abort"/>; the outcome fields are
/// written before <see cref="IsDone"/> turns true and never after. The body's SHA-256 is worked out as it is written,
/// on the transfer's thread, so a file checked against its digest costs no second pass over the disk.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The run disposes its token sources and watchdog when it ends; the abort source stays usable until then and needs no disposing.")]
public sealed class HttpFileTransfer
{
    private readonly CancellationTokenSource _abort = new();
    private readonly StallWatchdog _watchdog;
    private readonly CancellationTokenSource _abortOrStall;
    private readonly TimeProvider _clock;
    private readonly ResumeRequest? _resume;
    private readonly Action<string?>? _onValidator;
    private readonly bool _keepFileOnAbort;
    private readonly LoadedFileRecord? _ifChanged;
    private readonly BodyLimit? _limit;
    private long _received;
    private long _length = -1;
    private volatile bool _isDone;

    private HttpFileTransfer(Uri url, DownloadServices services, ResumeRequest? resume, Action<string?>? onValidator, bool keepFileOnAbort,
        LoadedFileRecord? ifChanged, BodyLimit? limit)
    {
        Url = url;
        _limit = limit;
        _ifChanged = ifChanged;
        _resume = resume;
        _onValidator = onValidator;
        _keepFileOnAbort = keepFileOnAbort;
        _clock = services.Clock;
        _watchdog = new StallWatchdog(services.Options.ReadTimeout, services.Clock);
        _abortOrStall = CancellationTokenSource.CreateLinkedTokenSource(_abort.Token, _watchdog.Token);
    }

    public Uri Url { get; }
    public bool IsDone => _isDone;

    /// <summary>The HTTP status code of the last response; 0 when none was received.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>Why the transfer failed; null when the whole body is in the file.</summary>
    public string? Error { get; private set; }

    /// <summary>A failure that is not the network's (the file could not be written, or something unforeseen).</summary>
    public Exception? Failure { get; private set; }

    public bool Succeeded => IsDone && (ResponseCode == 200 || (ResponseCode == 206 && Resumed)) && string.IsNullOrEmpty(Error) && Failure is null;

    /// <summary>The server answered a conditional request with 304: the file it has is the one described; nothing was written.</summary>
    public bool NotModified { get; private set; }

    /// <summary>Whether the server sent the rest of the file after the bytes it held already.</summary>
    public bool Resumed { get; private set; }

    /// <summary>Bytes in the file: those it held when a resumed transfer began, and the body written since.</summary>
    public long ReceivedBytes => Interlocked.Read(ref _received);

    /// <summary>
    /// The SHA-256 (lowercase hexadecimal) of the whole file once it arrived: of the bytes a resumed transfer found in
    /// it and of the body written since. Null until then, and after any failure.
    /// </summary>
    public string? Sha256 { get; private set; }

    /// <summary>The response's entity tag, if it had one.</summary>
    public string? ETag { get; private set; }

    /// <summary>The response's Last-Modified value as sent, if it had one.</summary>
    public string? LastModified { get; private set; }

    /// <summary>Share of the body received, 0 to 1; 0 while the length is unknown.</summary>
    public float Progress
    {
        get
        {
            var length = Interlocked.Read(ref _length);
            return length > 0 ? (float)Math.Min(1.0, (double)Interlocked.Read(ref _received) / length) : 0f;
        }
    }

    public static HttpFileTransfer Start(Uri url, FileSink sink, DownloadServices services, BodyLimit? limit = null) =>
        Start(url, sink, services, null, null, false, limit);

    /// <param name="resume">Ask for the file from this offset on, under its validator; the sink holds the bytes before it.</param>
    /// <param name="onValidator">Told, on the transfer's thread, the strong validator of the response before its body is written.</param>
    /// <param name="keepFileOnAbort">Leave what arrived in the file when aborted, so a later attempt can go on.</param>
    /// <param name="limit">The most the file may hold; a body that would pass it ends the transfer as refused.</param>
    public static HttpFileTransfer Start(Uri url, FileSink sink, DownloadServices services, ResumeRequest? resume, Action<string?>? onValidator,
        bool keepFileOnAbort, BodyLimit? limit = null)
    {
        var transfer = new HttpFileTransfer(url, services, resume, onValidator, keepFileOnAbort, null, limit);
        _ = Task.Run(() => transfer.RunAsync(sink, services));
        return transfer;
    }

    /// <summary>
    /// A GET that asks for the body only if the server's file differs from the one <paramref name="stored"/> describes
    /// (If-None-Match with its entity tag, If-Modified-Since with its date); a 304 ends with <see cref="NotModified"/>.
    /// </summary>
    public static HttpFileTransfer StartIfChanged(Uri url, FileSink sink, DownloadServices services, LoadedFileRecord stored, BodyLimit? limit = null)
    {
        var transfer = new HttpFileTransfer(url, services, null, null, false, stored, limit);
        _ = Task.Run(() => transfer.RunAsync(sink, services));
        return transfer;
    }

    /// <summary>Stops the transfer; it ends soon after with <see cref="TransferErrorTexts.Aborted"/> and its file removed.</summary>
    public void Abort() => _ = _abort.CancelAsync();

    /// <summary>Raises a <see cref="Failure"/> on the caller's thread with its original stack.</summary>
    public void ThrowIfFailed()
    {
        if (Failure is not null) ExceptionDispatchInfo.Capture(Failure).Throw();
    }

    private async Task RunAsync(FileSink sink, DownloadServices services)
    {
        var options = services.Options;
        try
        {
            var follower = new RedirectFollower(services.Client, options.MaxRedirects);
            using var response = await follower.GetAsync(Url, _watchdog.Kick, AddRange, _abortOrStall.Token).ConfigureAwait(false);
            ResponseCode = (long)response.StatusCode;
            if (ResponseCode == 304 && _ifChanged is not null) NotModified = true;
            else if (ResponseCode == 206 && _resume is not null) await ReceiveRestAsync(response, sink, options).ConfigureAwait(false);
            else if (ResponseCode != 200) Error = TransferFailureText.Status(response);
            else if (ErrorPageCheck.IsErrorPage(response, Url)) Error = TransferFailureText.ErrorPage(response);
            else
            {
                // A server that sends the whole file (no ranges, or the file changed) starts the file again.
                if (sink.Length > 0) sink.Truncate();
                NoteValidators(response);
                await ReceiveBodyAsync(response, sink, 0, options, _abortOrStall.Token).ConfigureAwait(false);
            }
        }
        catch (RedirectRefusedException refused)
        {
            (ResponseCode, Error) = (refused.ResponseCode, refused.Message);
        }
        catch (FileSinkException failed)
        {
            Failure = failed.InnerException;
        }
        catch (Exception exception)
        {
            Error = TransferFailureText.Describe(exception, _abort.IsCancellationRequested, _watchdog.HasFired);
            if (Error is null) Failure = exception;
        }
        finally
        {
            Close(sink);
            _abortOrStall.Dispose();
            _watchdog.Dispose();
            _isDone = true;
        }
    }

    private void AddRange(HttpRequestMessage request)
    {
        AddConditions(request);
        if (_resume is null) return;
        request.Headers.Range = new System.Net.Http.Headers.RangeHeaderValue(_resume.Offset, null);
        request.Headers.TryAddWithoutValidation("If-Range", _resume.Validator);
    }

    private void AddConditions(HttpRequestMessage request)
    {
        if (_ifChanged?.ETag is { Length: > 0 } tag) request.Headers.TryAddWithoutValidation("If-None-Match", tag);
        if (_ifChanged?.LastModified is { Length: > 0 } date) request.Headers.TryAddWithoutValidation("If-Modified-Since", date);
    }

    private async Task ReceiveRestAsync(HttpResponseMessage response, FileSink sink, DownloadOptions options)
    {
        var range = response.Content.Headers.ContentRange;
        if (range?.From != _resume!.Offset || sink.Length != _resume.Offset)
        {
            Error = $"{TransferErrorTexts.RangeMismatch}: asked for bytes from {_resume.Offset}, got {range?.ToString() ?? "no range"}";
            return;
        }
        Resumed = true;
        NoteValidators(response);
        await ReceiveBodyAsync(response, sink, _resume.Offset, options, _abortOrStall.Token).ConfigureAwait(false);
    }

    private void NoteValidators(HttpResponseMessage response)
    {
        (ETag, LastModified) = (response.Headers.ETag?.ToString(), response.Content.Headers.LastModified?.ToString("R"));
        var strong = response.Headers.ETag is { IsWeak: false } tag ? tag.ToString() : LastModified;
        _onValidator?.Invoke(strong);
    }

    private async Task ReceiveBodyAsync(HttpResponseMessage response, FileSink sink, long offset, DownloadOptions options, CancellationToken abortOrStall)
    {
        var length = response.Content.Headers.ContentLength + offset;
        Interlocked.Exchange(ref _received, offset);
        if (length is not null) Interlocked.Exchange(ref _length, length.Value);
        if (_limit is { } announced && length > announced.MaxBytes)
        {
            Error = announced.Refusal(length.Value);
            return;
        }
        // Two buffers in turn: the digest of one is worked out while the other is received and written.
        byte[][] buffers = [ArrayPool<byte>.Shared.Rent(options.BufferBytes), ArrayPool<byte>.Shared.Rent(options.BufferBytes)];
        using var floor = new SpeedFloor(options, _clock, () => Interlocked.Read(ref _received));
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(abortOrStall, floor.Token);
        var token = linked.Token;
        var digest = new OverlappedSha256();
        try
        {
            if (offset > 0) digest.AppendContent(sink, offset, options.BufferBytes);
            await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            for (var turn = 0; ; turn ^= 1)
            {
                var buffer = buffers[turn];
                var count = await body.ReadAsync(buffer.AsMemory(0, options.BufferBytes), token).ConfigureAwait(false);
                if (count == 0) break;
                if (_limit is { } limit && Interlocked.Read(ref _received) + count > limit.MaxBytes)
                {
                    Error = limit.Refusal(null);
                    return;
                }
                sink.Write(buffer.AsSpan(0, count));
                _watchdog.Kick();
                Interlocked.Add(ref _received, count);
                // Counted before the wait for the last chunk's digest, so the progress shows what is in the file.
                await digest.AppendAsync(buffer, count).ConfigureAwait(false);
            }
            var received = Interlocked.Read(ref _received);
            if (length is not null && received != length)
                Error = $"{TransferErrorTexts.FailedToReceive}: the body ended after {received} of {length} bytes";
            else
            {
                sink.Complete(options.FlushToDisk);
                Sha256 = await digest.FinishAsync().ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (floor.HasFired && !abortOrStall.IsCancellationRequested)
        {
            Error = $"{TransferErrorTexts.TooSlow}: fewer than {floor.MinimumPerWindow} bytes arrived in {options.MinimumSpeedWindow.TotalSeconds:0} s";
        }
        finally
        {
            await digest.DisposeAsync().ConfigureAwait(false);
            foreach (var buffer in buffers) ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private void Close(FileSink sink)
    {
        try
        {
            if (_abort.IsCancellationRequested && !_keepFileOnAbort) sink.Delete();
            else sink.Dispose();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (Error is null && Failure is null) Failure = exception;
        }
    }
}
