namespace AddonCatalog.Ads;

/// <summary>The rewarded adapters, first ready first shown.</summary>
public sealed class RewardAdWaterfall : AdWaterfallBaseClass
{
    private readonly List<IAds> _rewardedAds = [];

    protected override List<IAds> Ads => _rewardedAds;

    public override void ShowAd(Action<AdsResult>? resultAction) => ShowFirstLoaded(resultAction);
}
