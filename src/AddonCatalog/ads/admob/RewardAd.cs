using AddonCatalog.Ads.Sdk.Admob;

namespace AddonCatalog.Ads.Admob;

/// <summary>
/// The AdMob rewarded ad; it leaves the time scale and the overlay alone. The earned reward reports
/// <see cref="AdsResult.Watched"/>; closed before the reward, it reports <see cref="AdsResult.NotReady"/>, so the
/// request ends and the caller goes on, and the next ad loads.
/// </summary>
public sealed class RewardAd(AdmobController admobController) : AdmobFullscreenAd<IRewardedAd>(admobController)
{
    protected override string UnitId => AdmobController.Keys.RewardedAdId;

    protected override string LoadErrorPrefix => "Admob reward ad LoadAdError message is ";

    public override void ShowAd(Action<AdsResult>? resultAction)
    {
        StoreResultAction(resultAction);
        if (!IsLoaded)
        {
            OnAdResult(AdsResult.NotReady);
            return;
        }
        var ad = Ad!;
        var isRewarded = false;
        ad.OnAdFullScreenContentClosed += () =>
        {
            if (!isRewarded) ReportThenLoad(AdsResult.NotReady);
        };
        ad.Show(_ =>
        {
            isRewarded = true;
            ReportThenLoad(AdsResult.Watched);
        });
    }

    protected override void StartLoad(string unitId, AdRequest request, Action<IRewardedAd?, LoadAdError?> callback) =>
        Sdk.LoadRewardedAd(unitId, request, callback);

    protected override void Attach(IRewardedAd ad) => ad.OnAdFullScreenContentFailed += OnFailedToShow;
}
