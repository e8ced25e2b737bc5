/*
 * Places a banner when it is created; showing and hiding take no position.
 */
namespace AddonCatalog.Ads.Sdk.Applovin;

public enum MaxBannerPosition
{
    TopCenter,
    BottomCenter,
}
