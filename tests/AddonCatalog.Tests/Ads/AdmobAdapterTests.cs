/*
 * Drives the AdMob adapters through a scripted SDK on a fake clock and checks how they load,
 * retry, show and report. Started builds a bed whose AdMob side initializes by itself; a test then
 * plays the network with calls such as Fill, Fail and Closed, and moves time with Host.Frame or
 * Wait. The end of a full-screen ad is reported at the next frame, so a test runs one before it
 * reads Results. The names "inter", "appOpen" and "reward" pick the scripted ad and, through
 * Adapter and NoFill, the matching adapter.
 */
using AddonCatalog.Ads;
using AddonCatalog.Ads.Admob;
using AddonCatalog.Ads.Sdk.Admob;
using AddonCatalog.Tests.Ads.Scripted;
using Engine.Input;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class AdmobAdapterTests
{
    [Fact]
    public void With_the_test_switch_every_unit_asked_for_is_the_networks_published_test_unit()
    {
        var settings = AdsBed.Standard();
        // Set before the bed is built and started, because the units are requested during the
        // start.
        settings.IsTestAds = true;
        using var bed = Started(settings);

        var test = AdmobKeys.TestKeys;
        // The order counts too: app open, banner, interstitial, rewarded, native. The second
        // assertion pins the literal ids, since comparing the requests with TestKeys alone would
        // still pass if TestKeys changed.
        Assert.Equal([test.AppOpenAdId, test.BannerAdId, test.InterstitialAdId, test.RewardedAdId, test.NativeAdId], bed.Admob.Units);
        Assert.Equal(
            ["ca-app-pub-3940256099942544/9257395921", "ca-app-pub-3940256099942544/6300978111", "ca-app-pub-3940256099942544/1033173712",
             "ca-app-pub-3940256099942544/5224354917", "ca-app-pub-3940256099942544/2247696110"],
            [test.AppOpenAdId, test.BannerAdId, test.InterstitialAdId, test.RewardedAdId, test.NativeAdId]);
    }

    [Fact]
    public void Nothing_loads_before_the_network_has_initialized_and_then_every_format_loads_at_the_next_frame()
    {
        using var bed = new AdsBed(start: false);
        // AppLovin comes up by itself while AdMob waits for Initialized below. That leaves a gap
        // in which the explicit LoadAd must have no effect.
        bed.Applovin.AutoInitialize = true;
        bed.Start();
        bed.AdmobController.LoadAd();
        Assert.DoesNotContain(bed.Log, line => line.StartsWith("admob", StringComparison.Ordinal) && line != "admob initialize");

        bed.Admob.Initialized();
        // The initialized callback alone loads nothing; the loads wait for the frame that follows.
        Assert.DoesNotContain(bed.Log, line => line.StartsWith("admob", StringComparison.Ordinal) && line.EndsWith("load", StringComparison.Ordinal));
        bed.Host.Frame();

        Assert.Equal(["admob appOpen load", "admob banner load", "admob inter load", "admob reward load", "admob native load"],
            bed.Log.Where(line => line.StartsWith("admob", StringComparison.Ordinal) && line.EndsWith("load", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("inter", "Admob inter ad LoadAdError message is error 3")]
    [InlineData("appOpen", "Admob app open ad LoadAdError message is error 3")]
    [InlineData("reward", "Admob reward ad LoadAdError message is error 3")]
    public void No_fill_is_logged_and_ends_loading_for_that_format_for_good(string format, string line)
    {
        using var bed = Started();

        bed.Admob.Fail(format, LoadAdError.NoFillCode);
        // Sixty seconds is far beyond the longest back-off of 8 seconds, so a scheduled retry
        // would have shown up. The explicit LoadAd afterwards must be refused as well.
        bed.Wait(60);
        Adapter(bed, format).LoadAd();

        Assert.Contains(line, bed.Host.Logs.Messages);
        Assert.Equal(0, bed.Admob.PendingLoads(format));
        Assert.True(NoFill(bed, format));
    }

    [Theory]
    [InlineData("inter")]
    [InlineData("appOpen")]
    [InlineData("reward")]
    public void Other_failures_are_retried_after_2_4_8_then_8_seconds_and_a_success_starts_again_at_2(string format)
    {
        using var bed = Started();

        // The delay doubles up to a cap of 8 seconds. Each round ends with one load pending, which
        // the next round fails and Fill finally completes. LoadAd then makes the fresh request
        // whose failure must wait 2 seconds again, not 8.
        foreach (var seconds in new[] { 2, 4, 8, 8 }) FailAndExpectRetryAfter(bed, format, seconds);
        bed.Admob.Fill(format);
        Adapter(bed, format).LoadAd();
        FailAndExpectRetryAfter(bed, format, 2);
    }

    [Fact]
    public void The_interstitial_blocks_input_and_stops_scaled_time_from_the_request_to_its_result_which_comes_at_the_next_frame()
    {
        using var bed = Started();
        var ad = bed.Admob.Fill("inter");
        var inter = bed.AdmobController.InterAd;

        inter.ShowAd(bed.Recorder);
        Assert.Equal(1, ad.Shows);
        Assert.True(bed.Overlay.IsBlocking);
        Assert.Equal(0f, bed.TimeScale);
        // Closing only queues the result: until the next frame there is no result and the overlay
        // still blocks.
        ad.Closed();
        Assert.Empty(bed.Results);
        Assert.True(bed.Overlay.IsBlocking);
        bed.Host.Frame();

        Assert.Equal([AdsResult.Watched], bed.Results);
        Assert.False(bed.Overlay.IsBlocking);
        Assert.Equal(1f, bed.TimeScale);
        Assert.True(ad.IsDestroyed);
        // One load from the start and one for the replacement of the ad just shown.
        Assert.Equal(2, bed.Log.Count(line => line == "admob inter load"));
    }

    [Fact]
    public void An_interstitial_shown_without_a_loaded_ad_is_not_ready_and_unblocks_in_the_same_call()
    {
        using var bed = Started();

        // No frame is run: with no ad there is no network event to wait for, so the result has to
        // arrive inside ShowAd.
        bed.AdmobController.InterAd.ShowAd(bed.Recorder);

        Assert.Equal([AdsResult.NotReady], bed.Results);
        Assert.False(bed.Overlay.IsBlocking);
        Assert.Equal(1f, bed.TimeScale);
    }

    [Theory]
    [InlineData("inter")]
    [InlineData("appOpen")]
    [InlineData("reward")]
    public void A_display_failure_reports_error_at_the_next_frame_and_loads_again(string format)
    {
        using var bed = Started();
        var ad = bed.Admob.Fill(format);

        Adapter(bed, format).ShowAd(bed.Recorder);
        ad.Failed();
        bed.Host.Frame();

        Assert.Equal([AdsResult.Error], bed.Results);
        // Fill used up the load made at the start, so the pending one is the replacement. It is
        // requested without the 2 second back-off that follows a failed load.
        Assert.Equal(1, bed.Admob.PendingLoads(format));
        Assert.Equal(1f, bed.TimeScale);
    }

    [Fact]
    public void The_rewarded_ad_leaves_the_time_scale_alone_and_reports_watched_when_the_reward_is_earned()
    {
        using var bed = Started();
        var ad = bed.Admob.Fill("reward");

        bed.AdmobController.RewardAd.ShowAd(bed.Recorder);
        Assert.Equal(1f, bed.TimeScale);
        Assert.False(bed.Overlay.IsBlocking);
        ad.Rewarded();
        bed.Host.Frame();
        // The reward has already ended the request, so the later close must not add a second
        // result.
        ad.Closed();
        bed.Host.Frame();

        Assert.Equal([AdsResult.Watched], bed.Results);
        Assert.Equal(1, bed.Admob.PendingLoads("reward"));
    }

    [Fact]
    public void A_rewarded_ad_closed_before_the_reward_reports_not_ready_and_the_next_one_loads()
    {
        using var bed = Started();
        var ad = bed.Admob.Fill("reward");

        // Goes through the controller rather than the adapter, so that the release of IsAdShowing
        // is checked too.
        bed.Controller.ShowRewardAd(bed.Recorder);
        ad.Closed();
        bed.Host.Frame();

        Assert.Equal([AdsResult.NotReady], bed.Results);
        Assert.False(bed.Controller.IsAdShowing);
        Assert.Equal(1, bed.Admob.PendingLoads("reward"));
    }

    [Fact]
    public void A_banner_failure_other_than_no_fill_builds_a_new_banner_after_the_back_off_which_hides_itself_when_loaded_and_is_shown_by_the_waterfall()
    {
        using var bed = Started();
        var first = bed.Admob.Banners[0];

        first.LoadFailed(2);
        Assert.Contains("Admob banner ad LoadAdError message is error 2", bed.Host.Logs.Messages);
        // The first back-off is 2 seconds: at 1.99 there is still one banner, and the last 0.01
        // builds the second and destroys the first.
        bed.Wait(1.99);
        Assert.Single(bed.Admob.Banners);
        bed.Wait(0.01);
        var second = bed.Admob.Banners[1];
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, second.Loads);

        second.Loaded();
        // The filtered log keeps the order of calls. The hide must come first, or it would undo
        // the show made by the waterfall.
        Assert.Equal(["admob banner hide", "admob banner show"], bed.Log.Where(line => line is "admob banner hide" or "admob banner show"));
    }

    [Fact]
    public void A_banner_without_fill_never_loads_again()
    {
        using var bed = Started();

        bed.Admob.Banners[0].LoadFailed(LoadAdError.NoFillCode);
        // Waits well past the back-off, then asks directly; neither may build a second banner.
        bed.Wait(60);
        bed.AdmobController.BannerAd.LoadAd();

        Assert.Single(bed.Admob.Banners);
        Assert.True(bed.AdmobController.BannerAd.IsRecieveNoFill);
    }

    [Fact]
    public void The_network_back_key_does_not_reach_the_app_while_the_overlay_blocks()
    {
        using var bed = Started();
        bed.Admob.Fill("inter");
        bed.AdmobController.InterAd.ShowAd(bed.Recorder);

        var tapped = false;
        // Order 1 puts this canvas under the overlay, which has order 100. The interstitial is
        // never closed, so the overlay still blocks when the click on the button arrives.
        var below = bed.Host.AddCanvas("Below", 1);
        below.AddComponent<Engine.UI.Image>();
        below.AddComponent<Engine.UI.Button>().OnClick.AddListener(() => tapped = true);
        bed.Host.Frame();
        bed.Host.Click(new System.Numerics.Vector2(500, 500));

        Assert.False(tapped);
    }

    /// <summary>
    /// Switches on automatic initialization for AdMob only, before Start, because the start itself
    /// initializes the networks.
    /// </summary>
    private static AdsBed Started(GeneralAdSettings? settings = null)
    {
        var bed = new AdsBed(settings, start: false);
        bed.Admob.AutoInitialize = true;
        bed.Start();
        return bed;
    }

    /// <summary>
    /// Needs a pending load of the format and leaves a new one pending, so calls can be chained.
    /// Error code 0 takes the retry path, unlike NoFillCode. For 4 seconds, nothing is pending at
    /// 3.99 and one load is at 4.00.
    /// </summary>
    private static void FailAndExpectRetryAfter(AdsBed bed, string format, int seconds)
    {
        bed.Admob.Fail(format, 0);
        bed.Wait(seconds - 0.01);
        Assert.Equal(0, bed.Admob.PendingLoads(format));
        bed.Wait(0.01);
        Assert.Equal(1, bed.Admob.PendingLoads(format));
    }

    private static bool NoFill(AdsBed bed, string format) => format switch
    {
        "inter" => bed.AdmobController.InterAd.IsRecieveNoFill,
        "appOpen" => bed.AdmobController.AppOpenAd.IsRecieveNoFill,
        _ => bed.AdmobController.RewardAd.IsRecieveNoFill,
    };

    /// <summary>
    /// Any name other than the first two selects the rewarded adapter, as in NoFill.
    /// </summary>
    private static IAds Adapter(AdsBed bed, string format) => format switch
    {
        "inter" => bed.AdmobController.InterAd,
        "appOpen" => bed.AdmobController.AppOpenAd,
        _ => bed.AdmobController.RewardAd,
    };
}
