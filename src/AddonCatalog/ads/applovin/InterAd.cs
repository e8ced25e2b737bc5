using AddonCatalog.Ads.Sdk.Applovin;

namespace AddonCatalog.Ads.Applovin;

/// <summary>The AppLovin interstitial: closing it reports <see cref="AdsResult.Watched"/> and loads the next one.</summary>
public sealed class InterAd(string adId, IMaxFullscreenAds ads, AdsPlatform platform) : ApplovinFullscreenAd(adId, ads, platform)
{
    protected override string LoadFailurePrefix => "Applovin inter failed to load: ";

    protected override string DisplayFailurePrefix => "Applovin inter failed to display: ";
}
