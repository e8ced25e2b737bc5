/*
 * Breaks downloads in several ways and checks the resulting status, that no file is left at the
 * key, and which analytics reports go out. Connection failures send one event, a server error or
 * refused redirect sends one error report, and a missing file, a cancel, a refused certificate or
 * an unwritable folder sends nothing. Arrange sets up each fault on the test server before the
 * loader runs. The timing tests wait until the transfer has reached a known point and only then
 * move the host's time or cancel.
 */
using AddonCatalog.App.Storage;
using AddonCatalog.App;
using AddonCatalog.Loading;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Loading;

public sealed class FileLoaderFailureTests : IDisposable
{
    private const string Key = "images/preview.png";
    private static readonly byte[] Body = [.. Enumerable.Range(0, 20_000).Select(i => (byte)i)];

    /// <summary>
    /// Replaced, after disposing the first one, by tests that need another read timeout or TLS.
    /// </summary>
    private DownloadTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    public enum Fault
    {
        NotFound,
        ServerError,
        ConnectionRefused,
        ClosedMidBodyWithLength,
        ClosedMidChunkedBody,
        ClosedWithoutResponse,
        RedirectToOtherScheme,
        RedirectToRemotePlainHttp,
        RedirectLoop,
    }

    /// <summary>
    /// The third column is text expected in the connection event, the fourth the start of the error
    /// report; null means that nothing of that kind may be sent. No row has both, and NotFound has
    /// neither.
    /// </summary>
    public static TheoryData<Fault, LoadStatus, string?, string?> Faults => new()
    {
        { Fault.NotFound, LoadStatus.InternalError, null, null },
        { Fault.ServerError, LoadStatus.UnknownError, null, "500 HTTP/1.1 500 Internal Server Error " },
        { Fault.ConnectionRefused, LoadStatus.ConnectionError, TransferErrorTexts.CannotConnect, null },
        { Fault.ClosedMidBodyWithLength, LoadStatus.ConnectionError, TransferErrorTexts.FailedToReceive, null },
        { Fault.ClosedMidChunkedBody, LoadStatus.ConnectionError, TransferErrorTexts.FailedToReceive, null },
        { Fault.ClosedWithoutResponse, LoadStatus.ConnectionError, TransferErrorTexts.NoData, null },
        { Fault.RedirectToOtherScheme, LoadStatus.UnknownError, null, "302 Redirect refused" },
        { Fault.RedirectToRemotePlainHttp, LoadStatus.UnknownError, null, "302 Redirect refused" },
        { Fault.RedirectLoop, LoadStatus.UnknownError, null, "302 Redirect refused" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Failed_transfers_leave_no_file_and_send_the_reports_of_their_kind(
        Fault fault, LoadStatus expected, string? eventErrorText, string? errorReportStart)
    {
        Arrange(fault);
        // Read after Arrange, because the refused connection changes the content address.
        var url = _bed.Scope.ContentAddress.AbsoluteUri + Key;

        var status = _bed.Host.Complete(_bed.Loader(Key).Load(CancellationToken.None));

        Assert.Equal(expected, status);
        Assert.Empty(_bed.StoredFiles());
        var analytics = _bed.Host.Analytics;
        if (eventErrorText is null) Assert.Empty(analytics.Events);
        else
        {
            var (name, parameters) = Assert.Single(analytics.Events);
            Assert.Equal("Connection error", name);
            Assert.Contains(eventErrorText, parameters["Error"]);
            Assert.Equal(url, parameters["UrlToFile"]);
        }
        if (errorReportStart is null) Assert.Empty(analytics.Errors);
        else
        {
            var (message, stackTrace) = Assert.Single(analytics.Errors);
            Assert.StartsWith(errorReportStart, message);
            // The report ends with the address first asked for. For the redirects to ftp and to
            // another host this shows that the target is not what gets reported.
            Assert.EndsWith(" " + url, message);
            Assert.Equal("", stackTrace);
        }
        Assert.Empty(analytics.Unhandled);
    }

    [Fact]
    public void A_server_error_is_reported_as_code_text_and_url()
    {
        Arrange(Fault.ServerError);

        _bed.Host.Complete(_bed.Loader(Key).Load(CancellationToken.None));

        var (message, _) = Assert.Single(_bed.Host.Analytics.Errors);
        // The theory checks only the start and end of this message; the exact comparison here
        // shows that nothing stands between them.
        Assert.Equal($"500 HTTP/1.1 500 Internal Server Error {_bed.Server.BaseAddress}{Key}", message);
    }

    /// <summary>
    /// The server falls silent either before sending any headers or after the first part of the
    /// body; both must end in the same time-out.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stalled_transfer_ends_as_a_time_out(bool beforeTheHeaders)
    {
        _bed.Dispose();
        _bed = new DownloadTestBed(new DownloadOptions { ReadTimeout = TimeSpan.FromSeconds(5) });
        // The gate starts at zero and is never released, so the server sends the first 1000 bytes
        // and holds back the other 19,000.
        _bed.Server.Serve(Key, beforeTheHeaders
            ? new ServedResponse { NeverAnswer = true }
            : new ServedResponse { Parts = [Body[..1000], Body[1000..]], Gate = new SemaphoreSlim(0) });
        var loader = _bed.Loader(Key);
        var progress = new List<float>();
        loader.OnProgressUpdate += progress.Add;

        var load = loader.Load(CancellationToken.None);
        // Waits until the stall has really begun: the request has arrived, or some of the body has
        // been received.
        _bed.Host.RunUntil(() => beforeTheHeaders ? _bed.Server.RequestCount(Key) == 1 : progress.LastOrDefault() > 0);
        // Four seconds stay under the five-second timeout, so the load must still run; two more
        // make six, and it must end.
        _bed.Host.Frame(TimeSpan.FromSeconds(4));
        Assert.False(load.IsCompleted);
        _bed.Host.Frame(TimeSpan.FromSeconds(2));
        var status = _bed.Host.Complete(load);

        Assert.Equal(LoadStatus.ConnectionError, status);
        var (_, parameters) = Assert.Single(_bed.Host.Analytics.Events);
        Assert.Contains(TransferErrorTexts.Timeout, parameters["Error"]);
        Assert.Empty(_bed.StoredFiles());
    }

    [Fact]
    public void Cancelling_mid_transfer_gives_cancel_and_leaves_no_file()
    {
        // The closed gate keeps the transfer half done, so the cancel cannot lose a race against
        // its completion.
        _bed.Server.Serve(Key, new ServedResponse { Parts = [Body[..1000], Body[1000..]], Gate = new SemaphoreSlim(0) });
        var loader = _bed.Loader(Key);
        var progress = new List<float>();
        loader.OnProgressUpdate += progress.Add;
        using var cancellation = new CancellationTokenSource();

        var load = loader.Load(cancellation.Token);
        _bed.Host.RunUntil(() => progress.LastOrDefault() > 0);
        // Shows that a temporary file exists beside the target while bytes arrive. Without this
        // the test could pass on a transfer that had not begun to write.
        Assert.NotEmpty(Directory.GetFiles(Path.GetDirectoryName(loader.PathToFile)!, "*.temp"));
        cancellation.Cancel();
        var status = _bed.Host.Complete(load);

        Assert.Equal(LoadStatus.Cancel, status);
        Assert.False(loader.IsLoading);
        Assert.Empty(_bed.StoredFiles());
        // A cancel is the user's choice and no failure, so neither an event nor an error is sent.
        Assert.True(_bed.Host.Analytics.IsEmpty);
    }

    [Fact]
    public void A_certificate_no_trust_store_accepts_is_refused_without_reports()
    {
        _bed.Dispose();
        _bed = new DownloadTestBed(new DownloadOptions { ReadTimeout = DownloadTestBed.CalmReadTimeout }, useTls: true);
        _bed.Server.Serve(Key, ServedResponse.File(Body));

        var status = _bed.Host.Complete(_bed.Loader(Key).Load(CancellationToken.None));

        Assert.Equal(LoadStatus.InternalError, status);
        // The handshake fails before HTTP begins, so the server never sees a request even though
        // it has a good body to give.
        Assert.Empty(_bed.Server.Requests);
        Assert.Empty(_bed.StoredFiles());
        Assert.True(_bed.Host.Analytics.IsEmpty);
    }

    [Fact]
    public void A_storage_folder_that_cannot_be_written_gives_no_access_before_any_request()
    {
        // Unix file modes cannot be set on Windows.
        if (OperatingSystem.IsWindows()) return;
        var folder = Path.Combine(_bed.Storage, "images");
        Directory.CreateDirectory(folder);
        // Read and execute still allow the folder to be listed and entered; only creating files in
        // it is denied.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            if (CanWrite(folder)) return; // a superuser writes anywhere: this machine cannot show the fault
            _bed.Server.Serve(Key, ServedResponse.File(Body));

            var status = _bed.Host.Complete(_bed.Loader(Key).Load(CancellationToken.None));

            Assert.Equal(LoadStatus.NoAccess, status);
            // The folder is tried before the network, so no traffic is spent on a file that could
            // not be stored.
            Assert.Empty(_bed.Server.Requests);
            Assert.True(_bed.Host.Analytics.IsEmpty);
        }
        finally
        {
            // Restored even when the test returns early or fails, because a folder without write
            // permission could not be emptied at clean-up.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// Finds out by really writing, since the mode bits do not bind a superuser. The probe is
    /// deleted again so that the folder stays empty, and errors other than denied access are passed
    /// on to the test.
    /// </summary>
    private static bool CanWrite(string folder)
    {
        try
        {
            File.WriteAllText(Path.Combine(folder, "probe"), "");
            File.Delete(Path.Combine(folder, "probe"));
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Arrange(Fault fault)
    {
        var server = _bed.Server;
        switch (fault)
        {
            case Fault.NotFound:
                // Nothing to set up: a key that was never served is answered as not found.
                break;
            case Fault.ServerError:
                server.Serve(Key, ServedResponse.Error(500, "Internal Server Error"));
                break;
            case Fault.ConnectionRefused:
                _bed.Scope.ContentAddress = new Uri($"http://127.0.0.1:{TestContentServer.UnusedPort()}/");
                break;
            case Fault.ClosedMidBodyWithLength:
                // 5000 of the 20,000 announced bytes arrive. The chunked case below sends the same
                // 5000 without a length and never closes the body.
                server.Serve(Key, new ServedResponse { Parts = [Body[..5000]], DeclaredLength = Body.Length });
                break;
            case Fault.ClosedMidChunkedBody:
                server.Serve(Key, new ServedResponse { Parts = [Body[..5000]], Chunked = true, LeaveUnfinished = true });
                break;
            case Fault.ClosedWithoutResponse:
                server.Serve(Key, new ServedResponse { CloseWithoutResponse = true });
                break;
            case Fault.RedirectToOtherScheme:
                server.Serve(Key, ServedResponse.Redirect("ftp://127.0.0.1/" + Key));
                break;
            case Fault.RedirectToRemotePlainHttp:
                // The .invalid domain is reserved and never resolves, so the test reaches no
                // outside host even if the redirect were followed.
                server.Serve(Key, ServedResponse.Redirect("http://content.invalid/" + Key));
                break;
            case Fault.RedirectLoop:
                // Points back at the very address that was asked for, so following it would never
                // end.
                server.Serve(Key, ServedResponse.Redirect("/" + Key));
                break;
        }
    }
}
