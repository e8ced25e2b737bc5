namespace AddonCatalog.HouseAds;

/// <summary>The house networks' behaviour and creatives, from assets/ads/house-ads.json (the Ads:House settings override it).</summary>
public sealed class HouseAdsSettings
{
    public const string AssetName = "house-ads";

    public HouseNetworkSettings Applovin { get; set; } = new();
    public HouseNetworkSettings Admob { get; set; } = new();
    public HouseConsentSettings Consent { get; set; } = new();

    /// <summary>Seconds a rewarded ad counts down before the reward is earned.</summary>
    public double RewardSeconds { get; set; } = 5;

    public List<HouseCreative> Creatives { get; set; } = [];
}
