namespace AddonCatalog.Ads;

/// <summary>The interstitial adapters, first ready first shown.</summary>
public sealed class InterAdWaterfall : AdWaterfallBaseClass
{
    private readonly List<IAds> _interAds = [];

    protected override List<IAds> Ads => _interAds;

    public override void ShowAd(Action<AdsResult>? resultAction) => ShowFirstLoaded(resultAction);
}
