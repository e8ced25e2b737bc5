namespace AddonCatalog.Ads;

/// <summary>What the pages ask of the ads controller.</summary>
public interface IAdsController
{
    /// <summary>Requests an interstitial ad; nobody waits for its outcome.</summary>
    void ShowInterAd();
}
