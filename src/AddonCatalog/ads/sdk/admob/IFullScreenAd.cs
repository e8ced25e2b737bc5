namespace AddonCatalog.Ads.Sdk.Admob;

/// <summary>A loaded full-screen ad object; it can be shown once, then it is spent.</summary>
public interface IFullScreenAd
{
    event Action? OnAdFullScreenContentClosed;

    event Action<AdError>? OnAdFullScreenContentFailed;

    bool CanShowAd();

    void Destroy();
}
