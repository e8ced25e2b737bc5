/*
 * Runs each download fault through one theory, with rows for the fault-injecting server and, where
 * it can produce the fault, for nginx. A row mounts special storage if it needs it, lets Arrange
 * set up the server and choose the key, then loads once and checks status, cause, leftover files
 * and log. Arrange may replace the test bed, so the loader is made only after it. Rows whose nginx
 * or mount is not available on the machine print a line and return, which the runner counts as
 * passed.
 */
using AddonCatalog.App.Storage;
using AddonCatalog.Loading;
using AddonCatalog.Tests.Support;
using Microsoft.Extensions.Logging;
using TestSupport;

namespace AddonCatalog.Tests.Loading;

/// <summary>
/// Every way a download can fail, against Debian's nginx and against the fault-injecting test server: each ends in
/// its status and the cause the user is told, leaves nothing at the key and no temporary file but a resumable part,
/// and is logged once.
/// </summary>
public sealed class DownloadFaultMatrixTests : IDisposable
{
    private const string Key = "v2/addons/8/2b1d/forest.world";
    /// <summary>
    /// 600,000 bytes, chosen against the 128k mount (131,072 bytes), which must run full before the
    /// body ends.
    /// </summary>
    private static readonly byte[] Body = [.. Enumerable.Range(0, 600_000).Select(i => (byte)(i * 31 + 7))];

    private readonly TempFolder _served = new();
    /// <summary>
    /// Not readonly, as the HTTPS fault needs a bed with TLS. The five-second read timeout is what
    /// the stall row steps over with a frame of six seconds.
    /// </summary>
    private DownloadTestBed _bed = new(new DownloadOptions { ReadTimeout = TimeSpan.FromSeconds(5) });
    private NginxServer? _nginx;
    private ScratchMount? _mount;

    public void Dispose()
    {
        // The servers and the bed stop before the storage they may use is unmounted. The mount
        // point lies inside _served, so that folder goes last.
        _nginx?.Dispose();
        _bed.Dispose();
        _mount?.Dispose();
        _served.Dispose();
    }

    public enum Fault
    {
        Refused,
        NotFound,
        ServerError,
        UnavailableWithRetryAfter,
        CutWithLength,
        CutWithoutLength,
        Stall,
        SelfSignedHttps,
        FullDisk,
        ReadOnlyFolder,
    }

    public static TheoryData<string, Fault, LoadStatus, FailureCause> Matrix()
    {
        var rows = new TheoryData<string, Fault, LoadStatus, FailureCause>();
        (Fault, LoadStatus, FailureCause)[] expected =
        [
            (Fault.Refused, LoadStatus.ConnectionError, FailureCause.Network),
            (Fault.NotFound, LoadStatus.InternalError, FailureCause.Server),
            (Fault.ServerError, LoadStatus.UnknownError, FailureCause.Server),
            (Fault.UnavailableWithRetryAfter, LoadStatus.UnknownError, FailureCause.Server),
            (Fault.CutWithLength, LoadStatus.ConnectionError, FailureCause.Network),
            (Fault.CutWithoutLength, LoadStatus.ConnectionError, FailureCause.Network),
            (Fault.Stall, LoadStatus.ConnectionError, FailureCause.Network),
            (Fault.SelfSignedHttps, LoadStatus.InternalError, FailureCause.Server),
            (Fault.FullDisk, LoadStatus.DiskIsFull, FailureCause.DiskFull),
            (Fault.ReadOnlyFolder, LoadStatus.NoAccess, FailureCause.NoAccess),
        ];
        // These three need a server that breaks off or stays silent on demand. Ten faults on the
        // fault server and the other seven on nginx make 17 rows.
        Fault[] nginxCannot = [Fault.CutWithLength, Fault.CutWithoutLength, Fault.Stall];
        foreach (var (fault, status, cause) in expected)
        {
            rows.Add("fault server", fault, status, cause);
            if (!nginxCannot.Contains(fault)) rows.Add("nginx", fault, status, cause);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Matrix))]
    public void A_failed_download_ends_in_its_status_and_cause_stores_nothing_and_is_logged_once(
        string server, Fault fault, LoadStatus status, FailureCause cause)
    {
        if (server == "nginx" && !NginxServer.IsInstalled)
        {
            Console.WriteLine($"Skipped {fault} on nginx: {NginxServer.Missing}");
            return;
        }
        // The "or" belongs to the pattern, so MountStorage is called for just these two faults. It
        // has to come before the loader is made, because it moves the data directory.
        if (fault is Fault.FullDisk or Fault.ReadOnlyFolder && !MountStorage(fault))
        {
            Console.WriteLine($"Skipped {fault}: {ScratchMount.Unavailable}");
            return;
        }
        var key = Arrange(server, fault);
        var loader = _bed.Loader(key);

        var load = loader.Load(CancellationToken.None);
        if (fault == Fault.Stall)
        {
            // Time is moved only once the request has reached the server, so that the six seconds
            // fall into the wait for an answer and exceed the five-second timeout.
            _bed.Host.RunUntil(() => _bed.Server.RequestCount(key) == 1);
            _bed.Host.Frame(TimeSpan.FromSeconds(6));
        }
        var result = _bed.Host.Complete(load);

        Assert.Equal(status, result);
        Assert.Equal(cause, loader.LastFailure!.Cause);
        Assert.False(loader.IsLoaded);
        // What a cut download received may stay for the next attempt, as its resumable part; nothing else may.
        if (Directory.Exists(_bed.Storage))
            Assert.All(Directory.EnumerateFiles(_bed.Storage, "*", SearchOption.AllDirectories),
                file => Assert.True(ResumablePart.IsPartName(Path.GetFileName(file)), file));
        // Exactly one entry of warning level or higher: a failure that is silent or logged twice
        // fails here.
        Assert.Single(_bed.Host.Logs.AtLeast(LogLevel.Warning));
    }

    private string Arrange(string server, Fault fault)
    {
        if (fault == Fault.SelfSignedHttps && server == "fault server")
        {
            // Only the fault server needs a new bed, since nginx brings its own TLS. Settings made
            // on the old bed's scope are lost, which does no harm because this fault never mounts
            // storage.
            _bed.Dispose();
            _bed = new DownloadTestBed(new DownloadOptions { ReadTimeout = TimeSpan.FromSeconds(5) }, useTls: true);
        }
        return server == "nginx" ? ArrangeNginx(fault) : ArrangeFaultServer(fault);
    }

    private string ArrangeNginx(Fault fault)
    {
        // The body lies under the served folder at the path of its key, so the content address
        // plus the key finds it.
        var file = Path.Combine(_served.Path, Key);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Body);
        _nginx = NginxServer.Start(_served.Path, useTls: fault == Fault.SelfSignedHttps);
        // For Refused, nginx runs but the loader is pointed at a port where nothing listens.
        _bed.Scope.ContentAddress = fault == Fault.Refused ? new Uri($"http://127.0.0.1:{TestContentServer.UnusedPort()}/") : _nginx.BaseAddress;
        return fault switch
        {
            Fault.NotFound => "v2/addons/8/missing.world",
            Fault.ServerError => NginxServer.ServerErrorPath,
            Fault.UnavailableWithRetryAfter => NginxServer.UnavailablePath,
            _ => Key,
        };
    }

    private string ArrangeFaultServer(Fault fault)
    {
        var server = _bed.Server;
        switch (fault)
        {
            case Fault.Refused: _bed.Scope.ContentAddress = new Uri($"http://127.0.0.1:{TestContentServer.UnusedPort()}/"); break;
            // Nothing is served at the key, which is what makes the server answer "not found".
            case Fault.NotFound: break;
            case Fault.ServerError: server.Serve(Key, ServedResponse.Error(500, "Internal Server Error")); break;
            case Fault.UnavailableWithRetryAfter:
                // A Retry-After of 120 seconds changes nothing in the expected outcome, which
                // equals that of the plain 500.
                server.Serve(Key, ServedResponse.Error(503, "Service Unavailable") with { Headers = new Dictionary<string, string> { ["Retry-After"] = "120" } });
                break;
            // 100,000 bytes arrive of the 600,000 announced; the next case sends as many in
            // chunks, without a length and without the closing chunk.
            case Fault.CutWithLength: server.Serve(Key, new ServedResponse { Parts = [Body[..100_000]], DeclaredLength = Body.Length }); break;
            case Fault.CutWithoutLength: server.Serve(Key, new ServedResponse { Parts = [Body[..100_000]], Chunked = true, LeaveUnfinished = true }); break;
            case Fault.Stall: server.Serve(Key, new ServedResponse { NeverAnswer = true }); break;
            // For the certificate and storage faults the server holds a good body, so the failure
            // can only come from the fault itself.
            default: server.Serve(Key, ServedResponse.File(Body)); break;
        }
        return Key;
    }

    /// <summary>Puts the storage folder on a small tmpfs: too small for the body, or read-only.</summary>
    private bool MountStorage(Fault fault)
    {
        var place = _served.Combine("mount");
        // The read-only mount has 1 MB, room enough for the body, so that being read-only is the
        // sole reason to fail.
        _mount = ScratchMount.TryCreate(place, fault == Fault.FullDisk ? "size=128k" : "size=1m,ro");
        // Null means this machine cannot mount; the caller then skips the row.
        if (_mount is null) return false;
        _bed.Scope.DataDirectory = _mount.Path;
        return true;
    }
}
