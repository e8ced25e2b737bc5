namespace AddonCatalog.Ads;

/// <summary>
/// The app-open adapters. While an app-open ad it handed out has not reported its result, a new request does
/// nothing at all, not even report.
/// </summary>
public sealed class AppOpenAdWaterfall : AdWaterfallBaseClass
{
    private readonly List<IAds> _appOpenAds = [];
    private bool _isAppOpenClosed = true;

    protected override List<IAds> Ads => _appOpenAds;

    public override void ShowAd(Action<AdsResult>? resultAction)
    {
        if (!_isAppOpenClosed) return;
        var loaded = GetLoadedAd();
        if (loaded is null)
        {
            resultAction?.Invoke(AdsResult.NotReady);
            return;
        }
        _isAppOpenClosed = false;
        loaded.ShowAd(result =>
        {
            resultAction?.Invoke(result);
            _isAppOpenClosed = true;
        });
    }
}
