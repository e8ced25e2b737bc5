/*
 * Checks when consent, banner, native, interstitial and app-open ads appear, and when they must
 * not, by driving the real app. Each test writes a script of driver steps, runs the app to its end
 * on a workspace's own data folder, and only then examines what the run left: UI dumps, printed
 * lines, settings and downloaded files. The script's wait-for and wait-gone steps are checks as
 * well, since the tests require exit code 0. Time passes through "advance" steps, so minutes of ad
 * schedule need no real waiting. Config and StoredConsent are the shared helpers for the ad
 * settings going in and the consent answer coming out.
 */
using System.Text.Json;

namespace EndToEnd;

/// <summary>The app with advertising on, its house networks set to fill every request quickly.</summary>
[Collection(AdsCollection.Name)]
public class AdsTests
{
    /// <summary>
    /// Only Admob has a Native section, so native cards depend on that network here. Enabled is
    /// true in this file, yet the environment variable set by AppRun has the last word: the test
    /// with ads off passes this same file.
    /// </summary>
    private const string FillingNetworks = """
        {
          "Ads": {
            "Enabled": true,
            "House": {
              "Applovin": {
                "InitializeLatency": 0.1,
                "Interstitial": { "Fill": 1, "LoadLatency": 0.3 }, "Rewarded": { "Fill": 1, "LoadLatency": 0.3 },
                "AppOpen": { "Fill": 1, "LoadLatency": 0.3 }, "Banner": { "Fill": 1, "LoadLatency": 0.3 }
              },
              "Admob": {
                "InitializeLatency": 0.1,
                "Interstitial": { "Fill": 1, "LoadLatency": 0.3 }, "Rewarded": { "Fill": 1, "LoadLatency": 0.3 },
                "AppOpen": { "Fill": 1, "LoadLatency": 0.3 }, "Banner": { "Fill": 1, "LoadLatency": 0.3 },
                "Native": { "Fill": 1, "LoadLatency": 0.2 }
              }
            }
          }
        }
        """;

    /// <summary>
    /// Escape is pressed on both the consent form and the interstitial, and each must survive it.
    /// After the form's Escape, "wait-for ConsentForm 1" proves it is still there; for the
    /// interstitial the dump taken after the key does. The runs cover a tall and a wide window,
    /// because the list lays out a different number of cards in each.
    /// </summary>
    [Theory]
    [InlineData("540x960")]
    [InlineData("1280x720")]
    public async Task First_start_asks_for_consent_then_native_cards_sit_in_the_list_and_an_interstitial_comes_over_the_first_download_only(string window)
    {
        // Comes first, before a workspace is made or the app is started, because the run needs a
        // screen to open its window on.
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        // The order matters: list.json is dumped before any scrolling, so it shows the top of the
        // list, and "advance 120" comes just before the first download, so the interstitial is
        // allowed by then. No time is advanced between the two downloads, which keeps the second
        // one inside the cooldown.
        var script = work.WriteScript(
            "wait-for ConsentForm 30",
            "wait 0.5",
            "screenshot consent.png",
            "key Escape",
            "wait 0.5",
            "wait-for ConsentForm 1",
            "click ConsentAcceptButton",
            "wait-gone ConsentForm 5",
            "wait-for LoadedButton 30",
            "wait-for NativeContainer/NativeAdCard/HeadlineText 10",
            "wait 1",
            "screenshot start.png",
            "dump start.json",
            "click LoadedButton",
            "wait-for CategoriesListCard 5",
            "wait-for BannerAdView 10",
            "wait 1.5",
            "screenshot categories.png",
            "scroll CategoriesScrollRect 3",
            "wait 1",
            "scroll CategoriesScrollRect -30",
            "wait 1",
            "click CategoriesListCard[1]",
            "wait-for AddonsListCard 5",
            "wait 2",
            "dump list.json",
            "screenshot list.png",
            "scroll AddonsScrollRect 5",
            "wait 1.5",
            "screenshot list-scrolled.png",
            "scroll AddonsScrollRect -30",
            "wait 1",
            "click AddonsListCard[0]",
            "wait-for RewardButton 5",
            "wait 1",
            // No interstitial in the first two minutes after the start.
            "advance 120",
            "click RewardButton",
            "wait-for InterstitialAdView 5",
            "wait-for OpenModPage 5",
            "wait 0.5",
            "screenshot interstitial.png",
            "key Escape",
            "wait 0.5",
            "dump interstitial.json",
            "click CloseAdButton",
            "wait-for OpenModPage 5",
            "wait-for OpenAddonButton 60",
            "wait 0.5",
            "key Escape",
            "wait-gone OpenModPage 5",
            "wait 0.5",
            // The stored add-on's button now opens its file at once: the second download is another category's add-on.
            "key Escape",
            "wait-gone AddonPage 5",
            "key Escape",
            "wait-gone AddonsListPage 5",
            "click CategoriesListCard[2]",
            "wait-for AddonsListPage/AddonsListCard 5",
            "wait 1",
            "click AddonsListPage/AddonsListCard",
            "wait-for RewardButton 5",
            "wait 1",
            "click RewardButton",
            "wait-for OpenModPage 5",
            "dump second.json",
            "quit");

        // AppRun switches ads off unless the caller's environment says otherwise, so each run that
        // wants ads has to pass this variable; the config file alone would not do.
        var run = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir, "--window", window, "--config", Config(work)],
            new Dictionary<string, string> { [AppRun.AdsEnabled] = "true" });
        // Copied before the assertions, so the pictures are kept even when one of them fails.
        ScreenshotsKept.Copy(work, window, "consent", "start", "categories", "list", "list-scrolled", "interstitial");

        Assert.True(run.ExitCode == 0, run.ToString());
        // 1 is the stored form of ConsentAcceptButton; declining stores 0, as the next test
        // checks.
        Assert.Equal(1, StoredConsent(work));
        Assert.False(new DumpReader(work.Path("start.json")).IsVisible("BannerAdView"), "The banner covers the start-up page.");
        var list = new DumpReader(work.Path("list.json"));
        // The entries lie two levels down, in the first child of the scroll rect's first child.
        // Their node names in order show where native cards sit among the add-ons.
        var content = list.Named("AddonsScrollRect").Single().GetProperty("children").EnumerateArray().First()
            .GetProperty("children").EnumerateArray().First().GetProperty("children").EnumerateArray()
            .Select(node => node.GetProperty("name").GetString()).ToList();
        // The list keeps views for the entries near the screen only: at the top, the first of them, in order.
        string[] expected = ["AddonsListCard", "NativeAdCard", "AddonsListCard", "AddonsListCard", "AddonsListCard", "AddonsListCard", "NativeAdCard"];
        // The lower bound keeps the prefix comparison below from passing on a nearly empty list;
        // the upper one fails if views are built for far more entries than the screen needs.
        Assert.InRange(content.Count, 5, 20);
        // Both sides are cut to the shorter length, because the number of entries depends on the
        // window. With five entries only the first five names are compared, with twelve the first
        // seven. Native cards are expected at index 1 and 6, with four add-on cards between them.
        Assert.Equal(expected.Take(content.Count), content.Take(expected.Length));
        var interstitial = new DumpReader(work.Path("interstitial.json"));
        Assert.True(interstitial.IsVisible("InterstitialAdView"), "The back key closed the interstitial.");
        // The app's time scale has to be zero while the interstitial is up, so whatever runs on
        // scaled time stands still behind it.
        Assert.Equal(0, interstitial.Root.GetProperty("timeScale").GetSingle());
        var second = new DumpReader(work.Path("second.json"));
        Assert.False(second.IsVisible("InterstitialAdView"), "A second download within the cooldown showed an interstitial.");
    }

    /// <summary>
    /// Two runs share one data folder: the first only answers the consent form, the second starts
    /// with that answer on disk. The workspace must outlive both, and the first must end well
    /// before the second means anything.
    /// </summary>
    [Fact]
    public async Task An_answered_consent_is_not_asked_again_and_coming_back_after_being_away_shows_an_app_open_ad_that_escape_closes()
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        var ads = new Dictionary<string, string> { [AppRun.AdsEnabled] = "true" };
        // Declining rather than accepting shows that a refusal counts as an answer too: the form
        // must stay away although the stored value is 0.
        var answer = work.WriteScript("wait-for ConsentForm 30", "click ConsentDeclineButton", "wait-gone ConsentForm 5", "quit");
        var first = await AppRun.StartAsync(["--drive", answer, "--data-dir", work.DataDir, "--config", Config(work)], ads);
        Assert.True(first.ExitCode == 0, first.ToString());

        // Nothing clicks LoadedButton here, unlike on a first start: the category list has to come
        // up by itself. The "advance 600" stands between "focus lost" and "focus gained", so the
        // app counts it as time away. The earlier loss of focus lasts about a second and must
        // bring no ad.
        var again = work.WriteScript(
            "wait-for CategoriesListCard 30",
            "wait 2",
            "dump restart.json",
            "wait 1",
            // A switch to another window and back is no leaving of the app.
            "focus lost",
            "wait 1",
            "focus gained",
            "wait 1",
            "dump quick.json",
            // Away for ten minutes, past the first ten minutes after the start.
            "focus lost",
            "advance 600",
            "wait 0.5",
            "focus gained",
            "wait-for AppOpenAdView 5",
            "wait 0.5",
            "screenshot appopen.png",
            "dump appopen.json",
            "key Escape",
            "wait-gone AppOpenAdView 5",
            "dump closed.json",
            "quit");
        var run = await AppRun.StartAsync(["--drive", again, "--data-dir", work.DataDir, "--config", Config(work)], ads);
        ScreenshotsKept.Copy(work, "540x960", "appopen");

        Assert.True(run.ExitCode == 0, run.ToString());
        // Read after the second run, so it also shows that the restart and the app-open ad left
        // the refusal as it was.
        Assert.Equal(0, StoredConsent(work));
        // Stricter than a visibility check: not even a hidden ConsentForm node may be in the tree.
        Assert.Empty(new DumpReader(work.Path("restart.json")).Named("ConsentForm"));
        Assert.False(new DumpReader(work.Path("quick.json")).IsVisible("AppOpenAdView"), "A quick switch of windows brought an app-open ad.");
        Assert.True(new DumpReader(work.Path("appopen.json")).IsVisible("AppOpenAdView"));
        // Escape closes an app-open ad, whereas an interstitial ignores it, and the page that was
        // open before is back in view.
        Assert.True(new DumpReader(work.Path("closed.json")).IsVisible("CategoriesListPage"));
    }

    /// <summary>
    /// Ten minutes on the app's clock of what a new user does: five downloads from lists and the search, two short
    /// spells in another window. The schedule lets two interstitials through (none in the first two minutes, then
    /// one per cooldown) and no app-open ad (never away long enough), and the download under an interstitial runs
    /// while the ad is up.
    /// </summary>
    [Fact]
    public async Task Ten_minutes_of_browsing_and_downloading_bring_two_full_screen_ads_and_the_download_under_one_runs_while_it_is_up()
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        // The last Escape has no wait-gone after it, because the page it closes depends on where
        // the download began. The caller adds the wait for AddonsListPage or SearchPage.
        string[] backToCategories = ["wait-for OpenAddonButton 60", "key Escape", "wait-gone OpenModPage 5", "key Escape", "wait-gone AddonPage 5", "key Escape"];
        // The whileItStarts steps run right after the click on RewardButton, the moment an
        // interstitial may come up. They must leave the download page uncovered, as the steps that
        // follow press Escape, which an interstitial does not obey.
        string[] DownloadFirstAddonOf(int category, params string[] whileItStarts) =>
        [
            $"click CategoriesListCard[{category}]", "wait-for AddonsListCard 5", "wait 1", "click AddonsListCard[0]", "wait-for RewardButton 5",
            "click RewardButton", .. whileItStarts, .. backToCategories, "wait-gone AddonsListPage 5",
        ];
        // Used where no interstitial is due: it dumps the download page half a second after it
        // appears, so an unwanted ad would be caught in the dump.
        string[] atTheDownloadPage(string dump) => ["wait-for OpenModPage 5", "wait 0.5", $"dump {dump}"];
        // The steps advance the clock by 125 + 70 + 60 + 70 + 90 + 200 = 615 seconds, besides the
        // real waits. The first download comes before two minutes have passed and gets no ad; the
        // search download at 125 gets one. Another 70 seconds later is too soon, about 200 after
        // the first ad is enough for the second, and 90 after that is too soon again. Changing one
        // figure shifts each later step against the cooldown.
        var script = work.WriteScript(
        [
            "wait-for ConsentForm 30", "click ConsentAcceptButton", "wait-gone ConsentForm 5",
            "wait-for LoadedButton 30", "click LoadedButton", "wait-for CategoriesListCard 5", "wait 1",
            .. DownloadFirstAddonOf(1, atTheDownloadPage("too-early.json")),
            "advance 125",
            // The largest add-on of the demo, found by the search, with the first interstitial over its download.
            "click SearchButton", "wait-for SearchInput 5", "type \"Medieval\"", "wait-for AddonsListCard 5", "wait 1",
            "click AddonsListCard", "wait-for RewardButton 5", "click RewardButton",
            "wait-for InterstitialAdView 5", "key F1", "key Escape", "wait 2", "dump under-ad.json", "click CloseAdButton", "wait-gone InterstitialAdView 5",
            .. backToCategories, "wait-gone SearchPage 5",
            "advance 70",
            .. DownloadFirstAddonOf(2, atTheDownloadPage("cooldown.json")),
            "focus lost", "advance 60", "focus gained", "wait 1", "dump short-away.json",
            "advance 70",
            .. DownloadFirstAddonOf(3, "wait-for InterstitialAdView 5", "wait 1", "click CloseAdButton", "wait-gone InterstitialAdView 5"),
            "advance 90",
            .. DownloadFirstAddonOf(4, atTheDownloadPage("cooldown-again.json")),
            "focus lost", "advance 200", "focus gained", "wait 1",
            "click DownloadsButton", "wait-for DownloadsPage 5", "wait 1", "dump end.json",
            "quit",
        ]);

        var run = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir, "--window", "1280x720", "--config", Config(work)],
            new Dictionary<string, string> { [AppRun.AdsEnabled] = "true" });

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.StandardOutput.Split('\n');
        // The filter takes any kind of ad, so an app-open ad shown by mistake would add a line and
        // break the exact comparison with two interstitials.
        var adsSeen = lines.Where(line => line.Contains(" ad shown and closed")).Select(line => line.Trim()).ToList();
        Assert.Equal(["info: Ads[0] Interstitial ad shown and closed", "info: Ads[0] Interstitial ad shown and closed"], adsSeen);
        // The server had sent the whole file before the first ad was closed, and the page under the ad had it all.
        var sent = Array.FindIndex(lines, line => line.Contains("medieval-town.world 200 57671680 bytes"));
        // FindIndex gives -1 when no line matches, which falls below the range, so a file that was
        // never fully sent fails here as well.
        Assert.InRange(sent, 0, Array.FindIndex(lines, line => line.Contains(" ad shown and closed")));
        var underAd = new DumpReader(work.Path("under-ad.json"));
        Assert.True(underAd.IsVisible("InterstitialAdView"), "Escape closed the interstitial.");
        // The script pressed F1 while the ad was up; the key must not have opened SideMenu behind
        // it.
        Assert.Empty(underAd.Named("SideMenu"));
        // 57,671,680 bytes divided by 1,048,576 is exactly 55, so the page shows the complete size
        // while the ad still covers it.
        Assert.Equal("55.0 / 55.0 MB", underAd.Find("TransferText")!.Value.GetProperty("text").GetString());
        Assert.True(underAd.Find("LoadingSuccessText")!.Value.GetProperty("active").GetBoolean());
        // Pairs each dump with the ad that must be missing from it: interstitials for the three
        // downloads made too early or within a cooldown, app-open ads for the absences of 60 and
        // 200 seconds.
        foreach (var (dump, ad) in new[]
                 {
                     ("too-early.json", "InterstitialAdView"), ("cooldown.json", "InterstitialAdView"), ("cooldown-again.json", "InterstitialAdView"),
                     ("short-away.json", "AppOpenAdView"), ("end.json", "AppOpenAdView"),
                 })
            Assert.False(new DumpReader(work.Path(dump)).IsVisible(ad), $"{ad} in {dump}.");
        // Four category downloads and one from the search make five. Counting by extension leaves
        // out other files stored in the same folders.
        Assert.Equal(5, Directory.EnumerateFiles(Path.Combine(work.DataDir, "FillData", "v2", "addons"), "*.*", SearchOption.AllDirectories)
            .Count(path => Path.GetExtension(path) is ".world" or ".skin" or ".shader" or ".addon"));
    }

    /// <summary>
    /// The script goes through the moments that bring ads in the other tests: the first start, the
    /// category and add-on lists, and a loss and return of focus before the last dump.
    /// </summary>
    [Fact]
    public async Task With_ads_switched_off_no_consent_form_banner_or_native_card_appears()
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        var script = work.WriteScript(
            "wait-for LoadedButton 30",
            "wait 2",
            "dump start.json",
            "click LoadedButton",
            "wait-for CategoriesListCard 5",
            "wait 1",
            "click CategoriesListCard[1]",
            "wait-for AddonsListCard 5",
            "wait 2",
            "focus lost",
            "wait 1",
            "focus gained",
            "dump list.json",
            "quit");

        // The config file still says Enabled is true and has networks that fill, so the absence of
        // ads is due to the environment variable alone.
        var run = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir, "--config", Config(work)],
            new Dictionary<string, string> { [AppRun.AdsEnabled] = "false" });

        Assert.True(run.ExitCode == 0, run.ToString());
        // Looks for nodes of these names whether visible or not, so an ad view that was created
        // and merely hidden fails too.
        foreach (var dump in new[] { "start.json", "list.json" })
        {
            var nodes = new DumpReader(work.Path(dump));
            foreach (var name in new[] { "ConsentForm", "BannerAdView", "NativeAdCard", "AppOpenAdView", "AdBlockingOverlay" })
                Assert.Empty(nodes.Named(name));
        }
        // Passes when there is no settings file or when it lacks the key. The existence check
        // comes first, so a missing file is not read.
        Assert.False(File.Exists(Path.Combine(work.DataDir, "settings.json")) && File.ReadAllText(Path.Combine(work.DataDir, "settings.json")).Contains("AdsConsent"));
    }

    /// <summary>
    /// Writes the networks into the workspace and returns the path for --config. A second call in
    /// the same test writes the same text to the same file.
    /// </summary>
    private static string Config(Workspace work)
    {
        var path = work.Path("ads.json");
        File.WriteAllText(path, FillingNetworks);
        return path;
    }

    /// <summary>
    /// Call it once the app has exited and its settings are on disk. A missing file or AdsConsent
    /// key throws, so a test using it also proves that an answer was saved.
    /// </summary>
    private static int StoredConsent(Workspace work)
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(work.DataDir, "settings.json")));
        return settings.RootElement.GetProperty("AdsConsent").GetInt32();
    }
}
