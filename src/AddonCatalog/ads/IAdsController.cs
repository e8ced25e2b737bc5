namespace AddonCatalog.Ads;

/// <summary>What the pages ask of the ads controller.</summary>
public interface IAdsController
{
    /// <summary>
    /// Requests an interstitial ad. <paramref name="resultAction"/>, when given, hears the outcome exactly once: at
    /// once with <see cref="AdsResult.NotReady"/> when no ad may be shown now, otherwise when the ad has ended.
    /// </summary>
    void ShowInterAd(Action<AdsResult>? resultAction = null);
}
