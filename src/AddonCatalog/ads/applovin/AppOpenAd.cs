using AddonCatalog.Ads.Sdk.Applovin;

namespace AddonCatalog.Ads.Applovin;

/// <summary>The AppLovin app-open ad: closing it reports <see cref="AdsResult.Watched"/> and loads the next one.</summary>
public sealed class AppOpenAd(string adId, IMaxFullscreenAds ads, AdsPlatform platform) : ApplovinFullscreenAd(adId, ads, platform)
{
    protected override string LoadFailurePrefix => "Applovin appOpen failed to load: ";

    protected override string DisplayFailurePrefix => "Applovin appOpen failed to display: ";
}
