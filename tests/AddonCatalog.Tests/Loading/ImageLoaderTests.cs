/*
 * Exercises the image loader on cards placed in a scene, from the first pause through download and
 * decode to the shown sprite and the release of its texture. A test stores or serves a picture,
 * calls Load on a card and advances frames until the card reaches the state it wants. Requests,
 * stored files, logged entries and the count of live textures then show what happened behind the
 * card. The canvas is added to the scene in the constructor, before a card is created under it.
 */
using AddonCatalog.Tests.Support;
using Engine.Scene;
using Engine.UI;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Tests.Loading;

public sealed class ImageLoaderTests : IDisposable
{
    private const string KeyA = "previews/a.png";
    private const string KeyB = "previews/b.png";
    private static readonly TimeSpan Tick = TimeSpan.FromSeconds(1.0 / 60);

    private readonly DownloadTestBed _bed = new();
    private readonly SceneObject _canvas = new("Canvas");

    public ImageLoaderTests()
    {
        _canvas.AddComponent<Canvas>();
        _bed.Host.Scene.AddRoot(_canvas);
    }

    public void Dispose() => _bed.Dispose();

    private ImageCard Card(string name = "Card") => new(_canvas, name);

    /// <summary>
    /// Names the stage a first load has reached when its card is reused; BringTo turns each value
    /// into frames.
    /// </summary>
    public enum Moment
    {
        DuringThePause,
        DuringTheDownload,
        DuringTheDecode,
    }

    [Fact]
    public void A_stored_picture_shows_after_the_first_pause_without_a_request()
    {
        _bed.Store(KeyA, TestPng.Solid(40, 30, 200, 0, 0));
        var card = Card();
        Assert.True(card.IsLoadingStateShown);

        card.Loader.Load(KeyA);
        // At 0.9 seconds the loader is still in its first pause, so even a picture already on disk
        // must not show yet.
        _bed.Host.Frame(TimeSpan.FromSeconds(0.9));
        Assert.True(card.IsLoadingStateShown);
        _bed.Host.RunUntil(() => card.Shown is not null, Tick);

        Assert.Equal(KeyA, card.Shown);
        Assert.False(card.Indicator.ActiveSelf);
        Assert.Equal((40f, 30f), (card.Picture.Sprite!.Width, card.Picture.Sprite.Height));
        Assert.Empty(_bed.Server.Requests);
    }

    [Fact]
    public void A_picture_is_downloaded_once_then_shown()
    {
        _bed.Server.Serve(KeyA, ServedResponse.File(TestPng.Solid(8, 8, 0, 200, 0)));
        var card = Card();

        card.Loader.Load(KeyA);
        _bed.Host.RunUntil(() => card.Shown is not null, Tick);

        Assert.Equal(KeyA, card.Shown);
        Assert.Equal([KeyA], _bed.StoredFiles());
        Assert.Equal(1, _bed.Server.RequestCount(KeyA));
    }

    [Theory]
    [InlineData(Moment.DuringThePause)]
    [InlineData(Moment.DuringTheDownload)]
    [InlineData(Moment.DuringTheDecode)]
    public void A_reused_card_never_shows_the_previous_picture_after_cancel_and_loading_state(Moment moment)
    {
        using var gate = new SemaphoreSlim(0);
        var pictureA = TestPng.Solid(64, 64, 255, 0, 0);
        // Only the download case serves A in two parts with the second held back; the others store
        // A, so that the load can be caught in its pause or its decode without the network.
        if (moment == Moment.DuringTheDownload)
            _bed.Server.Serve(KeyA, new ServedResponse { Parts = [pictureA[..20], pictureA[20..]], Gate = gate });
        else _bed.Store(KeyA, pictureA);
        _bed.Store(KeyB, TestPng.Solid(16, 16, 0, 0, 255));
        var card = Card();

        card.Loader.Load(KeyA);
        BringTo(moment);
        // The order a recycled card goes through: stop the old load, clear the picture, then ask
        // for the next one. The gate opens after B is requested, so A's late bytes arrive while
        // the card already belongs to B.
        card.Loader.Cancel();
        card.Loader.SetLoadingState();
        Assert.True(card.IsLoadingStateShown);
        card.Loader.Load(KeyB);
        gate.Release();
        // The extra callback checks for A while waiting, since a brief flash of the old picture
        // would be missed by a check at the end.
        _bed.Host.RunUntil(() => card.Shown == KeyB, Tick, () => Assert.NotEqual(KeyA, card.Shown));
        // Keeps going for 200 frames of one second, so that a leftover continuation of A's load
        // has time to surface.
        for (var i = 0; i < 200; i++)
        {
            _bed.Host.Frame(TimeSpan.FromSeconds(1));
            Assert.Equal(KeyB, card.Shown);
        }

        // B comes from disk, and A is requested just once where it had to be downloaded, so the
        // cancelled load was not started again.
        Assert.Equal(moment == Moment.DuringTheDownload ? 1 : 0, _bed.Server.RequestCount(KeyA));
        // One live texture, that of B: a picture decoded for the cancelled load must not stay
        // allocated.
        Assert.Equal(1, _bed.Host.Services.Textures.Count);
    }

    [Fact]
    public void Two_elements_with_the_same_key_both_end_with_the_picture()
    {
        var gate = new SemaphoreSlim(0);
        var picture = TestPng.Solid(12, 10, 9, 9, 9);
        _bed.Server.Serve(KeyA, new ServedResponse { Parts = [picture[..30], picture[30..]], Gate = gate });
        var first = Card("First");
        var second = Card("Second");

        first.Loader.Load(KeyA);
        second.Loader.Load(KeyA);
        // Both elements send their own request for the same key. The test waits until both are
        // under way, so that they compete for the same stored file.
        _bed.Host.RunUntil(() => _bed.Server.RequestCount(KeyA) == 2, Tick);
        // Two permits, one for the held part of each response; with a single one the other
        // response would stall.
        gate.Release(2);
        _bed.Host.RunUntil(() => first.Shown is not null && second.Shown is not null, Tick);

        Assert.Equal((KeyA, KeyA), (first.Shown, second.Shown));
        Assert.Equal([KeyA], _bed.StoredFiles());
        Assert.Equal(picture, File.ReadAllBytes(_bed.LocalPath(KeyA)));
        // The two cards share one texture, although the file was requested twice.
        Assert.Equal(1, _bed.Host.Services.Textures.Count);
    }

    [Theory]
    [InlineData("not a picture")]
    [InlineData("oversized")]
    public void A_bad_picture_leaves_its_element_loading_and_touches_no_other(string kind)
    {
        // The oversized case is a header that claims 20,000 by 20,000, or 400 million pixels. The
        // other is an HTML page stored under a picture's name.
        _bed.Store(KeyA, kind == "oversized" ? TestPng.HeaderClaiming(20_000, 20_000) : "<html>oops</html>"u8.ToArray());
        _bed.Store(KeyB, TestPng.Solid(4, 4, 1, 2, 3));
        var bad = Card("Bad");
        var good = Card("Good");

        bad.Loader.Load(KeyA);
        good.Loader.Load(KeyB);
        // Waiting for the logged failure as well as the good picture matters: otherwise the bad
        // card could look right simply because its load had not finished.
        _bed.Host.RunUntil(() => good.Shown is not null && LoggedFailureOf(KeyA), Tick);

        Assert.True(bad.IsLoadingStateShown);
        Assert.Equal(KeyB, good.Shown);
        // A picture that cannot be decoded is logged below error level, unlike a refused key,
        // which is logged as an error.
        Assert.DoesNotContain(_bed.Host.Logs.AtLeast(LogLevel.Error), e => e.Message.Contains(KeyA, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_texture_is_freed_when_no_element_shows_it(bool destroy)
    {
        _bed.Store(KeyA, TestPng.Solid(8, 8, 5, 5, 5));
        var card = Card();
        card.Loader.Load(KeyA);
        _bed.Host.RunUntil(() => card.Shown is not null, Tick);
        // Keeps hold of the texture before the card lets go of its sprite, so that its disposal
        // can be checked afterwards.
        var texture = card.Picture.Sprite!.Texture;

        if (destroy) card.Root.Destroy();
        else card.Loader.SetLoadingState();

        Assert.Equal(0, _bed.Host.Services.Textures.Count);
        Assert.True(texture.IsDisposed);
    }

    [Fact]
    public void A_picture_larger_than_its_element_is_decoded_at_the_element_size_and_again_when_the_element_grows()
    {
        _bed.Store(KeyA, TestPng.Solid(400, 200, 9, 9, 9));
        var card = Card();
        card.Root.RectTransform.SizeDelta = new System.Numerics.Vector2(100, 40);
        // Runs a frame after the resize and before the load, so the element has its new size when
        // the decode size is chosen.
        _bed.Host.Frame();

        card.Loader.Load(KeyA);
        _bed.Host.RunUntil(() => card.Shown is not null, Tick);
        var small = card.Picture.Sprite!.Texture;
        card.Root.RectTransform.SizeDelta = new System.Numerics.Vector2(300, 300);
        // Awaits here resume on the thread pool, so the old picture is let go just after the new one shows.
        _bed.Host.RunUntil(() => card.Picture.Sprite!.Texture != small && small.IsDisposed, Tick);
        var large = card.Picture.Sprite!.Texture;

        // 100 by 50 keeps the 2:1 shape of the picture and covers the 100 by 40 element; matching
        // the height instead would give 80 by 40, too narrow.
        Assert.Equal((100, 50), (small.Width, small.Height));
        // Covering 300 by 300 would take 600 by 300, more than the stored picture has, so it is
        // decoded at its full 400 by 200.
        Assert.Equal((400, 200), (large.Width, large.Height));
        Assert.False(card.IsLoadingStateShown);
        Assert.Equal(KeyA, card.Shown);
    }

    [Fact]
    public void Destroying_an_element_stops_every_load_it_started()
    {
        var card = Card();
        card.Loader.Load(KeyA);
        // A second Load without a Cancel in between, so that destroying the element has more than
        // the latest load to stop.
        card.Loader.Load(KeyA);

        Assert.True(card.Loader.IsLoading);
        card.Root.Destroy();
        // IsLoading does not have to drop within Destroy itself; the stopped loads may need
        // further frames to end.
        _bed.Host.RunUntil(() => !card.Loader.IsLoading, TimeSpan.FromSeconds(1));

        Assert.Empty(_bed.Server.Requests);
        Assert.Null(card.Shown);
    }

    [Fact]
    public void A_refused_key_is_logged_once_and_never_requested_or_retried()
    {
        var card = Card();

        card.Loader.Load("../../escape.png");
        // Stretches over 200 frames of one second, so that a retry or a repeated log entry would
        // have time to appear.
        for (var i = 0; i < 200; i++) _bed.Host.Frame(TimeSpan.FromSeconds(1));

        Assert.True(card.IsLoadingStateShown);
        Assert.Empty(_bed.Server.Requests);
        Assert.Single(_bed.Host.Logs.AtLeast(LogLevel.Error), e => e.Message.Contains("escape.png", StringComparison.Ordinal));
    }

    /// <summary>
    /// Matches on the logger's category too, so a warning about the same key from another component
    /// does not count as the image loader's.
    /// </summary>
    private bool LoggedFailureOf(string key) =>
        _bed.Host.Logs.AtLeast(LogLevel.Warning).Any(e => e.Category.EndsWith("ImageLoader", StringComparison.Ordinal) && e.Message.Contains(key, StringComparison.Ordinal));

    private void BringTo(Moment moment)
    {
        switch (moment)
        {
            case Moment.DuringThePause:
                _bed.Host.Frame(TimeSpan.FromSeconds(0.5));
                break;
            case Moment.DuringTheDownload:
                _bed.Host.RunUntil(() => _bed.Server.RequestCount(KeyA) == 1, Tick);
                break;
            case Moment.DuringTheDecode:
                // One second takes the load beyond its first pause. The file is already stored, so
                // the decode follows with no download between.
                _bed.Host.Frame(TimeSpan.FromSeconds(1));
                break;
        }
    }
}
