/*
 * Feeds the AdMob app-open unit into the shared full-screen flow: the base class loads, retries
 * and reports, while this class freezes scaled time until the result arrives.
 */
using AddonCatalog.Ads.Sdk.Admob;

namespace AddonCatalog.Ads.Admob;

/// <summary>The AdMob app-open ad: the app's scaled time stands still from the show request to its result.</summary>
public sealed class AppOpenAdController(AdmobController admobController) : AdmobFullscreenAd<IAppOpenAd>(admobController)
{
    protected override string UnitId => AdmobController.Keys.AppOpenAdId;

    protected override string LoadErrorPrefix => "Admob app open ad LoadAdError message is ";

    public override void ShowAd(Action<AdsResult>? resultAction)
    {
        StoreResultAction(resultAction);
        AdmobController.Platform.SetTimeScale(0);
        // Time is already stopped here, so the not-ready branch also goes through OnAdResult,
        // whose Unblock call sets the scale back to 1.
        if (IsLoaded) Ad!.Show();
        else OnAdResult(AdsResult.NotReady);
    }

    protected override void StartLoad(string unitId, AdRequest request, Action<IAppOpenAd?, LoadAdError?> callback) =>
        Sdk.LoadAppOpenAd(unitId, request, callback);

    protected override void Unblock() => AdmobController.Platform.SetTimeScale(1);
}
