/*
 * Builds one ads object per format, each with its own simulator, and runs the simulated start-up.
 * InitializeSdk waits out the latency, then sets the flag and raises the event. The SDK key and
 * age flag are only stored and do not affect start-up.
 */
using AddonCatalog.Ads.Sdk.Applovin;
using AddonCatalog.HouseAds.Views;

namespace AddonCatalog.HouseAds.Applovin;

/// <summary>
/// The AppLovin network of our own: house ads drawn in the app's window, loading and failing as its settings say.
/// Every event is raised on the main thread.
/// </summary>
public sealed class HouseApplovinSdk : IApplovinSdk
{
    private readonly HouseAdsContext _context;
    private readonly HouseNetworkSettings _settings;
    private bool _isInitializing;

    public HouseApplovinSdk(HouseAdsContext context)
    {
        _context = context;
        _settings = context.Settings.Applovin;
        // Each simulator is made once here, so a format's random sequence is not moved by loads or
        // shows of the others.
        Interstitial = new HouseMaxFullscreenAds(context, context.Simulator(_settings.Interstitial), HouseAdKind.Interstitial);
        AppOpen = new HouseMaxFullscreenAds(context, context.Simulator(_settings.AppOpen), HouseAdKind.AppOpen);
        Rewarded = new HouseMaxFullscreenAds(context, context.Simulator(_settings.Rewarded), HouseAdKind.Rewarded);
        Banner = new HouseMaxBannerAds(context, context.Simulator(_settings.Banner));
    }

    /// <summary>
    /// Raised at most once, so handlers must be added before start-up completes; a later one is not
    /// called.
    /// </summary>
    public event Action<MaxSdkConfiguration>? OnSdkInitializedEvent;

    public IMaxFullscreenAds Interstitial { get; }
    public IMaxFullscreenAds AppOpen { get; }
    public IMaxRewardedAds Rewarded { get; }
    public IMaxBannerAds Banner { get; }

    public bool IsAgeRestrictedUser { get; private set; }
    public string SdkKey { get; private set; } = "";
    public bool IsInitialized { get; private set; }

    public void SetIsAgeRestrictedUser(bool isAgeRestrictedUser) => IsAgeRestrictedUser = isAgeRestrictedUser;

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;

    public void InitializeSdk()
    {
        // Calls made during the latency or after it do nothing, which keeps a second completion
        // from being scheduled.
        if (_isInitializing || IsInitialized) return;
        _isInitializing = true;
        _context.After(TimeSpan.FromSeconds(Math.Max(0, _settings.InitializeLatency)), () =>
        {
            // Set before the event so that handlers already see the network as initialized.
            IsInitialized = true;
            OnSdkInitializedEvent?.Invoke(new MaxSdkConfiguration(true));
        });
    }
}
