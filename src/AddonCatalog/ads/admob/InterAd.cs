using AddonCatalog.Ads.Sdk.Admob;

namespace AddonCatalog.Ads.Admob;

/// <summary>
/// The AdMob interstitial. From the show request to its result the app's scaled time stands still and the blocking
/// overlay swallows every tap.
/// </summary>
public sealed class InterAd(AdmobController admobController) : AdmobFullscreenAd<IInterstitialAd>(admobController)
{
    /// <summary>The overlay handed over by the ads controller before the network starts.</summary>
    public AdBlockingOverlay? BlockingImage { get; set; }

    protected override string UnitId => AdmobController.Keys.InterstitialAdId;

    protected override string LoadErrorPrefix => "Admob inter ad LoadAdError message is ";

    public override void ShowAd(Action<AdsResult>? resultAction)
    {
        StoreResultAction(resultAction);
        AdmobController.Platform.SetTimeScale(0);
        BlockingImage?.SetBlocking(true);
        if (IsLoaded) Ad!.Show();
        else OnAdResult(AdsResult.NotReady);
    }

    protected override void StartLoad(string unitId, AdRequest request, Action<IInterstitialAd?, LoadAdError?> callback) =>
        Sdk.LoadInterstitialAd(unitId, request, callback);

    protected override void Unblock()
    {
        AdmobController.Platform.SetTimeScale(1);
        BlockingImage?.SetBlocking(false);
    }
}
