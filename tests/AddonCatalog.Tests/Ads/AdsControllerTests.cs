/*
 * Drives the ads controller frame by frame over scripted networks and checks the consent order,
 * the choice between AppLovin and AdMob, the cooldown and the timing of app-open ads. A typical
 * test starts from a bed with both networks loaded, asks for an ad, lets the scripted format
 * report how it ended, then reads the show counters and the recorded results. Tests move the fake
 * clock by passing a span to a host frame. The controller is reached through one app-wide
 * instance, so the class joins the collection that runs without parallel tests.
 */
using AddonCatalog.Ads;
using AddonCatalog.Ads.Sdk.Admob;
using AddonCatalog.Tests.Ads.Scripted;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class AdsControllerTests
{
    public enum Format
    {
        Interstitial,
        Rewarded,
        AppOpen,
    }

    /// <summary>
    /// UpdateFails ends the flow before a form is requested, while FormFails comes after the
    /// request, so the two leave different logs.
    /// </summary>
    public enum ConsentOutcome
    {
        Answered,
        UpdateFails,
        FormFails,
    }

    [Theory]
    [InlineData(ConsentOutcome.Answered)]
    [InlineData(ConsentOutcome.UpdateFails)]
    [InlineData(ConsentOutcome.FormFails)]
    public void The_networks_start_after_the_consent_flow_at_the_next_frame_whether_it_succeeded_or_failed(ConsentOutcome outcome)
    {
        using var bed = new AdsBed(start: false);
        if (outcome == ConsentOutcome.UpdateFails) bed.Networks.Consent.UpdateError = new FormError(1, "no consent information");
        if (outcome == ConsentOutcome.FormFails) bed.Networks.Consent.FormError = new FormError(2, "the form failed");
        // Adds the root directly instead of calling Start on the bed, which would also run the
        // frame; the log has to be read before that frame.
        bed.Host.Scene.AddRoot(bed.Controller.SceneObject);

        Assert.DoesNotContain("applovin initialize", bed.Log);
        bed.Host.Frame();

        string[] consent = outcome == ConsentOutcome.UpdateFails ? ["consent update"] : ["consent update", "consent form"];
        Assert.Equal([.. consent, "applovin initialize", "admob initialize"], bed.Log);
        Assert.False(bed.Networks.Consent.Parameters!.TagForUnderAgeOfConsent);
        Assert.Equal(false, bed.Applovin.IsAgeRestrictedUser);
        Assert.Equal("key", bed.Applovin.SdkKey);
        // Further frames must not initialize a network a second time.
        bed.Host.Frame(3);
        Assert.Single(bed.Log, "applovin initialize");
        // A failed update surfaces as an unhandled exception and a failed form as a reported
        // error, yet either one leaves exactly one log entry at error level or above.
        Assert.Equal(outcome == ConsentOutcome.UpdateFails ? 1 : 0, bed.Host.Analytics.Unhandled.Count);
        Assert.Equal(outcome == ConsentOutcome.FormFails ? 1 : 0, bed.Host.Analytics.Errors.Count);
        Assert.Equal(outcome == ConsentOutcome.Answered ? 0 : 1, bed.Host.Logs.AtLeast(LogLevel.Error).Count());
    }

    [Fact]
    public void Each_waterfall_holds_applovin_then_admob_and_applovin_wins_when_both_are_ready()
    {
        using var bed = AdsBed.WithEverythingLoaded();

        bed.Controller.ShowInterAd(bed.Recorder);

        Assert.Equal(1, bed.Applovin.InterstitialFormat.Shows);
        Assert.Equal(0, bed.Admob.LastAds["inter"].Shows);
    }

    [Theory]
    [InlineData(Format.Interstitial)]
    [InlineData(Format.Rewarded)]
    [InlineData(Format.AppOpen)]
    public void With_only_admob_ready_the_admob_ad_is_shown(Format format)
    {
        using var bed = AdsBed.WithEverythingLoaded();
        // Expiring the AppLovin ad leaves AdMob as the one ready entry, so the request has to fall
        // through to it.
        Applovin(bed, format).Expire();

        Show(bed, format, bed.Recorder);

        Assert.Equal(0, Applovin(bed, format).Shows);
        Assert.Equal(1, bed.Admob.LastAds[AdmobName(format)].Shows);
    }

    [Fact]
    public void The_first_interstitial_after_start_is_shown_and_a_second_request_while_it_is_up_is_not_ready_at_once()
    {
        using var bed = AdsBed.WithEverythingLoaded();

        bed.Controller.ShowInterAd(bed.Recorder);
        bed.Controller.ShowInterAd(bed.Recorder);

        // Results arrive in the order requests finish: the refused second request reports at once,
        // the first only when its ad is hidden.
        Assert.Equal([AdsResult.NotReady], bed.Results);
        Assert.Equal(1, bed.Applovin.InterstitialFormat.Shows);
        Assert.True(bed.Controller.IsAdShowing);
        bed.Applovin.InterstitialFormat.Hidden();
        Assert.Equal([AdsResult.NotReady, AdsResult.Watched], bed.Results);
        Assert.False(bed.Controller.IsAdShowing);
    }

    [Theory]
    [InlineData(Format.Interstitial, Format.Rewarded)]
    [InlineData(Format.Interstitial, Format.AppOpen)]
    [InlineData(Format.Rewarded, Format.Interstitial)]
    [InlineData(Format.AppOpen, Format.Interstitial)]
    [InlineData(Format.Interstitial, Format.Interstitial)]
    public void A_watched_ad_holds_back_every_full_screen_format_for_the_cooldown_on_wall_clock_time(Format watched, Format next)
    {
        using var bed = AdsBed.WithEverythingLoaded();
        Show(bed, watched, null);
        Watch(bed, watched);
        // Loads a fresh ad for the next format, so a refusal can come only from the cooldown and
        // not from a missing ad.
        Applovin(bed, next).Loaded();

        Show(bed, next, bed.Recorder);
        // The standard settings use a cooldown of 5 s. At 4.9 s the request is still refused; the
        // further 0.1 s reaches the limit exactly, and that is enough.
        bed.Host.Frame(TimeSpan.FromSeconds(4.9));
        Show(bed, next, bed.Recorder);
        Assert.Equal([AdsResult.NotReady, AdsResult.NotReady], bed.Results);
        // When both formats are the same, the counter already holds the show of the watched ad, so
        // 1 means that nothing new was shown.
        Assert.Equal(watched == next ? 1 : 0, Applovin(bed, next).Shows);

        bed.Host.Frame(TimeSpan.FromSeconds(0.1));
        Show(bed, next, bed.Recorder);
        Assert.Equal(watched == next ? 2 : 1, Applovin(bed, next).Shows);
    }

    [Theory]
    [InlineData(AdsResult.Error)]
    [InlineData(AdsResult.NotReady)]
    public void An_ad_that_failed_or_was_missing_releases_the_flag_and_leaves_the_cooldown_free(AdsResult result)
    {
        using var bed = AdsBed.WithEverythingLoaded();
        // Both networks have to be empty for NotReady, since a ready AdMob ad would step in for
        // the expired AppLovin one. The Error case keeps the ads and fails the display after the
        // request.
        if (result == AdsResult.NotReady)
        {
            bed.Applovin.InterstitialFormat.Expire();
            bed.Admob.LastAds["inter"].CanShow = false;
        }

        bed.Controller.ShowInterAd(bed.Recorder);
        if (result == AdsResult.Error) bed.Applovin.InterstitialFormat.DisplayFailed();
        bed.Applovin.RewardedFormat.Loaded();
        // No time passes before this request, so a showing flag left set or a started cooldown
        // would refuse it.
        bed.Controller.ShowRewardAd(bed.Recorder);

        Assert.Equal(result, bed.Results[0]);
        Assert.Equal(1, bed.Applovin.RewardedFormat.Shows);
    }

    [Fact]
    public void Without_a_result_action_the_flag_is_still_released_and_the_cooldown_still_starts()
    {
        using var bed = AdsBed.WithEverythingLoaded();

        bed.Controller.ShowInterAd();
        bed.Applovin.InterstitialFormat.Hidden();

        Assert.False(bed.Controller.IsAdShowing);
        bed.Applovin.InterstitialFormat.Loaded();
        // The flag is down and an ad is loaded, so the refusal shows that the cooldown began even
        // though nobody asked for the result.
        bed.Controller.ShowInterAd(bed.Recorder);
        Assert.Equal([AdsResult.NotReady], bed.Results);
    }

    /// <summary>
    /// The desktop's schedule (away 300 s, an hour apart, none in the first 600 s), one return at a time: minutes since
    /// the start when the user leaves, seconds away, whether a download runs on return, and whether an ad comes.
    /// </summary>
    [Theory]
    [InlineData(20, 300, false, true)]
    [InlineData(20, 299, false, false)]
    [InlineData(3, 400, false, false)]
    [InlineData(5, 300, false, true)]
    [InlineData(20, 3000, true, false)]
    public void An_app_open_ad_comes_on_return_after_being_away_long_enough_and_never_in_the_first_minutes_or_over_a_download(
        double leftAfterMinutes, double awaySeconds, bool downloading, bool shown)
    {
        // The time since the start counts at the return, not at the departure: 3 min plus 400 s is
        // 580 s and too early, while 5 min plus 300 s reaches 600 s and brings an ad.
        using var bed = AdsBed.WithEverythingLoaded(schedule: new AdScheduleOptions());
        bed.Host.Frame(TimeSpan.FromMinutes(leftAfterMinutes));
        // The hold lasts until the test ends; without a download the variable is null, and
        // disposing null does nothing.
        using var download = downloading ? bed.Controller.HoldAppOpenAdsForDownload() : null;

        bed.Host.Send(Engine.Input.InputEvent.Focus(false));
        Assert.Equal(0, bed.Applovin.AppOpenFormat.Shows);
        bed.Host.Frame(TimeSpan.FromSeconds(awaySeconds));
        bed.Host.Send(Engine.Input.InputEvent.Focus(true));

        // Adds up both networks, so an ad from either one counts.
        Assert.Equal(shown ? 1 : 0, bed.Applovin.AppOpenFormat.Shows + bed.Admob.LastAds["appOpen"].Shows);
    }

    [Fact]
    public void After_an_app_open_ad_the_next_return_brings_one_only_an_hour_later_and_a_quick_switch_never_does()
    {
        using var bed = AdsBed.WithEverythingLoaded(schedule: new AdScheduleOptions());
        bed.Host.Frame(TimeSpan.FromMinutes(15));
        // Six minutes away is over the 300 s minimum, and the return falls at 21 min, past the
        // first 600 s.
        Away(bed, TimeSpan.FromMinutes(6));
        Assert.Equal(1, bed.Applovin.AppOpenFormat.Shows);
        bed.Applovin.AppOpenFormat.Hidden();
        bed.Applovin.AppOpenFormat.Loaded();

        // The twenty short switches add 40 s, so the next return is 40 min 40 s after the ad: away
        // long enough, but within the hour. Another 25 min makes 65 min 40 s, and the second ad
        // comes.
        for (var i = 0; i < 20; i++) Away(bed, TimeSpan.FromSeconds(2));
        Away(bed, TimeSpan.FromMinutes(40));
        Assert.Equal(1, bed.Applovin.AppOpenFormat.Shows);
        Away(bed, TimeSpan.FromMinutes(25));
        Assert.Equal(2, bed.Applovin.AppOpenFormat.Shows);
    }

    [Theory]
    [InlineData(119, false)]
    [InlineData(120, true)]
    public void No_interstitial_comes_in_the_first_two_minutes_after_the_start(double secondsAfterStart, bool shown)
    {
        using var bed = AdsBed.WithEverythingLoaded(schedule: new AdScheduleOptions());
        bed.Host.Frame(TimeSpan.FromSeconds(secondsAfterStart));

        bed.Controller.ShowInterAd(bed.Recorder);

        Assert.Equal(shown ? 1 : 0, bed.Applovin.InterstitialFormat.Shows);
        // A refused request reports at once, while a shown ad has no result until it closes, so
        // the results are checked only for the refusal.
        if (!shown) Assert.Equal([AdsResult.NotReady], bed.Results);
        Assert.Equal(shown, bed.Controller.IsAdShowing);
    }

    [Fact]
    public void Without_a_schedule_every_return_brings_an_app_open_ad_and_losing_focus_brings_none()
    {
        using var bed = AdsBed.WithEverythingLoaded();

        bed.Host.Send(Engine.Input.InputEvent.Focus(false));
        Assert.Equal(0, bed.Applovin.AppOpenFormat.Shows);
        bed.Host.Send(Engine.Input.InputEvent.Focus(true));

        Assert.Equal(1, bed.Applovin.AppOpenFormat.Shows);
        Assert.Equal(0, bed.Admob.LastAds["appOpen"].Shows);
    }

    [Fact]
    public void Coming_back_while_an_interstitial_is_up_asks_for_no_app_open_ad()
    {
        // This bed has no schedule, so a return would normally bring an app-open ad; the
        // interstitial still on screen is what prevents it.
        using var bed = AdsBed.WithEverythingLoaded();
        bed.Controller.ShowInterAd(bed.Recorder);

        Away(bed, TimeSpan.FromMinutes(10));

        Assert.Equal(0, bed.Applovin.AppOpenFormat.Shows);
        Assert.Equal(0, bed.Admob.LastAds["appOpen"].Shows);
    }

    /// <summary>
    /// Runs the frame between the two focus events, so the controller sees the given time as the
    /// length of the absence.
    /// </summary>
    private static void Away(AdsBed bed, TimeSpan time)
    {
        bed.Host.Send(Engine.Input.InputEvent.Focus(false));
        bed.Host.Frame(time);
        bed.Host.Send(Engine.Input.InputEvent.Focus(true));
    }

    [Fact]
    public void With_advertising_off_every_request_is_not_ready_at_once_and_no_network_is_asked()
    {
        // The bed stays unstarted so that its own controller never enters the scene; the one built
        // without networks or overlay becomes the app-wide instance instead.
        using var bed = new AdsBed(start: false);
        var off = new AdsController(bed.Settings, null, null);
        bed.Host.AddCanvas().AddComponent(off);
        bed.Host.Frame(3);

        off.ShowInterAd(bed.Recorder);
        off.ShowRewardAd(bed.Recorder);
        off.ShowAppOpenAd(bed.Recorder);
        off.ShowBanner();
        bed.Host.Send(Engine.Input.InputEvent.Focus(false));

        Assert.Equal([AdsResult.NotReady, AdsResult.NotReady, AdsResult.NotReady], bed.Results);
        Assert.Empty(bed.Log);
        Assert.False(off.IsEnabled);
        Assert.Null(off.AdmobController);
        Assert.Same(off, AdsController.Instance);
    }

    private static void Show(AdsBed bed, Format format, Action<AdsResult>? result)
    {
        if (format == Format.Interstitial) bed.Controller.ShowInterAd(result);
        else if (format == Format.Rewarded) bed.Controller.ShowRewardAd(result);
        else bed.Controller.ShowAppOpenAd(result);
    }

    /// <summary>
    /// Ends the ad on screen so that it counts as watched: a rewarded ad through its reward
    /// callback, the others by being hidden.
    /// </summary>
    private static void Watch(AdsBed bed, Format format)
    {
        if (format == Format.Rewarded) Applovin(bed, format).Rewarded();
        else Applovin(bed, format).Hidden();
    }

    private static ScriptedMaxFormat Applovin(AdsBed bed, Format format) => format switch
    {
        Format.Interstitial => bed.Applovin.InterstitialFormat,
        Format.Rewarded => bed.Applovin.RewardedFormat,
        _ => bed.Applovin.AppOpenFormat,
    };

    /// <summary>
    /// These names are the keys under which the scripted AdMob SDK keeps the last ad of each
    /// format.
    /// </summary>
    private static string AdmobName(Format format) => format switch
    {
        Format.Interstitial => "inter",
        Format.Rewarded => "reward",
        _ => "appOpen",
    };
}
