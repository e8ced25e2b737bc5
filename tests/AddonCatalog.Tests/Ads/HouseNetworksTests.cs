/*
 * Checks the house ad simulator, the stored consent answer and the reading of ad settings. The
 * simulator tests take their creatives from HouseAdsOptions.Quick but build their own format
 * settings, so the shares and seed a test needs stand in the test itself. Run drives a simulator
 * load after load and returns the outcomes, and two runs with equal settings can be compared item
 * by item. The consent test uses a real scene host and a temporary folder, with NoActions standing
 * in for what a creative does.
 */
using AddonCatalog.App;
using AddonCatalog.HouseAds;
using AddonCatalog.HouseAds.Admob;
using Engine.Storage;
using Microsoft.Extensions.Configuration;
using TestSupport;

namespace AddonCatalog.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class HouseNetworksTests
{
    [Theory]
    [InlineData(1.0, 0.0, 10, 10, 0)]
    [InlineData(0.0, 0.0, 10, 0, 0)]
    [InlineData(1.0, 1.0, 10, 10, 10)]
    [InlineData(0.5, 0.5, 2000, 1000, 500)]
    public void Fill_and_display_failure_follow_their_shares_and_the_same_seed_gives_the_same_run(
        double fill, double displayFailure, int loads, int expectedFills, int expectedFailures)
    {
        var creatives = HouseAdsOptions.Quick().House.Creatives;
        var format = new HouseFormatSettings { Fill = fill, DisplayFailure = displayFailure, Seed = 7 };

        var run = Run(new HouseFormatSimulator(format, creatives), loads);
        var again = Run(new HouseFormatSimulator(format, creatives), loads);

        Assert.Equal(run, again);
        // The tolerance is an integer division: 10 loads give 0, so shares of 0 and 1 must match
        // exactly, while 2000 loads give 100, so 900 to 1100 fills pass. The fixed seed keeps the
        // counts the same from run to run.
        Assert.Equal(expectedFills, run.Count(r => r.Creative is not null), tolerance: loads / 20);
        // A display failure counts just for a filled load, so the last row expects 2000 × 0.5 ×
        // 0.5 = 500.
        Assert.Equal(expectedFailures, run.Count(r => r.Creative is not null && r.Fails), tolerance: loads / 20);
        // An unfilled load adds null to the distinct values, so more than 3 means at least three
        // different creatives.
        if (fill == 0.5) Assert.True(run.Select(r => r.Creative).Distinct().Count() > 3, "Every creative gets its turn.");
    }

    [Fact]
    public void A_creative_another_ad_holds_is_passed_over_for_the_next_free_one_and_all_held_takes_the_drawn_one()
    {
        var creatives = HouseAdsOptions.Quick().House.Creatives;
        var format = new HouseFormatSettings { Fill = 1, Seed = 3 };
        var drawn = Run(new HouseFormatSimulator(format, creatives), 20).Select(r => r.Creative!).ToList();
        // All but the last creative are held, which leaves one possible answer whatever the seed
        // draws.
        var held = new HashSet<HouseCreative>(creatives.Take(creatives.Count - 1));

        var spread = Run(new HouseFormatSimulator(format, creatives, () => held), 20).Select(r => r.Creative!).ToList();
        // With nothing free the simulator falls back to its own draw, so the same seed must give
        // the same list as the run in which nothing was held.
        var all = Run(new HouseFormatSimulator(format, creatives, () => creatives.ToHashSet()), 20).Select(r => r.Creative!).ToList();

        Assert.All(spread, creative => Assert.Same(creatives[^1], creative));
        Assert.Equal(drawn, all);
    }

    // Creatives by index: those held, those of them in view, the one that leads to the page shown; the drawn one is 0.
    [Theory]
    [InlineData(new[] { 0, 1 }, new[] { 0, 1 }, -1, 2)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 }, new[] { 0, 1, 2, 4, 5 }, -1, 3)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 }, new[] { 0, 1, 2, 3, 4, 5 }, -1, 0)]
    [InlineData(new int[0], new int[0], 0, 1)]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, new[] { 1, 2, 3, 4, 5 }, 0, 1)]
    public void A_shown_creative_is_a_free_one_else_one_held_out_of_view_and_never_one_leading_to_the_page_shown(
        int[] held, int[] inView, int leadsHere, int expected)
    {
        var creatives = HouseAdsOptions.Quick().House.Creatives;
        // Turns the indexes of a data row into the set of creatives at those places in the shipped
        // list.
        IReadOnlySet<HouseCreative> Of(int[] indexes) => indexes.Select(i => creatives[i]).ToHashSet();
        var simulator = new HouseFormatSimulator(new HouseFormatSettings { Fill = 1 }, creatives, () => Of(held),
            creative => leadsHere >= 0 && creative == creatives[leadsHere], () => Of(inView));

        // Row by row: 0 and 1 are held, so 2 is the next free one; all are held but 3 is out of
        // view, so 3; all are in view, so the drawn 0 stays; 0 leads to the page shown, so 1; the
        // same with the others held and in view still gives 1 rather than 0. Rows two and three
        // need a list of six, since a seventh creative would be free.
        Assert.Same(creatives[expected], simulator.Settle(creatives[0]));
    }

    [Fact]
    public void The_consent_answer_is_stored_in_the_settings_file_and_a_later_start_asks_no_more()
    {
        using var folder = new TempFolder();
        using var host = new TestHost(options: TestHostOptions.MainThread);
        var context = new HouseAdsContext(host.Scene, HouseAdsOptions.Quick().House, new HouseAdsStyle(), new NoActions());
        var first = new HouseConsentSdk(context, SettingsStore.InDataDirectory(folder.Path));
        var dismissed = 0;

        first.LoadAndShowConsentFormIfRequired(_ => dismissed++);
        Assert.True(first.IsFormShown);
        // Null means not answered yet, which differs from false for a refusal.
        Assert.Null(first.ConsentGiven);
        host.Frame();
        host.Click(host.Scene.Roots.Single(root => root.Name == "ConsentForm").Find("ConsentDeclineButton")!);
        Assert.Equal(1, dismissed);

        // A second instance over the same folder plays the later start: it can know the answer
        // just from the stored settings.
        var later = new HouseConsentSdk(context, SettingsStore.InDataDirectory(folder.Path));
        later.LoadAndShowConsentFormIfRequired(_ => dismissed++);
        host.Frame();
        Assert.False(later.IsFormShown);
        Assert.Equal(false, later.ConsentGiven);
        // The callback runs although no form appeared, so code that waits for the dismissal can go
        // on.
        Assert.Equal(2, dismissed);

        // The privacy form opens even when an answer is stored, and accepting replaces the stored
        // refusal, as a third instance then reads back.
        later.ShowPrivacyOptionsForm(_ => dismissed++);
        host.Frame();
        host.Click(host.Scene.Roots.Single(root => root.Name == "ConsentForm").Find("ConsentAcceptButton")!);
        Assert.Equal(true, new HouseConsentSdk(context, SettingsStore.InDataDirectory(folder.Path)).ConsentGiven);
    }

    [Fact]
    public void The_shipped_settings_keep_full_screen_ads_at_least_a_minute_apart_and_settings_override_them()
    {
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["Ads:General:AdCoolDown"] = "12.5",
            ["Ads:House:Applovin:Interstitial:Fill"] = "0",
            ["Ads:House:Admob:Native:LoadErrorCode"] = "3",
        }).Build();

        var shipped = AdsOptions.From(HouseAdsOptions.Assets, new ConfigurationBuilder().Build());
        var changed = AdsOptions.From(HouseAdsOptions.Assets, configuration);

        Assert.True(shipped.Enabled);
        Assert.True(shipped.General.AdCoolDown >= 60);
        Assert.False(shipped.General.IsTestAds);
        Assert.NotEmpty(shipped.House.Creatives);
        Assert.Equal(12.5f, changed.General.AdCoolDown);
        Assert.Equal(0, changed.House.Applovin.Interstitial.Fill);
        Assert.Equal(3, changed.House.Admob.Native.LoadErrorCode);
        // A key that no override names keeps its shipped value, so overrides merge into the
        // settings instead of replacing them.
        Assert.Equal(shipped.General.AdmobSettings.Keys.NativeAdId, changed.General.AdmobSettings.Keys.NativeAdId);
    }

    [Theory]
    [InlineData("Ads:General:AdCoolDown", "-1")]
    [InlineData("Ads:House:Admob:Banner:Fill", "1.5")]
    [InlineData("Ads:House:Applovin:Rewarded:LoadLatency", "-2")]
    [InlineData("Ads:House:Applovin:Rewarded:LoadLatency", "soon")]
    [InlineData("Ads:Enabled", "maybe")]
    public void A_setting_out_of_range_or_not_a_value_is_refused_before_anything_opens(string key, string value)
    {
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?> { [key] = value }).Build();

        // Assert.Throws accepts the exact type alone, so a parsing exception that escaped for
        // "soon" or "maybe" would fail the test just as a missing range check would.
        Assert.Throws<InvalidDataException>(() => AdsOptions.From(HouseAdsOptions.Assets, configuration));
    }

    /// <summary>
    /// The display draw is made for filled loads and skipped for the others, which are recorded as
    /// null and false.
    /// </summary>
    private static List<(HouseCreative? Creative, bool Fails)> Run(HouseFormatSimulator simulator, int loads) =>
        [.. Enumerable.Range(0, loads).Select(_ => simulator.NextFill() is { } creative ? (creative, simulator.NextDisplayFails()) : ((HouseCreative?)null, false))];

    private sealed class NoActions : IHouseAdActions
    {
        public void Perform(HouseCreative creative)
        {
        }

        /// <summary>
        /// No creative counts as leading to the page shown, so none is ruled out for that reason.
        /// </summary>
        public bool LeadsToPageShown(HouseCreative creative) => false;
    }
}
