using AddonCatalog.Ads.Native;
using AddonCatalog.Ads.Sdk.Admob;

namespace AddonCatalog.Ads.Admob;

/// <summary>
/// The AdMob network: its parameters, the unit ids in use, one adapter per full-screen format, the banner and the
/// native ad pool. Once the network has initialized, everything loads its first ad.
/// </summary>
public sealed class AdmobController
{
    public AdmobController(AdmobParameters parameters, bool isTest, IAdmobSdk sdk, AdsPlatform platform)
    {
        Parameters = parameters;
        Sdk = sdk;
        Platform = platform;
        Keys = isTest ? AdmobKeys.TestKeys : parameters.Keys;
        AppOpenAd = new AppOpenAdController(this);
        BannerAd = new BannerAd(this);
        InterAd = new InterAd(this);
        RewardAd = new RewardAd(this);
        NativeAdController = new NativeAdController(this);
    }

    public AdmobParameters Parameters { get; }
    public AdmobKeys Keys { get; }
    public AppOpenAdController AppOpenAd { get; }
    public BannerAd BannerAd { get; }
    public InterAd InterAd { get; }
    public RewardAd RewardAd { get; }
    public NativeAdController NativeAdController { get; }
    public bool IsInitialized { get; private set; }

    internal IAdmobSdk Sdk { get; }
    internal AdsPlatform Platform { get; }

    public void Initialize() => Sdk.Initialize(_ =>
    {
        IsInitialized = true;
        Sdk.RunOnMainThread(LoadAd);
    });

    public void LoadAd()
    {
        AppOpenAd.LoadAd();
        BannerAd.LoadAd();
        InterAd.LoadAd();
        RewardAd.LoadAd();
        NativeAdController.LoadAd();
    }
}
