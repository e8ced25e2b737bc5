/*
 * Arrives through the interstitial load callback, which gets null and an error on failure.
 */
namespace AddonCatalog.Ads.Sdk.Admob;

public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}
