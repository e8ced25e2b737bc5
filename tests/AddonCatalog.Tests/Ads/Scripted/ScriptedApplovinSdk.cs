/*
 * Offers one scripted object per ad format, seen by tests through its concrete type and by the ad
 * code through an interface, so both work on the same instance. The objects write to the log given
 * to the constructor, which keeps the order of calls across formats.
 */
using AddonCatalog.Ads.Sdk.Applovin;

namespace AddonCatalog.Tests.Ads.Scripted;

/// <summary>An AppLovin network the test drives: it records every call in the shared log and raises events on request.</summary>
public sealed class ScriptedApplovinSdk : IApplovinSdk
{
    private readonly List<string> _log;

    public ScriptedApplovinSdk(List<string> log)
    {
        _log = log;
        InterstitialFormat = new ScriptedMaxFormat("inter", log);
        AppOpenFormat = new ScriptedMaxFormat("appOpen", log);
        RewardedFormat = new ScriptedMaxFormat("reward", log);
        BannerFormat = new ScriptedMaxBanner(log);
    }

    public event Action<MaxSdkConfiguration>? OnSdkInitializedEvent;

    public ScriptedMaxFormat InterstitialFormat { get; }
    public ScriptedMaxFormat AppOpenFormat { get; }
    public ScriptedMaxFormat RewardedFormat { get; }
    public ScriptedMaxBanner BannerFormat { get; }

    public IMaxFullscreenAds Interstitial => InterstitialFormat;
    public IMaxFullscreenAds AppOpen => AppOpenFormat;
    public IMaxRewardedAds Rewarded => RewardedFormat;
    public IMaxBannerAds Banner => BannerFormat;

    /// <summary>Initializing finishes at once.</summary>
    public bool AutoInitialize { get; set; }

    /// <summary>
    /// Null until the ad code sets it, so a test can tell "never told" from false.
    /// </summary>
    public bool? IsAgeRestrictedUser { get; private set; }
    public string? SdkKey { get; private set; }

    public void SetIsAgeRestrictedUser(bool isAgeRestrictedUser) => IsAgeRestrictedUser = isAgeRestrictedUser;

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;

    public void InitializeSdk()
    {
        _log.Add("applovin initialize");
        // The event is raised inside InitializeSdk, so handlers must be attached before the call;
        // otherwise the test calls Initialized itself.
        if (AutoInitialize) Initialized();
    }

    public void Initialized() => OnSdkInitializedEvent?.Invoke(new MaxSdkConfiguration(true));
}
