/*
 * Builds one adapter per AppLovin format from its unit id and the matching part of the SDK.
 * Initialize starts the SDK, whose initialized event leads to LoadAll; after that the adapters
 * handle their own retries.
 */
using AddonCatalog.Ads.Sdk.Applovin;

namespace AddonCatalog.Ads.Applovin;

/// <summary>Creates the four AppLovin adapters and initializes the network; once it is up, each adapter loads its first ad.</summary>
public sealed class ApplovinController
{
    private readonly IApplovinSdk _sdk;

    public ApplovinController(ApplovinParameters parameters, IApplovinSdk sdk, AdsPlatform platform)
    {
        Parameters = parameters;
        _sdk = sdk;
        AppOpenAd = new AppOpenAd(parameters.AppOpenAdUnitId, sdk.AppOpen, platform);
        BannerAd = new BannerAd(parameters.BannerAdUnitId, sdk.Banner, platform);
        InterAd = new InterAd(parameters.InterstitialAdUnitId, sdk.Interstitial, platform);
        RewardAd = new RewardAd(parameters.RewardedAdUnitId, sdk.Rewarded, platform);
    }

    public ApplovinParameters Parameters { get; }
    public AppOpenAd AppOpenAd { get; }
    public BannerAd BannerAd { get; }
    public InterAd InterAd { get; }
    public RewardAd RewardAd { get; }

    public void Initialize()
    {
        // Subscribed before InitializeSdk so the event is not missed, even if it is raised during
        // that call.
        _sdk.OnSdkInitializedEvent += _ => LoadAll();
        _sdk.SetIsAgeRestrictedUser(false);
        _sdk.SetSdkKey(Parameters.SdkKey);
        _sdk.InitializeSdk();
    }

    private void LoadAll()
    {
        // An adapter with an empty unit id returns from LoadAd at once, so a format can be left
        // unconfigured.
        AppOpenAd.LoadAd();
        BannerAd.LoadAd();
        InterAd.LoadAd();
        RewardAd.LoadAd();
    }
}
