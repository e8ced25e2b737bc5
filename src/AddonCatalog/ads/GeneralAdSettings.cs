using AddonCatalog.Ads.Admob;
using AddonCatalog.Ads.Applovin;

namespace AddonCatalog.Ads;

/// <summary>The ads controller's settings, from assets/ads/general-ad-settings.json (the Ads:General settings override it).</summary>
public sealed class GeneralAdSettings
{
    public const string AssetName = "general-ad-settings";

    /// <summary>Use the AdMob network's published test units instead of the configured ones.</summary>
    public bool IsTestAds { get; set; }

    /// <summary>Seconds between full-screen ads, counted from the end of a watched one.</summary>
    public float AdCoolDown { get; set; } = 5;

    public ApplovinParameters ApplovinSettings { get; set; } = new();

    public AdmobParameters AdmobSettings { get; set; } = new();
}
