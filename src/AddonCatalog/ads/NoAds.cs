namespace AddonCatalog.Ads;

/// <summary>Stands in for the ads controller until it exists: every request is dropped.</summary>
public sealed class NoAds : IAdsController
{
    public void ShowInterAd() { }
}
