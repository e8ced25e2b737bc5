using AddonCatalog.Ads.Admob;
using AddonCatalog.Ads.Applovin;
using Engine.Input;
using Engine.Scene;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace AddonCatalog.Ads;

/// <summary>
/// The one place the app asks for ads. Each full-screen format has a waterfall over both networks (AppLovin first);
/// a cooldown after every watched ad, shared by the formats, and one showing flag keep full-screen ads apart. At
/// start it runs the consent flow, then adds and initializes AppLovin, then AdMob. On the desktop the schedule
/// (<see cref="AdSchedule"/>) keeps interstitials out of the first minutes, and asks for an app-open ad only when the
/// user comes back after being away a while, not at every change of focus. Without networks (advertising switched
/// off) every request answers <see cref="AdsResult.NotReady"/> and nothing starts.
/// </summary>
public sealed class AdsController : Component
{
    private static AdsController? _instance;
    private static AdsController? _switchedOff;

    private readonly GeneralAdSettings _adSettings;
    private readonly AdNetworks? _networks;
    private readonly AdBlockingOverlay? _blockingImage;
    private readonly AdScheduleOptions _scheduleOptions;
    private AdSchedule _schedule = new(AdScheduleOptions.Unrestricted, TimeProvider.System);
    private AppOpenAdWaterfall _appOpenAd = new();
    private BannerAdWaterfall _bannerAd = new();
    private InterAdWaterfall _interAd = new();
    private RewardAdWaterfall _rewardAd = new();
    private AdsTimer _timer = new(0, TimeProvider.System);
    private bool _isAdShowing;
    private ILogger _log = NullLogger.Instance;

    /// <param name="networks">The SDKs to run on; none switches advertising off.</param>
    /// <param name="schedule">When full-screen ads may come; none: whenever the cooldown allows.</param>
    public AdsController(GeneralAdSettings adSettings, AdNetworks? networks, AdBlockingOverlay? blockingImage, AdScheduleOptions? schedule = null)
    {
        _adSettings = adSettings;
        _networks = networks;
        _blockingImage = blockingImage;
        _scheduleOptions = schedule ?? AdScheduleOptions.Unrestricted;
    }

    /// <summary>The controller of the start scene; before there is one (or after it is gone), one with advertising off.</summary>
    public static AdsController Instance => _instance ?? (_switchedOff ??= SwitchedOff());

    public ApplovinController? ApplovinController { get; private set; }

    public AdmobController? AdmobController { get; private set; }

    public bool IsEnabled => _networks is not null;

    public bool IsAdShowing => _isAdShowing;

    public GeneralAdSettings AdSettings => _adSettings;

    public AdSchedule Schedule => _schedule;

    /// <summary>An interstitial, unless the app started too short a while ago (then <see cref="AdsResult.NotReady"/> at once).</summary>
    public void ShowInterAd(Action<AdsResult>? resultAction = null)
    {
        if (_schedule.MayShowInterstitial()) ShowAd(_interAd, "Interstitial", resultAction);
        else resultAction?.Invoke(AdsResult.NotReady);
    }

    /// <summary>Holds app-open ads back while a download runs, until the result is disposed.</summary>
    public IDisposable HoldAppOpenAdsForDownload() => _schedule.HoldForDownload();

    public void ShowRewardAd(Action<AdsResult>? resultAction = null) => ShowAd(_rewardAd, "Rewarded", resultAction);

    public void ShowAppOpenAd(Action<AdsResult>? resultAction = null) => ShowAd(_appOpenAd, "App-open", resultAction);

    public void ShowBanner() => _bannerAd.Show();

    public void HideBanner() => _bannerAd.Hide();

    public void SetAdShowing() => _isAdShowing = true;

    public void SetAdNotShowing() => _isAdShowing = false;

    protected override void OnCreate()
    {
        _instance = this;
        Create(AdsPlatform.For(Services));
        if (_networks is null) return;
        Services.Input.FocusChanged += OnFocusChanged;
        var consent = GetComponent<ConsentFormRequester>()
            ?? throw new InvalidOperationException("The ads controller needs the consent requester on its object.");
        consent.RequestConsent(StartLoadingAds);
    }

    protected override void OnDestroy()
    {
        if (_networks is not null) Services.Input.FocusChanged -= OnFocusChanged;
        _blockingImage?.SceneObject.Destroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    private static AdsController SwitchedOff()
    {
        var controller = new AdsController(new GeneralAdSettings(), null, null);
        controller.Create(AdsPlatform.Silent(TimeProvider.System));
        return controller;
    }

    private void Create(AdsPlatform platform)
    {
        _log = platform.Log;
        _timer = new AdsTimer(_adSettings.AdCoolDown, platform.Clock);
        _schedule = new AdSchedule(_scheduleOptions, platform.Clock);
        _appOpenAd = new AppOpenAdWaterfall();
        _bannerAd = new BannerAdWaterfall();
        _interAd = new InterAdWaterfall();
        _rewardAd = new RewardAdWaterfall();
        if (_networks is null) return;
        ApplovinController = new ApplovinController(_adSettings.ApplovinSettings, _networks.Applovin, platform);
        AdmobController = new AdmobController(_adSettings.AdmobSettings, _adSettings.IsTestAds, _networks.Admob, platform);
    }

    // Every full-screen ad the user saw is one line in the log, so how often they come can be read off a run.
    private void ShowAd(AdWaterfallBaseClass waterfall, string format, Action<AdsResult>? resultAction)
    {
        if (!_timer.IsTimerEnd || _isAdShowing)
        {
            resultAction?.Invoke(AdsResult.NotReady);
            return;
        }
        _isAdShowing = true;
        waterfall.ShowAd(result =>
        {
            if (result == AdsResult.Watched) _log.LogInformation("{Format} ad shown and closed", format);
            resultAction?.Invoke(result);
            StartTimerIfAdsWatched(result);
            _isAdShowing = false;
        });
    }

    private void StartTimerIfAdsWatched(AdsResult result)
    {
        if (result == AdsResult.Watched) _timer.StartTimer();
    }

    // The request on return passes the usual gate: nothing comes while another full-screen ad or the consent form is up.
    private void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus) _schedule.Left();
        else if (_schedule.CameBack()) ShowAppOpenAd(OnAppOpenResult);
    }

    private void OnAppOpenResult(AdsResult result)
    {
        if (result == AdsResult.Watched) _schedule.AppOpenShown();
    }

    private void StartLoadingAds()
    {
        AddApplovinToWaterfall();
        ApplovinController!.Initialize();
        AddAdmobToWaterfall();
        AdmobController!.Initialize();
    }

    private void AddApplovinToWaterfall()
    {
        var applovin = ApplovinController!;
        _appOpenAd.AddLastToWaterfall(applovin.AppOpenAd);
        _bannerAd.AddLastToWaterfall(applovin.BannerAd);
        _interAd.AddLastToWaterfall(applovin.InterAd);
        _rewardAd.AddLastToWaterfall(applovin.RewardAd);
    }

    private void AddAdmobToWaterfall()
    {
        var admob = AdmobController!;
        admob.InterAd.BlockingImage = _blockingImage;
        _appOpenAd.AddLastToWaterfall(admob.AppOpenAd);
        _bannerAd.AddLastToWaterfall(admob.BannerAd);
        _interAd.AddLastToWaterfall(admob.InterAd);
        _rewardAd.AddLastToWaterfall(admob.RewardAd);
    }
}
