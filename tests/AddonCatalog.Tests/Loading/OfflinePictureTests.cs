/*
 * Puts the app in its offline state before any card exists, then follows what image cards do while
 * offline and after the return online. The state lives in one shared instance that cards react to,
 * so a test goes back online by calling Leave on it and running frames. The server would answer
 * for the picture that is not stored, so an empty request list shows that the loader held back by
 * itself.
 */
using AddonCatalog.App.Storage;
using AddonCatalog.Tests.Support;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Tests.Loading;

/// <summary>
/// While the app runs offline, a picture that was never stored asks the network nothing and says so instead of
/// spinning; however the app comes back online, the element then loads it. A stored one shows as ever.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class OfflinePictureTests : IDisposable
{
    private const string Missing = "previews/missing.png";
    private const string Kept = "previews/kept.png";
    private static readonly TimeSpan Second = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Tick = TimeSpan.FromSeconds(1.0 / 60);

    private readonly DownloadTestBed _bed = new();
    private readonly SceneObject _canvas = new("Canvas");

    public OfflinePictureTests()
    {
        _canvas.AddComponent<Canvas>();
        _bed.Host.Scene.AddRoot(_canvas);
        OfflineCatalogue.Instance.Enter(new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc));
    }

    public void Dispose()
    {
        // The instance outlives the test, so without this reset later tests would start offline.
        OfflineCatalogue.Instance.Reset();
        _bed.Dispose();
    }

    [Fact]
    public void An_element_waiting_offline_for_a_picture_never_stored_loads_it_once_the_app_is_back_online()
    {
        _bed.Server.Serve(Missing, ServedResponse.File(TestPng.Solid(8, 8, 0, 200, 0)));
        _bed.Store(Kept, TestPng.Solid(8, 8, 200, 0, 0));
        var (missing, kept) = (new ImageCard(_canvas, "Missing"), new ImageCard(_canvas, "Kept"));

        missing.Loader.Load(Missing);
        kept.Loader.Load(Kept);
        _bed.Host.RunUntil(() => kept.Shown is not null, Second);
        // Ten minutes in frames of one second: the waiting card must neither ask the network nor
        // fall back to its spinner in that time.
        for (var second = 0; second < 600; second++) _bed.Host.Frame(Second);

        Assert.Equal((false, true, null), States(missing));
        Assert.True(missing.Loader.IsWaitingForConnection);
        Assert.Equal((false, false, Kept), States(kept));
        Assert.Empty(_bed.Server.Requests);

        OfflineCatalogue.Instance.Leave();
        _bed.Host.RunUntil(() => missing.Shown is not null, Tick);

        Assert.Equal((false, false, Missing), States(missing));
        // One request after the return: the long wait has not piled up attempts that all go off
        // together.
        Assert.Equal(1, _bed.Server.RequestCount(Missing));
        Assert.False(missing.Loader.IsWaitingForConnection);
    }

    [Fact]
    public void A_waiting_element_given_another_picture_or_destroyed_no_longer_answers_the_return_online()
    {
        _bed.Server.Serve(Missing, ServedResponse.File(TestPng.Solid(8, 8, 0, 200, 0)));
        _bed.Store(Kept, TestPng.Solid(8, 8, 200, 0, 0));
        var (reset, reloaded, destroyed) = (new ImageCard(_canvas, "Reset"), new ImageCard(_canvas, "Reloaded"), new ImageCard(_canvas, "Destroyed"));
        foreach (var card in new[] { reset, reloaded, destroyed }) card.Loader.Load(Missing);
        // Gives the three loads time to get past the first pause and settle into waiting before
        // they are disturbed.
        for (var second = 0; second < 5; second++) _bed.Host.Frame(Second);

        // A recycled card is reset first; an element may also be handed the next picture straight away.
        reset.Loader.SetLoadingState();
        reset.Loader.Load(Kept);
        reloaded.Loader.Load(Kept);
        destroyed.Root.Destroy();
        _bed.Host.RunUntil(() => reset.Shown is not null && reloaded.Shown is not null, Second);
        OfflineCatalogue.Instance.Leave();
        // Thirty seconds after the return, longer than the first pause, so that a card still
        // listening would have sent its request by now.
        for (var second = 0; second < 30; second++) _bed.Host.Frame(Second);

        Assert.Equal((false, false, Kept), States(reset));
        Assert.Equal((false, false, Kept), States(reloaded));
        // Also covers the destroyed card, whose own state is not looked at.
        Assert.Empty(_bed.Server.Requests);
    }

    /// <summary>
    /// Gathers the three outputs of a card for one comparison: (false, true, null) is waiting
    /// offline, (false, false, key) is showing a picture.
    /// </summary>
    private static (bool Spinner, bool Offline, string? Shown) States(ImageCard card) =>
        (card.Indicator.ActiveSelf, card.Offline.ActiveSelf, card.Shown);
}
