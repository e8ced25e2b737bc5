/*
 * Drives a file loader through whole transfers against a local test server and checks status,
 * progress, requests and the bytes on disk. A test sets up its server answers or stored files
 * first, starts Load, then runs frames on the test host until the wanted moment or the end of the
 * load. Where the middle of a transfer matters, a semaphore holds back the later parts of the
 * body, so the test can inspect the loader before letting the rest through. The test bed owns the
 * server and storage folder that the tests use, and is disposed with the class.
 */
using System.Text;
using AddonCatalog.Loading;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Loading;

public sealed class FileLoaderTransferTests : IDisposable
{
    private const string Key = "v2/addons/7/pack.world";
    private readonly DownloadTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Fills part i with the letter 'a' + i, so Parts(4, 1000) gives 1000 bytes each of a, b, c and
    /// d. A lost or swapped part therefore changes the stored content, not just its length.
    /// </summary>
    private static byte[][] Parts(int count, int size) =>
        [.. Enumerable.Range(0, count).Select(i => Enumerable.Repeat((byte)('a' + i), size).ToArray())];

    [Fact]
    public void Download_lands_at_the_key_path_with_progress_that_rises_once_per_change()
    {
        // Starts with no permits: the first part goes out at once and each later part waits for
        // one Release.
        var gate = new SemaphoreSlim(0);
        var parts = Parts(4, 1000);
        _bed.Server.Serve(Key, new ServedResponse { Parts = parts, Gate = gate });
        var loader = _bed.Loader(Key);
        var progress = new List<float>();
        loader.OnProgressUpdate += progress.Add;

        var load = loader.Load(CancellationToken.None);
        for (var sent = 1; sent <= 3; sent++)
        {
            // With four equal parts the progress after part 1, 2 and 3 is 0.25, 0.5 and 0.75.
            // Quarters are exact in binary floating point, so comparing with == is sound here.
            var expected = sent / 4f;
            _bed.Host.RunUntil(() => progress.LastOrDefault() == expected);
            var reported = progress.Count;
            // No bytes arrive during these five frames because the gate is shut, so a further
            // report would be a repeat of the same value.
            for (var i = 0; i < 5; i++) _bed.Host.Frame();
            Assert.Equal(reported, progress.Count);
            Assert.True(loader.IsLoading);
            gate.Release();
        }
        var status = _bed.Host.Complete(load);

        Assert.Equal(LoadStatus.Success, status);
        Assert.False(loader.IsLoading);
        Assert.True(loader.IsLoaded);
        Assert.Equal(parts.SelectMany(p => p), File.ReadAllBytes(loader.PathToFile));
        Assert.Equal(Path.Combine(_bed.Storage, "v2", "addons", "7", "pack.world"), loader.PathToFile);
        Assert.Equal([Key], _bed.StoredFiles());
        // Sorting and removing duplicates must leave the list as it was, which holds only when
        // every report is higher than the one before.
        Assert.Equal(progress.Order().Distinct(), progress);
        Assert.All(progress, value => Assert.InRange(value, 0f, 1f));
        Assert.True(_bed.Host.Analytics.IsEmpty);
    }

    [Fact]
    public void A_stored_file_is_success_without_a_request()
    {
        _bed.Store(Key, "kept"u8.ToArray());
        // The server offers different content under the same key, so an unwanted download would
        // show in the file as well as in the request list.
        _bed.Server.Serve(Key, ServedResponse.File("fresh"u8.ToArray()));

        var status = _bed.Host.Complete(_bed.Loader(Key).Load(CancellationToken.None));

        Assert.Equal(LoadStatus.Success, status);
        Assert.Empty(_bed.Server.Requests);
        Assert.Equal("kept", File.ReadAllText(_bed.LocalPath(Key)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Overwrite_deletes_the_stored_file_before_the_request(bool serverHasTheKey)
    {
        using var gate = new SemaphoreSlim(0);
        _bed.Store(Key, "old"u8.ToArray());
        // With the key served, "ne" is sent and "w" is held, so the check below runs before the
        // new file can be complete. Without it, the load ends in an error and the gate has nothing
        // to release.
        if (serverHasTheKey) _bed.Server.Serve(Key, new ServedResponse { Parts = ["ne"u8.ToArray(), "w"u8.ToArray()], Gate = gate });
        var loader = _bed.Loader(Key, overwrite: true);

        var load = loader.Load(CancellationToken.None);
        _bed.Host.RunUntil(() => _bed.Server.RequestCount(Key) == 1);
        // The old file is gone as soon as the request is seen, so a failed overwrite leaves
        // nothing stored, as the last branch confirms.
        Assert.False(File.Exists(_bed.LocalPath(Key)));
        gate.Release();
        var status = _bed.Host.Complete(load);

        if (serverHasTheKey)
        {
            Assert.Equal(LoadStatus.Success, status);
            Assert.Equal("new", File.ReadAllText(_bed.LocalPath(Key)));
        }
        else
        {
            Assert.Equal(LoadStatus.InternalError, status);
            Assert.Empty(_bed.StoredFiles());
        }
    }

    [Fact]
    public void A_second_load_while_loading_is_in_progress_and_leaves_the_first_undisturbed()
    {
        var gate = new SemaphoreSlim(0);
        _bed.Server.Serve(Key, new ServedResponse { Parts = Parts(2, 10), Gate = gate });
        var loader = _bed.Loader(Key);

        var first = loader.Load(CancellationToken.None);
        _bed.Host.RunUntil(() => _bed.Server.RequestCount(Key) == 1);
        var second = loader.Load(CancellationToken.None);
        // The second call has finished before another frame runs: it is turned away at once and
        // does not wait for the first load.
        Assert.True(second.IsCompleted);
        Assert.Equal(LoadStatus.InProgress, _bed.Host.Complete(second));
        gate.Release();

        Assert.Equal(LoadStatus.Success, _bed.Host.Complete(first));
        Assert.Equal(1, _bed.Server.RequestCount(Key));
        Assert.Equal([Key], _bed.StoredFiles());
    }

    [Fact]
    public void Redirects_within_the_server_are_followed()
    {
        _bed.Server.Serve("old/place.png", ServedResponse.Redirect("/new/place.png"));
        _bed.Server.Serve("new/place.png", ServedResponse.File("moved"u8.ToArray()));

        var status = _bed.Host.Complete(_bed.Loader("old/place.png").Load(CancellationToken.None));

        Assert.Equal(LoadStatus.Success, status);
        Assert.Equal(["/old/place.png", "/new/place.png"], _bed.Server.Requests);
        // The file is stored under the key that was asked for, not under the path the redirect led
        // to.
        Assert.Equal("moved", File.ReadAllText(_bed.LocalPath("old/place.png")));
    }

    [Fact]
    public void Chunked_bodies_of_unknown_length_are_stored_whole()
    {
        var body = Encoding.UTF8.GetBytes(new string('x', 100_000));
        // The 100,000 bytes go out as 60,000 and 40,000 in a chunked body, which carries no
        // Content-Length to compare the received size with.
        _bed.Server.Serve(Key, new ServedResponse { Parts = [body[..60_000], body[60_000..]], Chunked = true });

        var status = _bed.Host.Complete(_bed.Loader(Key).Load(CancellationToken.None));

        Assert.Equal(LoadStatus.Success, status);
        Assert.Equal(body, File.ReadAllBytes(_bed.LocalPath(Key)));
    }
}
