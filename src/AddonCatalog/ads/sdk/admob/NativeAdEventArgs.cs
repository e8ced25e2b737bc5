/*
 * Brings a loaded native ad to the pool, which queues it with the sending loader.
 */
namespace AddonCatalog.Ads.Sdk.Admob;

public sealed class NativeAdEventArgs(INativeAd nativeAd) : EventArgs
{
    public INativeAd NativeAd { get; } = nativeAd;
}
