namespace AddonCatalog.Ads.Admob;

/// <summary>One set of AdMob ad unit ids.</summary>
public sealed class AdmobKeys
{
    /// <summary>The network's published test units, used instead of the configured ones when test ads are asked for.</summary>
    public static AdmobKeys TestKeys { get; } = new()
    {
        AppOpenAdId = "ca-app-pub-3940256099942544/9257395921",
        BannerAdId = "ca-app-pub-3940256099942544/6300978111",
        InterstitialAdId = "ca-app-pub-3940256099942544/1033173712",
        RewardedAdId = "ca-app-pub-3940256099942544/5224354917",
        NativeAdId = "ca-app-pub-3940256099942544/2247696110",
    };

    public string AppOpenAdId { get; set; } = "";
    public string BannerAdId { get; set; } = "";
    public string InterstitialAdId { get; set; } = "";
    public string RewardedAdId { get; set; } = "";
    public string NativeAdId { get; set; } = "";
}
