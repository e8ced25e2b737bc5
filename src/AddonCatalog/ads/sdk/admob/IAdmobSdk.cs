namespace AddonCatalog.Ads.Sdk.Admob;

/// <summary>
/// The AdMob network as the adapters use it. Its callbacks may arrive on any thread; <see cref="RunOnMainThread"/>
/// brings work back to the main thread at the next frame.
/// </summary>
public interface IAdmobSdk
{
    /// <summary>Initializes the network; <paramref name="onComplete"/> runs when it is done.</summary>
    void Initialize(Action<InitializationStatus> onComplete);

    /// <summary>Runs <paramref name="action"/> on the main thread at the next frame.</summary>
    void RunOnMainThread(Action action);

    /// <summary>Loads an interstitial; the callback gets the ad, or no ad and the error.</summary>
    void LoadInterstitialAd(string adUnitId, AdRequest request, Action<IInterstitialAd?, LoadAdError?> callback);

    void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, LoadAdError?> callback);

    void LoadAppOpenAd(string adUnitId, AdRequest request, Action<IAppOpenAd?, LoadAdError?> callback);

    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    /// <summary>A loader of native ads of the unit; each <c>LoadAd</c> on it asks for one ad.</summary>
    IAdLoader CreateNativeAdLoader(string adUnitId);
}
