namespace AddonCatalog.Ads.Sdk.Applovin;

/// <summary>
/// The AppLovin MAX network as the adapters use it: set-up and initialization, and one group of process-wide
/// events and calls per ad format. Events are raised on the main thread.
/// </summary>
public interface IApplovinSdk
{
    /// <summary>Raised once the network has initialized.</summary>
    event Action<MaxSdkConfiguration>? OnSdkInitializedEvent;

    void SetIsAgeRestrictedUser(bool isAgeRestrictedUser);

    void SetSdkKey(string sdkKey);

    void InitializeSdk();

    IMaxFullscreenAds Interstitial { get; }

    IMaxFullscreenAds AppOpen { get; }

    IMaxRewardedAds Rewarded { get; }

    IMaxBannerAds Banner { get; }
}
