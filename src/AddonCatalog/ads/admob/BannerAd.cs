/*
 * Loads one AdMob banner view at a time and keeps it hidden until a listener of OnLoadedEvent
 * calls Show. A successful load resets the back-off and raises the event, while a failed one waits
 * and then runs LoadAd again on the main thread. A no-fill answer sets a flag that is never
 * cleared, so later LoadAd calls build no view.
 */
using AddonCatalog.Ads.Sdk.Admob;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Ads.Admob;

/// <summary>
/// The AdMob banner at the bottom of the screen. It hides itself when it has loaded and leaves showing it to the
/// banner waterfall; a failed load builds a new banner view after the back-off, and no fill ends banner loads.
/// </summary>
public sealed class BannerAd : IBanner
{
    private readonly AdmobController _admobController;
    private readonly RequestRetryDelayer _retryDelayer;
    private IBannerView? _bannerAd;
    private bool _isLoading;
    private bool _isRecieveNoFill;

    public BannerAd(AdmobController admobController)
    {
        _admobController = admobController;
        // The constant is 3 whatever the type argument, so successive failures wait 2, 4, 8 and
        // then 8 seconds each.
        _retryDelayer = new RequestRetryDelayer(AdmobFullscreenAd<IInterstitialAd>.MaxRetryAttempt, admobController.Platform.Clock);
    }

    public event Action<IBanner>? OnLoadedEvent;

    public bool IsRecieveNoFill => _isRecieveNoFill;

    public int RetryAttempt => _retryDelayer.RetryAttempt;

    public void LoadAd()
    {
        if (_bannerAd is not null)
        {
            _bannerAd.Destroy();
            _bannerAd = null;
        }
        var unitId = _admobController.Keys.BannerAdId;
        if (string.IsNullOrEmpty(unitId) || !_admobController.IsInitialized || _isLoading || _isRecieveNoFill) return;
        _isLoading = true;
        var view = _admobController.Sdk.CreateBannerView(unitId, AdSize.Banner, AdPosition.Bottom);
        _bannerAd = view;
        view.OnBannerAdLoaded += OnLoaded;
        view.OnBannerAdLoadFailed += error => _ = OnFailedToLoad(error);
        view.LoadAd(new AdRequest());
    }

    public void Show() => _bannerAd?.Show();

    public void Hide() => _bannerAd?.Hide();

    private void OnLoaded()
    {
        _isLoading = false;
        _retryDelayer.Reset();
        // Hiding comes before the event because a listener may call Show inside it; the reverse
        // order would hide that banner again.
        _bannerAd?.Hide();
        OnLoadedEvent?.Invoke(this);
        // Detached after the first load, so a later load of the same view neither hides a visible
        // banner nor raises the event again.
        if (_bannerAd is not null) _bannerAd.OnBannerAdLoaded -= OnLoaded;
    }

    private async Task OnFailedToLoad(LoadAdError error)
    {
        _isLoading = false;
        _admobController.Platform.Log.LogDebug("{Prefix}{Message}", "Admob banner ad LoadAdError message is ", error.GetMessage());
        if (error.GetCode() == LoadAdError.NoFillCode)
        {
            _isRecieveNoFill = true;
            return;
        }
        await _retryDelayer.Wait();
        _admobController.Sdk.RunOnMainThread(LoadAd);
    }
}
