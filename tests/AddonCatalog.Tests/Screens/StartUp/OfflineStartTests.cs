/*
 * Checks how the app goes on with its kept catalogue when the download fails, is refused or never
 * answers, and how it gets back online. A test usually calls StoreKeptCopy and Fail first, then
 * opens the start-up page, moves on to the categories list and reads its cards and banner.
 * ContinueOffline covers that path by way of the button, and RunUntilCategories waits for a list
 * whose cards have their names. To come back online, a test serves a catalogue and, if the address
 * was moved, points ContentAddress at the live server again.
 */
using AddonCatalog.App.Startup;
using AddonCatalog.App.Storage;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Templates.Kit;
using AddonCatalog.Tests.Support;
using static AddonCatalog.Tests.Screens.Categories.CategoriesFixture;
using static AddonCatalog.Tests.Screens.StartUp.StartLoadingFixture;

namespace AddonCatalog.Tests.Screens.StartUp;

/// <summary>
/// Without a catalogue download the app can go on with the copy it kept: the start-up page offers that only when
/// a copy exists, the categories list says it is offline and since when, and its retry brings the new catalogue
/// in place once the server answers again.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class OfflineStartTests : IDisposable
{
    /// <summary>
    /// The names differ from the ones served later, so the cards' titles show which catalogue is
    /// open.
    /// </summary>
    private static readonly byte[] Kept = BuildCatalogue("Kept worlds", "Kept skins");
    /// <summary>
    /// Noon UTC falls on the same calendar day at every offset from -12:00 to just under +12:00, so
    /// the day expected in the banner does not hinge on the machine's time zone within that range.
    /// </summary>
    private static readonly DateTime KeptAt = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    private readonly StartLoadingFixture _fixture = new();

    private AppBed Bed => _fixture.Bed;

    // Held for the whole test, so no other program can take the port the stopped server had.
    private readonly System.Net.Sockets.Socket _stoppedServer = TestContentServer.ClosedPort();

    public void Dispose()
    {
        _fixture.Dispose();
        _stoppedServer.Dispose();
    }

    [Theory]
    [InlineData("server-stopped", true)]
    [InlineData("server-stopped", false)]
    [InlineData("server-error", true)]
    [InlineData("not-found", true)]
    [InlineData("not-found", false)]
    public void A_failed_download_keeps_the_copy_byte_for_byte_and_offers_to_continue_offline_only_when_there_is_one(string failure, bool withCopy)
    {
        if (withCopy) StoreKeptCopy();
        Fail(failure);

        var page = _fixture.Open(extraDelay: 0);
        Bed.RunUntil(() => !page.IsLoading);

        string[] failed = withCopy ? ["FailedText", "RetryButton", "ContinueOfflineButton"] : ["FailedText", "RetryButton"];
        Assert.Equal(failed, Shown(page));
        // Works both ways: a failed download must not remove a kept copy, nor leave a file where
        // there was none.
        Assert.Equal(withCopy, File.Exists(_fixture.LocalCatalogue));
        if (!withCopy) return;
        Assert.Equal(Kept, File.ReadAllBytes(_fixture.LocalCatalogue));
        // The write time matters as much as the bytes, since the banner shows the date of the
        // copy.
        Assert.Equal(KeptAt, File.GetLastWriteTimeUtc(_fixture.LocalCatalogue));
    }

    [Fact]
    public void Continuing_offline_opens_the_kept_copy_and_the_categories_list_tells_the_date_of_that_copy()
    {
        StoreKeptCopy();
        Fail("server-stopped");
        var start = _fixture.Open(extraDelay: 3);
        Bed.RunUntil(() => !start.IsLoading);

        Bed.Click(start.View.ContinueOfflineButton!.SceneObject);
        var page = RunUntilCategories();

        Assert.Equal(["Kept worlds", "Kept skins"], Cards(page).Select(Name));
        var banner = page.View.OfflineBanner!;
        // ActiveInHierarchy asks for a banner that really shows, with its parents active too;
        // ActiveSelf alone would pass under a hidden parent.
        Assert.True(banner.SceneObject.ActiveInHierarchy);
        Assert.Equal(OfflineBanner.OfflineKey, banner.OfflineText.Key);
        Assert.Contains("14 March 2026", banner.OfflineText.GetComponent<Engine.UI.Text>()!.Content);
        Assert.Equal(_fixture.LocalCatalogue, DataBaseExecuters.Instance.ObjectsListCommandExecuter!.PathToDataBase);
        Assert.Equal(Kept, File.ReadAllBytes(_fixture.LocalCatalogue));
        Assert.True(File.Exists(Bed.Scope.SavedDataPath));
    }

    [Fact]
    public void The_banner_retry_stays_offline_while_the_server_is_down_and_refreshes_the_page_in_place_once_it_is_back()
    {
        StoreKeptCopy();
        Fail("server-stopped");
        var page = ContinueOffline();
        var banner = page.View.OfflineBanner!;

        page.RetryOnline();
        // No frame runs between the call and these checks, so the new text and the disabled button
        // must be set within RetryOnline itself.
        Assert.Equal(OfflineBanner.RetryingKey, banner.OfflineText.Key);
        Assert.False(banner.OfflineRetryButton.Interactable);
        Bed.RunUntil(() => !page.IsRefreshing);
        Assert.Equal(OfflineBanner.StillOfflineKey, banner.OfflineText.Key);
        // The button has to work again after a failed try, as the second attempt below is made by
        // clicking it.
        Assert.True(banner.OfflineRetryButton.Interactable);
        Assert.Equal(["Kept worlds", "Kept skins"], Cards(page).Select(Name));
        Assert.Equal(Kept, File.ReadAllBytes(_fixture.LocalCatalogue));

        // Three categories against the kept two, so a count of 3 in the wait below can only come
        // from the new catalogue.
        var fresh = BuildCatalogue("Worlds", "Skins", "Shaders");
        Bed.Server.Serve(BucketData.ObjectsListFileKey, ServedResponse.File(fresh));
        // Fail only moved the address to the closed port; the test server kept running, and
        // pointing back to it ends the outage.
        Bed.Scope.ContentAddress = Bed.Server.BaseAddress;
        Bed.Click(banner.OfflineRetryButton.SceneObject);
        Bed.RunUntil(() => !page.IsRefreshing && Cards(page).Count == 3 && Cards(page).All(card => Name(card) != ""));

        // The same page, alone on the stack: the refresh must change the list in place, not open a
        // second one over it.
        Assert.Same(page, Assert.Single(Bed.Stack));
        Assert.False(banner.SceneObject.ActiveSelf);
        Assert.False(OfflineCatalogue.Instance.IsOffline);
        Assert.Equal(["Worlds", "Skins", "Shaders"], Cards(page).Select(Name));
        Assert.Equal(fresh, File.ReadAllBytes(_fixture.LocalCatalogue));
        Bed.RunUntil(() => RandomElement(page).DrawnAddonId is not null);
        Assert.InRange(RandomElement(page).DrawnAddonId!.Value, 1, 3);
    }

    [Theory]
    [InlineData("server-stopped", true, true)]
    [InlineData("server-error", true, true)]
    [InlineData("server-stopped", false, false)]
    [InlineData("broken", true, false)]
    public void A_later_start_whose_server_cannot_be_reached_opens_the_kept_copy_by_itself_and_the_banner_says_so(
        string failure, bool withCopy, bool goesOffline)
    {
        // Default options are what let the app go offline by itself. The same failures in the
        // tests above, which leave the bed's own options, end in the failed state and wait for a
        // click.
        Bed.Scope.Startup = new StartupOptions();
        if (withCopy) StoreKeptCopy();
        // Here the server does answer, but with 4096 zero bytes that are no database. That is not
        // an outage, so the app must stop at the failed state and only offer the kept copy.
        if (failure == "broken") Bed.Server.Serve(BucketData.ObjectsListFileKey, ServedResponse.File(new byte[4096]));
        else Fail(failure);

        var start = _fixture.Open(extraDelay: 3);
        Bed.RunUntil(() => !start.IsLoading);

        if (!goesOffline)
        {
            // The start-up page must still be on top, with the offline button present exactly when
            // a copy exists.
            Assert.Same(start, Bed.Stack.Top);
            Assert.Contains("FailedText", Shown(start));
            Assert.Equal(withCopy, Shown(start).Contains("ContinueOfflineButton"));
            return;
        }
        var page = RunUntilCategories();
        Assert.Equal(["Kept worlds", "Kept skins"], Cards(page).Select(Name));
        Assert.True(page.View.OfflineBanner!.SceneObject.ActiveInHierarchy);
        Assert.Equal(OfflineBanner.OfflineKey, page.View.OfflineBanner.OfflineText.Key);
        Assert.True(OfflineCatalogue.Instance.IsOffline);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_server_that_takes_the_connection_and_never_answers_brings_cancel_and_the_kept_copy_after_a_few_seconds(bool withCopy)
    {
        // Port 0 lets the system pick a free port. The test never accepts a connection, but the
        // system completes it for a listening socket, so the app connects and then waits for an
        // answer that does not come.
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        Bed.Scope.ContentAddress = new Uri($"http://127.0.0.1:{((System.Net.IPEndPoint)silent.LocalEndpoint).Port}/");
        if (withCopy) StoreKeptCopy();
        var start = _fixture.Open(extraDelay: 0);

        // The long frame moves the clock just short of the wait, and the short one lets the page
        // react. With the 0.2 seconds added below the total passes 4.1, so the offer has to appear
        // at about four seconds: not at 3.9, but by then.
        Bed.Frame(TimeSpan.FromSeconds(3.9));
        Bed.Frame();
        Assert.Equal(["LoadingText", "PercentsText"], Shown(start));
        Bed.Frame(TimeSpan.FromSeconds(0.2));
        Bed.Frame();
        string[] offered = withCopy ? ["LoadingText", "PercentsText", "ContinueOfflineButton", "CancelButton"] : ["LoadingText", "PercentsText", "CancelButton"];
        Assert.Equal(offered, Shown(start));
        Assert.Equal(StartLoadingTextKeys.SlowAnswer, start.View.LoadingText.GetComponent<LocalizedStringText>()!.Key);

        Bed.Click(start.View.CancelButton!.SceneObject);
        Bed.RunUntil(() => !start.IsLoading);

        string[] stopped = withCopy ? ["FailedText", "RetryButton", "ContinueOfflineButton"] : ["FailedText", "RetryButton"];
        Assert.Equal(stopped, Shown(start));
        // Cancelling ends in the same failed state as an outage, and only the text key tells that
        // the user stopped it.
        Assert.Equal(FailureTextKeys.Stopped, start.View.FailedText.GetComponent<LocalizedStringText>()!.Key);
        if (!withCopy) return;
        Bed.Click(start.View.ContinueOfflineButton!.SceneObject);
        Assert.Equal(["Kept worlds", "Kept skins"], Cards(RunUntilCategories()).Select(Name));
    }

    [Fact]
    public void A_picture_never_stored_says_it_is_not_available_offline_asks_nothing_meanwhile_and_arrives_once_back_online()
    {
        StoreKeptCopy();
        // Only the first category's picture is stored, so the first card can show one offline and
        // the second cannot.
        StoredFile.AsLoaded(Path.Combine(Bed.Storage, "v2/categories/1.png"), TestPng.Solid(8, 6, 200, 30, 30));
        Fail("server-stopped");
        var page = ContinueOffline();

        // The server is reachable again, but nothing has told the app so: it keeps off the network until asked.
        foreach (var id in new[] { 1, 2, 3 }) Bed.ServePicture($"v2/categories/{id}.png");
        // With the pictures served and the address right, a request would succeed. A count of zero
        // below is therefore the app's own restraint and not a failed connection.
        Bed.Scope.ContentAddress = Bed.Server.BaseAddress;
        // 600 frames of one second make ten minutes of app time, enough for a picture retry on a
        // short timer to show up in the request count.
        for (var second = 0; second < 600; second++) Bed.Frame(TimeSpan.FromSeconds(1));

        var (kept, missing) = (Cards(page)[0], Cards(page)[1]);
        Assert.Equal("v2/categories/1.png", Picture(kept));
        Assert.Equal((false, false), SlotStates(kept));
        Assert.Null(Picture(missing));
        // The slot must show its offline line and no spinner, since nothing is being loaded.
        Assert.Equal((false, true), SlotStates(missing));
        Assert.Equal("Not available offline", OfflineTextOf(missing));
        Assert.Equal(0, Bed.Server.RequestCount("v2/categories/2.png"));

        Bed.Server.Serve(BucketData.ObjectsListFileKey, ServedResponse.File(BuildCatalogue("Worlds", "Skins", "Shaders")));
        Bed.Click(page.View.OfflineBanner!.OfflineRetryButton.SceneObject);
        Bed.RunUntil(() => !page.IsRefreshing && Cards(page).Count == 3 && Cards(page).All(card => Picture(card) is not null));

        Assert.All(Cards(page), card => Assert.Equal((false, false), SlotStates(card)));
        // Coming back online must fetch the missing picture exactly once, with no repeated
        // requests.
        Assert.Equal(1, Bed.Server.RequestCount("v2/categories/2.png"));
    }

    /// <summary>Whether the card's picture slot shows its spinner, and its not-available-offline line.</summary>
    private static (bool Spinner, bool Offline) SlotStates(CategoriesListCard card) =>
        (card.View.PreviewImage!.LoadingState!.ActiveSelf, card.View.PreviewImage.OfflineState!.ActiveSelf);

    private static string OfflineTextOf(CategoriesListCard card) =>
        card.View.PreviewImage!.SceneObject.Find(ImageSlotTemplate.OfflineTextName)!.GetComponent<Engine.UI.Text>()!.Content;

    [Fact]
    public void A_page_opened_online_shows_no_banner()
    {
        _fixture.ServeCatalogue();
        var start = _fixture.Open(extraDelay: 0);
        Bed.RunUntil(() => !start.IsLoading);
        Bed.Click(start.View.LoadedButton.SceneObject);

        var page = RunUntilCategories();

        // ActiveSelf shows that the banner itself is switched off, not just hidden by a parent.
        Assert.False(page.View.OfflineBanner!.SceneObject.ActiveSelf);
        Assert.False(OfflineCatalogue.Instance.IsOffline);
    }

    /// <summary>
    /// StoreKeptCopy and Fail must come first, because the button is offered only after a failed
    /// download with a copy on disk.
    /// </summary>
    private CategoriesListPage ContinueOffline()
    {
        var start = _fixture.Open(extraDelay: 0);
        Bed.RunUntil(() => !start.IsLoading);
        Bed.Click(start.View.ContinueOfflineButton!.SceneObject);
        return RunUntilCategories();
    }

    private CategoriesListPage RunUntilCategories()
    {
        // A card whose name is still empty does not count as ready, so tests can read the names as
        // soon as this returns.
        Bed.RunUntil(() => Bed.Stack.Top is CategoriesListPage page && Cards(page).Count > 0 && Cards(page).All(card => Name(card) != ""));
        // Another 90 frames run after the names are in, so that the tests see the page after any
        // work that follows the first filled cards.
        for (var i = 0; i < 90; i++) Bed.Frame();
        return (CategoriesListPage)Bed.Stack.Top!;
    }

    private void StoreKeptCopy()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_fixture.LocalCatalogue)!);
        File.WriteAllBytes(_fixture.LocalCatalogue, Kept);
        // Set after the write, which would otherwise stamp the file with the current time.
        File.SetLastWriteTimeUtc(_fixture.LocalCatalogue, KeptAt);
    }

    /// <summary>
    /// "server-stopped" moves the app's address to the port held by _stoppedServer, while the other
    /// two leave the address alone and differ in what the running server answers; "not-found" just
    /// serves no catalogue.
    /// </summary>
    private void Fail(string failure)
    {
        switch (failure)
        {
            case "server-stopped": Bed.Scope.ContentAddress = TestContentServer.AddressOf(_stoppedServer); break;
            case "server-error": Bed.Server.Serve(BucketData.ObjectsListFileKey, ServedResponse.Error(500, "Internal Server Error")); break;
            case "not-found": break;
        }
    }
}
