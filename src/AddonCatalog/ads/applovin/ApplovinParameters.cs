namespace AddonCatalog.Ads.Applovin;

/// <summary>The AppLovin SDK key and the four ad unit ids, from the general ad settings asset.</summary>
public sealed class ApplovinParameters
{
    public string SdkKey { get; set; } = "";
    public string AppOpenAdUnitId { get; set; } = "";
    public string BannerAdUnitId { get; set; } = "";
    public string InterstitialAdUnitId { get; set; } = "";
    public string RewardedAdUnitId { get; set; } = "";
}
