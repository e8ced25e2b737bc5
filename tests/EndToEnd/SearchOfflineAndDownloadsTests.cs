/*
 * Drives the app through scripted sessions and checks the search, the start without a server and
 * the reuse of what was already downloaded. Each test writes a script into its own Workspace, runs
 * the app to its end, and then reads the dumps and the output the run left behind. The tests with
 * two starts give both the same data directory, so the second start works from what the first one
 * stored. CategoryPictures and IsActive cut a dump down to the active cards before anything is
 * compared.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace EndToEnd;

public class SearchOfflineAndDownloadsTests
{
    [Theory]
    [InlineData("540x960")]
    [InlineData("1280x720")]
    public async Task A_typed_name_finds_the_add_on_and_its_card_opens_its_page(string window)
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        // The upper-case "ISLA" has to match names in another case. "zzz" is typed behind it and
        // the three Backspaces take just those letters away, so the list has to come back without
        // a new search.
        var script = work.WriteScript(
            "wait-for LoadedButton 30",
            "click LoadedButton",
            "click SearchButton",
            "wait-for SearchPage/SearchHintText",
            "type \"ISLA\"",
            "wait-for SearchPage/AddonsListCard 10",
            "wait 1",
            "dump results.json",
            "screenshot search-results.png",
            "type \"zzz\"",
            "wait-for NoResultsText 10",
            "screenshot search-none.png",
            "key Backspace",
            "key Backspace",
            "key Backspace",
            "wait-for SearchPage/AddonsListCard 10",
            "click SearchPage/AddonsListCard",
            "wait-for AddonPage/HeaderText",
            "expect-text AddonPage/HeaderText \"Sky Islands\"",
            "quit");

        var run = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir, "--window", window]);
        // Copied before the exit code is checked, so a failed run still leaves the pictures it got
        // to.
        ScreenshotsKept.Copy(work, window, "search-results", "search-none");

        Assert.True(run.ExitCode == 0, run.ToString());
        var names = new DumpReader(work.Path("results.json")).Named("AddonsListCard").Where(IsActive)
            .Select(card => DumpReader.TextBelow(card, "AddonNameText")).ToList();
        Assert.Equal("Sky Islands", names[0]);
        // Assert.All passes on an empty list, but names[0] would already have thrown on one.
        Assert.All(names, name => Assert.Contains("isla", name!, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public async Task With_the_server_gone_a_later_start_goes_on_offline_by_itself_with_its_stored_pictures_and_lists_its_downloads()
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        // The wait of 3 gives the category pictures time to arrive and be stored before the dump
        // lists them. The single download made here is the one card the second run must show.
        var online = work.WriteScript(
            "wait-for LoadedButton 30",
            "click LoadedButton",
            "wait-for CategoriesListCard 5",
            "wait 3",
            "dump online.json",
            "click CategoriesListCard[1]",
            "click AddonsListPage/AddonsListCard",
            "click RewardButton",
            "wait-for LoadingSuccessText 60",
            "quit");
        var first = await AppRun.StartAsync(["--drive", online, "--data-dir", work.DataDir]);
        Assert.True(first.ExitCode == 0, first.ToString());

        var offline = work.WriteScript(
            "wait-for OfflineBanner 30",
            "wait 3",
            "dump offline.json",
            "screenshot offline-categories.png",
            "click DownloadsButton",
            "wait-for DownloadsListCard 10",
            "wait 2",
            "dump downloads.json",
            "screenshot downloads.png",
            "quit");
        // A port held bound but never listening: connections are refused and no other program can take it meanwhile.
        using var closed = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Port 0 lets the system choose a free port, which is then read back from LocalEndPoint.
        // The socket has to live until the second run is over.
        closed.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var stopped = $"http://127.0.0.1:{((IPEndPoint)closed.LocalEndPoint!).Port}/";
        var second = await AppRun.StartAsync(["--drive", offline, "--data-dir", work.DataDir, "--bucket-url", stopped]);
        ScreenshotsKept.Copy(work, "540x960", "offline-categories", "downloads");

        Assert.True(second.ExitCode == 0, second.ToString());
        // Every category picture shown online is shown again from the storage folder (the featured add-on is drawn anew).
        var shownOnline = CategoryPictures(new DumpReader(work.Path("online.json")));
        // Two empty lists would compare as equal, so the online list must hold something first.
        Assert.NotEmpty(shownOnline);
        Assert.Equal(shownOnline, CategoryPictures(new DumpReader(work.Path("offline.json"))));
        var banner = new DumpReader(work.Path("offline.json")).Find("OfflineText")!.Value.GetProperty("text").GetString();
        Assert.Contains(DateTime.Now.Year.ToString(System.Globalization.CultureInfo.InvariantCulture), banner);
        var downloads = new DumpReader(work.Path("downloads.json"));
        // Assert.Single fails on no match as well as on two, and returns the one card for the
        // checks below.
        var card = Assert.Single(downloads.Named("DownloadsListCard"), IsActive);
        Assert.NotEqual("", DumpReader.TextBelow(card, "AddonNameText"));
        Assert.Contains(" MB", DumpReader.TextBelow(card, "DetailsText"));
    }

    [Fact]
    public async Task A_second_start_finds_the_catalogue_and_the_pictures_unchanged_and_downloads_neither_again()
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        var script = work.WriteScript("wait-for LoadedButton 30", "click LoadedButton", "wait-for CategoriesListCard 5", "wait 3", "quit");
        // The pictures of the first start count as checked for a day; the second start is asked to check them again.
        var checkAlways = new Dictionary<string, string> { ["ADDONCATALOG_Pictures__RevalidateAfterHours"] = "0" };

        var first = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir]);
        // A later start goes on to the categories by itself.
        var again = work.WriteScript("wait-for CategoriesListCard 30", "wait 3", "quit");
        // Only this start gets checkAlways; without it the pictures might not be requested, and no
        // 304 would show for them.
        var second = await AppRun.StartAsync(["--drive", again, "--data-dir", work.DataDir], checkAlways);

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Contains("GET /v2/objectsList.db 200", first.StandardOutput);
        Assert.Contains("GET /v2/objectsList.db 304", second.StandardOutput);
        Assert.Contains("used without a download", second.StandardOutput);
        Assert.Matches(@"GET /v2/categories/\d+/[^ ]+\.png 304", second.StandardOutput);
        // Both checks are needed: this one alone would also pass if no picture had been requested
        // at all.
        Assert.DoesNotMatch(@"GET /v2/categories/\d+/[^ ]+\.png 200", second.StandardOutput);
    }

    /// <summary>
    /// Gives the image names of the active category cards. Pictures whose image is not a string,
    /// such as null, are dropped, and duplicates stay. The ordinal sort makes two dumps comparable
    /// whatever order their cards come in.
    /// </summary>
    private static List<string> CategoryPictures(DumpReader dump) =>
        [.. dump.Named("CategoriesListCard").Where(IsActive).SelectMany(card => DumpReader.All(card, "Picture"))
            .Select(picture => picture.GetProperty("image")).Where(image => image.ValueKind == JsonValueKind.String)
            .Select(image => image.GetString()!).Order(StringComparer.Ordinal)];

    /// <summary>
    /// Cards can be in the dump without being active, so the tests filter before they count or
    /// compare.
    /// </summary>
    private static bool IsActive(JsonElement node) => node.GetProperty("active").GetBoolean();
}
