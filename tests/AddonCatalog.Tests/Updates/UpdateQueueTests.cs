/*
 * Runs the shared update queue against a server whose responses can be held halfway, so that tests
 * can look at updates while they are in progress. The constructor stores an older file for each
 * add-on and has the stored files worked out, which gives the report whose entries the tests
 * enqueue. Hold serves a new file in two parts and returns the gate that lets the second one
 * through. A job disappears from the queue when it succeeds or is cancelled, and stays with the
 * state Failed when it fails, so the tests wait on JobOf and Running instead of on time.
 */
using System.Security.Cryptography;
using AddonCatalog.Db;
using AddonCatalog.Loading;
using AddonCatalog.Tests.Screens;
using AddonCatalog.Tests.Screens.Downloads;
using AddonCatalog.Tests.Support;
using AddonCatalog.Updates;

namespace AddonCatalog.Tests.Updates;

/// <summary>
/// The update queue over the real loader and a real server: at most two updates at once, cancel and retry, and an
/// older file that goes only once its successor is whole and matches, and stays when the update fails.
/// </summary>
[Collection(AddonScreensCollection.Name)]
public sealed class UpdateQueueTests : IDisposable
{
    private const int Addons = 3;
    /// <summary>
    /// Add-on ids start at 1 and this array at 0, hence the id - 1 wherever it is read.
    /// </summary>
    private static readonly byte[][] NewFiles = [.. Enumerable.Range(0, Addons).Select(_ => RandomNumberGenerator.GetBytes(4096))];
    private readonly DownloadsFixture _fixture = new(Addons, async catalog =>
    {
        for (var id = 1; id <= Addons; id++) await catalog.AddFileRecord(DownloadsFixture.FileKey(id), NewFiles[id - 1]);
    });
    /// <summary>
    /// Every gate that Hold makes is kept here, so that Dispose can open and release them even when
    /// a test stops at a failed assertion.
    /// </summary>
    private readonly List<SemaphoreSlim> _gates = [];

    /// <summary>
    /// The digests come first, so that downloads are checked against the catalogue's hashes; the
    /// older files must be on disk before WorkOut, or the report would list no updates.
    /// </summary>
    public UpdateQueueTests()
    {
        Bed.Scope.Downloads.Digests = new FileDigestGetterFromDB();
        for (var id = 1; id <= Addons; id++) StoreOlder(id);
        WorkOut();
    }

    private AppBed Bed => _fixture.Bed;
    private UpdateQueue Queue => UpdateQueue.Instance;

    /// <summary>
    /// The gates are opened first so that no response is left waiting while the fixture shuts down,
    /// and disposed last because the server may use them until then.
    /// </summary>
    public void Dispose()
    {
        foreach (var gate in _gates) gate.Release(100);
        _fixture.Dispose();
        foreach (var gate in _gates) gate.Dispose();
    }

    [Fact]
    public void Update_all_runs_two_at_a_time_and_each_new_file_replaces_its_older_one()
    {
        // ToList makes the calls to Hold happen now; left lazy, nothing would be served before the
        // queue starts.
        var gates = Enumerable.Range(1, Addons).Select(Hold).ToList();

        Queue.EnqueueAll(StoredAddons.Instance.Report.Updates);
        Bed.RunUntil(() => Queue.Running == 2);
        // Thirty more frames give a third update the chance to start wrongly before the count is
        // checked again.
        Bed.Frame(30);

        Assert.Equal(2, Queue.Running);
        Assert.Equal(Addons, Queue.Jobs.Count);
        Assert.All(Enumerable.Range(1, Addons), id => Assert.True(File.Exists(OlderPath(id))));
        // Which two jobs start first is not assumed; the test takes one that is running and opens
        // that add-on's gate.
        var first = Queue.Jobs.First(job => job.State == UpdateJobState.Running).AddonId;
        gates[first - 1].Release();
        // Of three jobs one is finished, so a count of two again shows that the waiting job took
        // the free place.
        Bed.RunUntil(() => Queue.JobOf(first) is null && Queue.Running == 2);
        Assert.False(File.Exists(OlderPath(first)));
        Assert.Equal(NewFiles[first - 1], File.ReadAllBytes(DownloadsFixture.StoredPath(DownloadsFixture.FileKey(first))));

        foreach (var gate in gates) gate.Release();
        Bed.RunUntil(() => Queue.Jobs.Count == 0);
        // The report is worked out again from the files on disk, so the zero below does not rest
        // on the queue's own account.
        WorkOut();
        Assert.Equal(0, StoredAddons.Instance.Report.UpdateCount);
        Assert.All(Enumerable.Range(1, Addons), id => Assert.False(File.Exists(OlderPath(id))));
    }

    /// <summary>
    /// With 500 the server refuses; with 200 it sends a file of the right length whose last byte is
    /// set to 0, which fails on its hash. Either way the older file must stay complete and the new
    /// key must not count as complete.
    /// </summary>
    [Theory]
    [InlineData(500)]
    [InlineData(200)]
    public void A_failed_update_keeps_the_older_file_working_and_a_retry_brings_the_new_one(int failing)
    {
        Bed.Server.Serve(DownloadsFixture.FileKey(1), failing == 500
            ? ServedResponse.Error(500, "Server error")
            : ServedResponse.File([.. NewFiles[0][..^1], 0]));

        Queue.Enqueue(StoredAddons.Instance.Report.Of(1)!);
        Bed.RunUntil(() => Queue.JobOf(1) is { State: UpdateJobState.Failed });

        Assert.Equal(failing == 500 ? LoadStatus.UnknownError : LoadStatus.InternalError, Queue.JobOf(1)!.Failure);
        Assert.True(LoadedFileRecord.IsComplete(OlderPath(1)));
        Assert.False(LoadedFileRecord.IsComplete(DownloadsFixture.StoredPath(DownloadsFixture.FileKey(1))));
        // The good file has to be served before Retry, which would otherwise meet the same failing
        // response.
        Bed.Server.Serve(DownloadsFixture.FileKey(1), ServedResponse.File(NewFiles[0]));
        Queue.Retry(1);
        Bed.RunUntil(() => Queue.JobOf(1) is null);
        Assert.False(File.Exists(OlderPath(1)));
        Assert.True(LoadedFileRecord.IsComplete(DownloadsFixture.StoredPath(DownloadsFixture.FileKey(1))));
    }

    [Fact]
    public void Cancel_stops_a_running_update_keeps_the_older_file_and_what_arrived_and_the_next_attempt_goes_on_from_there()
    {
        var key = DownloadsFixture.FileKey(1);
        // The response carries an ETag, which gives the next attempt a validator for continuing
        // the partial file.
        var gate = Hold(1, withValidator: true);
        Queue.Enqueue(StoredAddons.Instance.Report.Of(1)!);
        var part = new ResumablePart(DownloadsFixture.StoredPath(key));
        Bed.RunUntil(() => File.Exists(part.DataPath) && new FileInfo(part.DataPath).Length > 0);

        Queue.Cancel(1);
        Bed.RunUntil(() => Queue.JobOf(1) is null);

        Assert.True(LoadedFileRecord.IsComplete(OlderPath(1)));
        // Exactly the first part is kept: 1024 bytes, with the other 3072 still behind the gate.
        Assert.Equal(1024, new FileInfo(part.DataPath).Length);
        gate.Release(10);
        // Only a request for the rest gets the 206 with bytes 1024 to 4095. Any other request gets
        // the whole file, so the update would still succeed, and the Range assertion below is what
        // proves that it resumed.
        Bed.Server.Serve(key, request => request.Header("Range") == "bytes=1024-"
            ? new ServedResponse
            {
                Status = 206, Reason = "Partial Content", Parts = [NewFiles[0][1024..]],
                Headers = new Dictionary<string, string> { ["ETag"] = "\"v2\"", ["Content-Range"] = $"bytes 1024-4095/4096" },
            }
            : ServedResponse.File(NewFiles[0]));
        Queue.Enqueue(StoredAddons.Instance.Report.Of(1)!);
        Bed.RunUntil(() => Queue.JobOf(1) is null);
        Assert.Equal(NewFiles[0], File.ReadAllBytes(DownloadsFixture.StoredPath(key)));
        Assert.Equal("bytes=1024-", Bed.Server.ReceivedRequests.Last(request => request.Target == "/" + key).Header("Range"));
        Assert.False(File.Exists(OlderPath(1)));
    }

    /// <summary>
    /// Select needs a method with a single parameter; an optional second one would not let Hold be
    /// passed by name.
    /// </summary>
    private SemaphoreSlim Hold(int addon) => Hold(addon, withValidator: false);

    // The first kilobyte comes at once; the rest waits for the gate.
    private SemaphoreSlim Hold(int addon, bool withValidator)
    {
        var gate = new SemaphoreSlim(0);
        _gates.Add(gate);
        var body = NewFiles[addon - 1];
        Bed.Server.Serve(DownloadsFixture.FileKey(addon), new ServedResponse
        {
            Parts = [body[..1024], body[1024..]], Gate = gate,
            Headers = withValidator ? new Dictionary<string, string> { ["ETag"] = "\"v2\"" } : new Dictionary<string, string>(),
        });
        return gate;
    }

    private static string OlderPath(int addon) => DownloadsFixture.StoredPath($"v2/addons/{addon}/earlier/pack-{addon}.mcaddon");

    private void StoreOlder(int addon)
    {
        var path = OlderPath(addon);
        // The lengths are 101, 102 and 103 bytes, so the older files differ from each other and
        // from the 4096-byte new ones.
        var content = new byte[100 + addon];
        StoredFile.AsLoaded(path, content);
        new LoadedFileRecord(content.Length, null, null)
        {
            Key = $"v2/addons/{addon}/earlier/pack-{addon}.mcaddon", AddonId = addon, Sha256 = Convert.ToHexStringLower(SHA256.HashData(content)),
        }.WriteFor(path);
    }

    /// <summary>
    /// The work goes on while frames run, so the report may be read only after IsWorking is false
    /// again.
    /// </summary>
    private void WorkOut()
    {
        StoredAddons.Instance.Refresh();
        Bed.RunUntil(() => !StoredAddons.Instance.IsWorking);
        Bed.Frame(2);
    }
}
