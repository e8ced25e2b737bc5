/*
 * Tests the picture cache together with the image loader that feeds it. UseCache opens a cache
 * over the test bed's storage folder and hands it to the downloads, which has to happen before a
 * picture is shown; Show then loads a key in a new card and waits for it. The cache's keys run
 * from least to most recently shown, and tests compare them with the files on disk, the index file
 * and the server's request log. The host's clock decides when a stored picture is due for another
 * check.
 */
using AddonCatalog.App.Storage;
using AddonCatalog.Loading;
using AddonCatalog.Tests.Support;
using Engine.Scene;
using Engine.UI;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Tests.Loading;

/// <summary>
/// The stored pictures kept within a size bound, least recently shown first out; a stored picture that no longer
/// decodes fetched again; and a picture shown from the storage folder checked with the server afterwards.
/// </summary>
public sealed class PictureCacheTests : IDisposable
{
    private static readonly TimeSpan Tick = TimeSpan.FromSeconds(1.0 / 60);
    /// <summary>
    /// The same bytes serve for all keys in the eviction test, so a limit of 3 * Picture.Length
    /// holds exactly three pictures whichever they are.
    /// </summary>
    private static readonly byte[] Picture = TestPng.Solid(20, 20, 10, 120, 200);

    private readonly DownloadTestBed _bed = new();
    private readonly SceneObject _canvas = new("Canvas");
    private readonly string _index;

    public PictureCacheTests()
    {
        _canvas.AddComponent<Canvas>();
        _bed.Host.Scene.AddRoot(_canvas);
        _index = _bed.Data.Combine("cache", "pictures.json");
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// In the third row, showing b and then a turns a, b, c into c, b, a. Adding d pushes out c,
    /// adding e pushes out b, and a, d, e remain. The last row never exceeds three pictures, so it
    /// tests the order alone.
    /// </summary>
    public static TheoryData<string[], string[]> Orders => new()
    {
        // Each step shows a picture: "+k" downloads it, "k" shows it from the storage folder. The limit holds three.
        { ["+a", "+b", "+c", "+d"], ["b", "c", "d"] },
        { ["+a", "+b", "+c", "a", "+d"], ["c", "a", "d"] },
        { ["+a", "+b", "+c", "b", "a", "+d", "+e"], ["a", "d", "e"] },
        { ["+a", "+b", "a", "b", "a", "+c"], ["b", "a", "c"] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_least_recently_shown_pictures_go_first_and_the_bound_is_held(string[] steps, string[] kept)
    {
        var cache = UseCache(limitBytes: 3 * Picture.Length);
        foreach (var step in steps)
        {
            var key = Key(step.TrimStart('+'));
            // A step without "+" registers no answer, so the picture has to come from the storage
            // folder.
            if (step.StartsWith('+')) _bed.Server.Serve(key, ServedResponse.File(Picture));
            Show(key);
            // Checked after every step, both by the cache's own count and by the real file sizes,
            // as a total that drifts from the disk would hide a breach of the limit.
            Assert.InRange(cache.TotalBytes, 0, 3 * Picture.Length);
            Assert.InRange(StoredBytes(), 0, 3 * Picture.Length);
        }

        Assert.Equal(kept.Select(Key), cache.Keys);
        // StoredFiles is compared in ordinal name order; the order of showing is visible only in
        // the cache's keys.
        Assert.Equal(kept.Select(Key).Order(StringComparer.Ordinal), _bed.StoredFiles());
    }

    [Fact]
    public void The_index_outlives_the_run_and_an_unreadable_one_starts_empty()
    {
        var cache = UseCache(limitBytes: 10 * Picture.Length);
        foreach (var name in new[] { "a", "b", "c" })
        {
            _bed.Server.Serve(Key(name), ServedResponse.File(Picture));
            Show(Key(name));
        }
        // Showing a again moves it to the end, so the reopened index has to keep the order of use
        // and not that of download.
        Show(Key("a"));
        // Writes the index before the second cache is opened on the same file, so the two share
        // nothing but the disk.
        cache.Save();

        var reopened = PictureCache.Open(_bed.Storage, _index, cache.Options, _bed.Host.Clock, _bed.Host.Logs.CreateLogger("Pictures"));
        Assert.Equal([Key("b"), Key("c"), Key("a")], reopened.Keys);
        Assert.Equal(3L * Picture.Length, reopened.TotalBytes);

        File.WriteAllText(_index, "{ not json");
        // The pictures are still in the folder, yet an index that cannot be parsed gives no keys
        // and raises no exception.
        Assert.Empty(PictureCache.Open(_bed.Storage, _index, cache.Options, _bed.Host.Clock, _bed.Host.Logs.CreateLogger("Pictures")).Keys);
    }

    [Theory]
    [InlineData("not a picture")]
    [InlineData("cut short")]
    public void A_stored_picture_that_no_longer_decodes_is_fetched_again_once(string damage)
    {
        var cache = UseCache(limitBytes: 10 * Picture.Length);
        var key = Key("a");
        // One case keeps half of a real PNG, so it begins like a picture and fails later; the
        // other is not a picture at all.
        _bed.Store(key, damage == "cut short" ? Picture[..(Picture.Length / 2)] : "<html>oops</html>"u8.ToArray());
        _bed.Server.Serve(key, ServedResponse.File(Picture));

        var card = Show(key);

        Assert.Equal(key, card.Shown);
        Assert.Equal(Picture, File.ReadAllBytes(_bed.LocalPath(key)));
        // The damaged file costs one request: its replacement decodes, so there is no cause for
        // another.
        Assert.Equal(1, _bed.Server.RequestCount(key));
        Assert.Equal([key], cache.Keys);
        Assert.Contains(_bed.Host.Logs.AtLeast(LogLevel.Warning), entry => entry.Message.Contains("fetched again", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_shown_from_the_storage_folder_is_checked_with_its_validator_afterwards_once_in_the_period(bool changedOnServer)
    {
        var cache = UseCache(limitBytes: 10 * Picture.Length);
        var key = Key("a");
        var path = _bed.LocalPath(key);
        StoredFile.AsLoaded(path, Picture);
        // Records the entity tag of the stored file; the check later sends it to the server as
        // If-None-Match.
        new LoadedFileRecord(Picture.Length, "\"a1\"", null).WriteFor(path);
        var newer = TestPng.Solid(24, 24, 200, 10, 10);
        // A changed picture comes as a full response with a new tag; an unchanged one is a 304
        // without content.
        _bed.Server.Serve(key, changedOnServer
            ? ServedResponse.File(newer) with { Headers = new Dictionary<string, string> { ["ETag"] = "\"a2\"" } }
            : new ServedResponse { Status = 304, Reason = "Not Modified" });

        var card = Show(key);
        Assert.Equal(key, card.Shown);
        // The picture shows first and the check follows, so the test runs on until the cache no
        // longer counts the key as due.
        _bed.Host.RunUntil(() => !cache.IsDueForCheck(key), Tick);

        Assert.Equal(["\"a1\""], EntityTagsAskedWith(key));
        Assert.Equal(changedOnServer ? newer : Picture, File.ReadAllBytes(path));
        // The recorded tag must move with the content, or the next check would ask with a tag that
        // no longer fits the file.
        Assert.Equal(changedOnServer ? "\"a2\"" : "\"a1\"", LoadedFileRecord.Read(path)!.ETag);

        Show(key);
        // Half a second of frames in which a second check could start; the list must still hold
        // the first request alone.
        for (var i = 0; i < 30; i++) _bed.Host.Frame(Tick);
        Assert.Single(EntityTagsAskedWith(key));

        // Moves the clock by the whole period, which makes the key due again. The second check
        // then sends the tag left by the first one: "a2" if the picture had changed, otherwise
        // "a1".
        _bed.Host.Clock.Advance(cache.Options.RevalidateAfter);
        Show(key);
        Assert.True(cache.IsDueForCheck(key));
        _bed.Host.RunUntil(() => !cache.IsDueForCheck(key), Tick);
        Assert.Equal(["\"a1\"", changedOnServer ? "\"a2\"" : "\"a1\""], EntityTagsAskedWith(key));
    }

    [Fact]
    public void A_check_that_finds_no_server_leaves_the_picture_and_reports_nothing()
    {
        var cache = UseCache(limitBytes: 10 * Picture.Length);
        var key = Key("a");
        _bed.Store(key, Picture);
        new LoadedFileRecord(Picture.Length, "\"a1\"", null).WriteFor(_bed.LocalPath(key));
        // The port stays reserved for the length of the test but nothing answers on it, so the
        // check fails to connect.
        using var closed = TestContentServer.ClosedPort();
        _bed.Scope.ContentAddress = TestContentServer.AddressOf(closed);

        var card = Show(key);
        for (var i = 0; i < 60; i++) _bed.Host.Frame(Tick);

        Assert.Equal(key, card.Shown);
        Assert.Equal(Picture, File.ReadAllBytes(_bed.LocalPath(key)));
        // A check that reached no server does not count as done, so the key remains due.
        Assert.True(cache.IsDueForCheck(key));
        Assert.Empty(_bed.Host.Analytics.Events);
        Assert.Empty(_bed.Host.Logs.AtLeast(LogLevel.Warning));
    }

    private PictureCache UseCache(long limitBytes)
    {
        var cache = PictureCache.Open(_bed.Storage, _index, new PictureCacheOptions { LimitBytes = limitBytes }, _bed.Host.Clock,
            _bed.Host.Logs.CreateLogger("Pictures"));
        // Image loads reach the cache through the downloads, so without this assignment showing a
        // picture would leave this cache untouched.
        _bed.Downloads.Pictures = cache;
        return cache;
    }

    /// <summary>Shows the picture in a new card and runs until it is there (the loader's first pause included).</summary>
    private ImageCard Show(string key)
    {
        var card = new ImageCard(_canvas, "Card " + key);
        card.Loader.Load(key);
        _bed.Host.RunUntil(() => card.Shown == key, Tick);
        return card;
    }

    // Read from the server's own log: the requests arrive on its connection threads while the test runs frames.
    private IReadOnlyList<string?> EntityTagsAskedWith(string key) =>
        [.. _bed.Server.ReceivedRequests.Where(request => request.Target == "/" + key).Select(request => request.Header("If-None-Match"))];

    /// <summary>
    /// Measures the files themselves, independently of the total the cache keeps.
    /// </summary>
    private long StoredBytes() => _bed.StoredFiles().Sum(file => new FileInfo(_bed.LocalPath(file)).Length);

    private static string Key(string name) => $"v2/pictures/{name}.png";
}
