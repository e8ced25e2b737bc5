namespace AddonCatalog.Ads;

/// <summary>A full-screen ad adapter of one network (interstitial, rewarded or app-open).</summary>
public interface IAds
{
    /// <summary>Shows the loaded ad and reports the outcome through <paramref name="resultAction"/>, at most once.</summary>
    void ShowAd(Action<AdsResult>? resultAction);

    /// <summary>An ad is ready to show now.</summary>
    bool IsLoaded { get; }

    /// <summary>Starts loading the next ad unless one is loading already.</summary>
    void LoadAd();
}
