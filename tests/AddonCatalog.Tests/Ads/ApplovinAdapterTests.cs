/*
 * Checks the AppLovin adapters against a scripted SDK: error logging, retry delays, results, time
 * scale and the banner. Started brings up AppLovin, and a test then plays the network through a
 * ScriptedMaxFormat, whose Loads, Shows and Creates counters are the evidence. Show goes through
 * the controller, while one test calls the adapters directly. Results arrive inside the event call
 * itself, so no frame is needed before reading them; only retries need the clock, which
 * ExpectLoadAfter moves.
 */
using AddonCatalog.Ads;
using AddonCatalog.Ads.Applovin;
using AddonCatalog.Ads.Sdk.Applovin;
using AddonCatalog.Tests.Ads.Scripted;

namespace AddonCatalog.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class ApplovinAdapterTests
{
    /// <summary>
    /// Names the full-screen adapters for the theories; public because their public methods take it
    /// as a parameter.
    /// </summary>
    public enum Adapter
    {
        Interstitial,
        AppOpen,
        Rewarded,
    }

    [Theory]
    [InlineData(Adapter.Interstitial, "Applovin inter failed to load: NoFill", "Applovin inter failed to display: AdDisplayFailed")]
    [InlineData(Adapter.AppOpen, "Applovin appOpen failed to load: NoFill", "Applovin appOpen failed to display: AdDisplayFailed")]
    [InlineData(Adapter.Rewarded, "Applovin reward ad failed to load: NoFill", "Rewarded ad failed to display with error code: AdDisplayFailed")]
    public void Failures_are_logged_with_the_error_codes_name(Adapter adapter, string loadLine, string displayLine)
    {
        using var bed = Started();
        var format = Format(bed, adapter);

        format.LoadFailed(MaxErrorCode.NoFill);
        // An ad must be loaded after the failed load, since without one the request would end as
        // NotReady and there would be no display to fail.
        format.Loaded();
        Show(bed, adapter);
        format.DisplayFailed(MaxErrorCode.AdDisplayFailed);

        Assert.Contains(loadLine, bed.Host.Logs.Messages);
        Assert.Contains(displayLine, bed.Host.Logs.Messages);
    }

    [Fact]
    public void The_banner_logs_its_load_failures_with_the_error_codes_name()
    {
        using var bed = Started();

        bed.Applovin.BannerFormat.LoadFailed(MaxErrorCode.NetworkTimeout);

        Assert.Contains("Applovin banner ad failed to load: NetworkTimeout", bed.Host.Logs.Messages);
    }

    [Theory]
    [InlineData(Adapter.Interstitial)]
    [InlineData(Adapter.AppOpen)]
    [InlineData(Adapter.Rewarded)]
    public void Load_failures_are_retried_after_2_4_8_up_to_64_seconds_and_a_success_starts_again_at_2(Adapter adapter)
    {
        using var bed = Started();
        var format = Format(bed, adapter);

        // The delay doubles up to a cap of 64 seconds, and the repeated 64 proves the cap.
        foreach (var seconds in new[] { 2, 4, 8, 16, 32, 64, 64 }) FailAndExpectRetryAfter(bed, format, seconds);
        format.Loaded();
        Show(bed, adapter);
        // A display failure also schedules its load through the back-off, which makes the reset
        // visible: after the success the wait is 2 seconds, not 64.
        format.DisplayFailed();

        ExpectLoadAfter(bed, format, 2);
    }

    [Fact]
    public void The_banner_keeps_counting_its_back_off_across_successes_and_creates_the_banner_again_after_it()
    {
        using var bed = Started();
        var banner = bed.Applovin.BannerFormat;

        // The start creates the first banner, and the failures after 2 and 4 seconds bring the
        // count to 3.
        foreach (var seconds in new[] { 2, 4 })
        {
            var creates = banner.Creates;
            banner.LoadFailed();
            bed.Wait(seconds - 0.01);
            Assert.Equal(creates, banner.Creates);
            bed.Wait(0.01);
            Assert.Equal(creates + 1, banner.Creates);
        }
        // Unlike the full-screen adapters, the banner does not reset on success: the third failure
        // waits 8 seconds, not 2, before the fourth create.
        banner.Loaded();
        banner.LoadFailed();
        bed.Wait(7.99);
        Assert.Equal(3, banner.Creates);
        bed.Wait(0.01);
        Assert.Equal(4, banner.Creates);
    }

    [Theory]
    [InlineData(Adapter.Interstitial)]
    [InlineData(Adapter.AppOpen)]
    public void A_closed_ad_reports_watched_and_the_next_load_starts_at_once(Adapter adapter)
    {
        using var bed = Started();
        var format = Format(bed, adapter);
        format.Loaded();
        // Read after Loaded, so the difference below counts just the load that follows the close.
        var loads = format.Loads;

        Show(bed, adapter);
        Assert.Equal(0f, bed.TimeScale);
        format.Hidden();

        Assert.Equal([AdsResult.Watched], bed.Results);
        Assert.Equal(1f, bed.TimeScale);
        // The replacement is requested inside Hidden, with no back-off and no frame.
        Assert.Equal(loads + 1, format.Loads);
    }

    [Fact]
    public void A_display_failure_reports_error_at_once_and_loads_again_only_after_the_back_off()
    {
        using var bed = Started();
        var format = bed.Applovin.InterstitialFormat;
        format.Loaded();
        var loads = format.Loads;

        bed.Controller.ShowInterAd(bed.Recorder);
        format.DisplayFailed();

        Assert.Equal([AdsResult.Error], bed.Results);
        Assert.Equal(1f, bed.TimeScale);
        // The result is immediate but the load is not: the count stays the same here and rises by
        // one after 2 seconds.
        Assert.Equal(loads, format.Loads);
        ExpectLoadAfter(bed, format, 2, loadsBefore: loads);
    }

    [Fact]
    public void The_reward_reports_watched_then_loads_and_closing_afterwards_only_restores_the_time_scale()
    {
        using var bed = Started();
        var format = bed.Applovin.RewardedFormat;
        format.Loaded();
        var loads = format.Loads;

        bed.Controller.ShowRewardAd(bed.Recorder);
        Assert.Equal(0f, bed.TimeScale);
        format.Rewarded();
        // The reward has already reported and requested the next ad. Closing must add neither a
        // second result nor a second load, hence one entry and loads + 1.
        format.Hidden();

        Assert.Equal([AdsResult.Watched], bed.Results);
        Assert.Equal(loads + 1, format.Loads);
        Assert.Equal(1f, bed.TimeScale);
        Assert.False(bed.Controller.IsAdShowing);
    }

    [Fact]
    public void A_rewarded_ad_closed_before_the_reward_reports_not_ready_so_the_request_ends_and_the_next_ad_loads()
    {
        using var bed = Started();
        var format = bed.Applovin.RewardedFormat;
        format.Loaded();
        var loads = format.Loads;

        bed.Controller.ShowRewardAd(bed.Recorder);
        // Closing without Rewarded is the only ending this request gets, so it has to report;
        // otherwise IsAdShowing would stay set and block later ads.
        format.Hidden();

        Assert.Equal([AdsResult.NotReady], bed.Results);
        Assert.Equal(1f, bed.TimeScale);
        Assert.Equal(loads + 1, format.Loads);
        Assert.False(bed.Controller.IsAdShowing);
        format.Loaded();
        // Succeeds without any wait, because NotReady starts no cooldown.
        bed.Controller.ShowRewardAd(bed.Recorder);
        Assert.Equal(2, format.Shows);
    }

    [Theory]
    [InlineData(Adapter.Interstitial)]
    [InlineData(Adapter.AppOpen)]
    [InlineData(Adapter.Rewarded)]
    public void Showing_without_a_loaded_ad_reports_not_ready_and_restores_the_time_scale_in_the_same_call(Adapter adapter)
    {
        using var bed = Started();
        var applovin = bed.Controller.ApplovinController!;
        // Picks the adapter itself, so the result is its own answer and not the controller's.
        IAds ads = adapter switch { Adapter.Interstitial => applovin.InterAd, Adapter.AppOpen => applovin.AppOpenAd, _ => applovin.RewardAd };

        ads.ShowAd(bed.Recorder);

        Assert.Equal([AdsResult.NotReady], bed.Results);
        Assert.Equal(1f, bed.TimeScale);
        Assert.Equal(0, Format(bed, adapter).Shows);
    }

    [Fact]
    public void Adapters_without_a_unit_id_never_load_never_report_themselves_loaded_and_the_banner_does_nothing()
    {
        var settings = AdsBed.Standard();
        // Leaves the unit ids unset. The network still initializes, so it is the missing ids that
        // keep the adapters idle.
        settings.ApplovinSettings = new ApplovinParameters();
        using var bed = new AdsBed(settings, start: false);
        bed.Applovin.AutoInitialize = true;
        bed.Start();

        var applovin = bed.Controller.ApplovinController!;
        applovin.BannerAd.Show();
        applovin.BannerAd.Hide();

        // Initialization is the one AppLovin call allowed; Show and Hide on the banner must not
        // reach the network either.
        Assert.DoesNotContain(bed.Log, line => line.StartsWith("applovin", StringComparison.Ordinal) && line != "applovin initialize");
        Assert.False(applovin.InterAd.IsLoaded || applovin.AppOpenAd.IsLoaded || applovin.RewardAd.IsLoaded);
    }

    [Fact]
    public void The_banner_is_created_at_the_bottom_on_black_hidden_when_loaded_and_reported_once()
    {
        using var bed = Started();
        var banner = bed.Applovin.BannerFormat;
        var reports = 0;
        // Subscribes before the first Loaded. The event is then sent twice to prove that a
        // repeated load is not reported again.
        bed.Controller.ApplovinController!.BannerAd.OnLoadedEvent += _ => reports++;

        banner.Loaded();
        banner.Loaded();

        Assert.Equal(MaxBannerPosition.BottomCenter, banner.Position);
        Assert.Equal(new Engine.Geometry.Color(0, 0, 0, 1), banner.Background);
        Assert.Equal(1, reports);
        Assert.Contains("applovin banner hide", bed.Log);
    }

    /// <summary>
    /// Switches on automatic initialization for AppLovin only, before Start, so the ads in these
    /// tests come from AppLovin.
    /// </summary>
    private static AdsBed Started()
    {
        var bed = new AdsBed(start: false);
        bed.Applovin.AutoInitialize = true;
        bed.Start();
        return bed;
    }

    private static void FailAndExpectRetryAfter(AdsBed bed, ScriptedMaxFormat format, int seconds)
    {
        // Read before the failure, so a load started at once by LoadFailed would be caught as too
        // early.
        var loads = format.Loads;
        format.LoadFailed();
        ExpectLoadAfter(bed, format, seconds, loads);
    }

    /// <summary>
    /// Expects exactly one load once the full delay has passed, and none 0.01 seconds before.
    /// Without loadsBefore the count is taken at the call, so the event that schedules the load
    /// must already have happened. For 2 seconds and 3 loads, the count is 3 at 1.99 and 4 at 2.00.
    /// </summary>
    private static void ExpectLoadAfter(AdsBed bed, ScriptedMaxFormat format, int seconds, int? loadsBefore = null)
    {
        var loads = loadsBefore ?? format.Loads;
        bed.Wait(seconds - 0.01);
        Assert.Equal(loads, format.Loads);
        bed.Wait(0.01);
        Assert.Equal(loads + 1, format.Loads);
    }

    /// <summary>
    /// Uses the controller, so its cooldown and its one-ad-at-a-time rule apply: after a watched
    /// ad, a second call would be refused for 5 seconds.
    /// </summary>
    private static void Show(AdsBed bed, Adapter adapter)
    {
        if (adapter == Adapter.Interstitial) bed.Controller.ShowInterAd(bed.Recorder);
        else if (adapter == Adapter.AppOpen) bed.Controller.ShowAppOpenAd(bed.Recorder);
        else bed.Controller.ShowRewardAd(bed.Recorder);
    }

    private static ScriptedMaxFormat Format(AdsBed bed, Adapter adapter) => adapter switch
    {
        Adapter.Interstitial => bed.Applovin.InterstitialFormat,
        Adapter.AppOpen => bed.Applovin.AppOpenFormat,
        _ => bed.Applovin.RewardedFormat,
    };
}
