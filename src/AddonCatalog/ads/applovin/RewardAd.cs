using AddonCatalog.Ads.Sdk.Applovin;

namespace AddonCatalog.Ads.Applovin;

/// <summary>
/// The AppLovin rewarded ad: the earned reward reports <see cref="AdsResult.Watched"/> and loads the next one.
/// Closed before the reward, it reports <see cref="AdsResult.NotReady"/>, so the request ends and the caller goes on,
/// and loads the next one.
/// </summary>
public sealed class RewardAd : ApplovinFullscreenAd
{
    private bool _isRewarded;

    public RewardAd(string adId, IMaxRewardedAds ads, AdsPlatform platform) : base(adId, ads, platform) =>
        ads.OnAdReceivedRewardEvent += (_, _, _) => OnWatched();

    protected override string LoadFailurePrefix => "Applovin reward ad failed to load: ";

    protected override string DisplayFailurePrefix => "Rewarded ad failed to display with error code: ";

    protected override void OnClosed()
    {
        if (_isRewarded)
        {
            _isRewarded = false;
            Platform.SetTimeScale(1);
            return;
        }
        OnAdResult(AdsResult.NotReady);
        LoadAd();
    }

    private void OnWatched()
    {
        _isRewarded = true;
        OnAdResult(AdsResult.Watched);
        LoadAd();
    }
}
