namespace AddonCatalog.Ads;

/// <summary>Stands in for the ads controller until it exists: no ad is ever ready, and every caller hears so at once.</summary>
public sealed class NoAds : IAdsController
{
    public void ShowInterAd(Action<AdsResult>? resultAction = null) => resultAction?.Invoke(AdsResult.NotReady);
}
