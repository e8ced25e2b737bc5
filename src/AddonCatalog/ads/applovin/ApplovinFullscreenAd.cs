using AddonCatalog.Ads.Sdk.Applovin;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Ads.Applovin;

/// <summary>
/// What the three AppLovin full-screen adapters share. The network keeps the ad; the adapter asks for the next one
/// after each result and after a failure's back-off. The network raises its events on the main thread; the
/// handlers take every event of the format, as there is one unit per format.
/// </summary>
public abstract class ApplovinFullscreenAd : IAds
{
    public const int MaxRetryAttempt = 6;

    private readonly string _adId;
    private readonly RequestRetryDelayer _retryDeleyer;
    private Action<AdsResult>? _resultAction;
    private bool _isLoading;

    protected ApplovinFullscreenAd(string adId, IMaxFullscreenAds ads, AdsPlatform platform)
    {
        _adId = adId;
        Ads = ads;
        Platform = platform;
        _retryDeleyer = new RequestRetryDelayer(MaxRetryAttempt, platform.Clock);
        ads.OnAdLoadedEvent += (_, _) => OnLoaded();
        ads.OnAdLoadFailedEvent += (adUnitId, error) => _ = OnFailedToLoad(error);
        ads.OnAdDisplayFailedEvent += (adUnitId, error, info) => _ = OnFailedToDisplay(error);
        ads.OnAdHiddenEvent += (_, _) => OnClosed();
    }

    public bool IsLoaded => !string.IsNullOrEmpty(_adId) && Ads.IsReady(_adId);

    public bool IsLoading => _isLoading;

    public int RetryAttempt => _retryDeleyer.RetryAttempt;

    protected IMaxFullscreenAds Ads { get; }

    protected AdsPlatform Platform { get; }

    protected abstract string LoadFailurePrefix { get; }

    protected abstract string DisplayFailurePrefix { get; }

    public void LoadAd()
    {
        if (string.IsNullOrEmpty(_adId) || _isLoading) return;
        _isLoading = true;
        Ads.Load(_adId);
    }

    public void ShowAd(Action<AdsResult>? resultAction)
    {
        _resultAction = resultAction;
        Platform.SetTimeScale(0);
        if (IsLoaded) Ads.Show(_adId);
        else OnAdResult(AdsResult.NotReady);
    }

    protected virtual void OnClosed()
    {
        OnAdResult(AdsResult.Watched);
        LoadAd();
    }

    protected void OnAdResult(AdsResult result)
    {
        Platform.SetTimeScale(1);
        var action = _resultAction;
        _resultAction = null;
        action?.Invoke(result);
    }

    private void OnLoaded()
    {
        _isLoading = false;
        _retryDeleyer.Reset();
    }

    private async Task OnFailedToLoad(MaxErrorInfo error)
    {
        _isLoading = false;
        Platform.Log.LogDebug("{Prefix}{ErrorCode}", LoadFailurePrefix, error.Code.ToString());
        await _retryDeleyer.Wait();
        LoadAd();
    }

    private async Task OnFailedToDisplay(MaxErrorInfo error)
    {
        Platform.Log.LogDebug("{Prefix}{ErrorCode}", DisplayFailurePrefix, error.Code.ToString());
        OnAdResult(AdsResult.Error);
        await _retryDeleyer.Wait();
        LoadAd();
    }
}
