namespace AddonCatalog.Ads.Sdk.Admob;

/// <summary>Loads native ads of one unit and tells when one of the ads it produced was clicked.</summary>
public interface IAdLoader
{
    event EventHandler<NativeAdEventArgs>? OnNativeAdLoaded;

    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    event EventHandler? OnNativeAdClicked;

    void LoadAd(AdRequest request);
}
