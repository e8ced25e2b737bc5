using AddonCatalog.Ads;

namespace AddonCatalog.Tests.Support;

/// <summary>Counts the interstitials asked for, writing each request to the shared log.</summary>
public sealed class RecordingAds(List<string> log) : IAdsController
{
    public int InterstitialRequests { get; private set; }

    public void ShowInterAd()
    {
        InterstitialRequests++;
        log.Add("ad");
    }
}
