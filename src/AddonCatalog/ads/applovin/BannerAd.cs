using AddonCatalog.Ads.Sdk.Applovin;
using Engine.Geometry;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Ads.Applovin;

/// <summary>
/// The AppLovin banner at the bottom centre. It reports its first load only and stays hidden until the banner
/// waterfall shows it; a failed load creates the banner again after a back-off that is never reset.
/// </summary>
public sealed class BannerAd : IBanner
{
    private readonly string _adId;
    private readonly IMaxBannerAds _banners;
    private readonly AdsPlatform _platform;
    private readonly RequestRetryDelayer _retryDeleyer;
    private bool _isLoading;

    public BannerAd(string adId, IMaxBannerAds banners, AdsPlatform platform)
    {
        _adId = adId;
        _banners = banners;
        _platform = platform;
        _retryDeleyer = new RequestRetryDelayer(ApplovinFullscreenAd.MaxRetryAttempt, platform.Clock);
        banners.OnAdLoadedEvent += OnLoaded;
        banners.OnAdLoadFailedEvent += (adUnitId, error) => _ = OnFailedToLoad(error);
    }

    public event Action<IBanner>? OnLoadedEvent;

    public int RetryAttempt => _retryDeleyer.RetryAttempt;

    public void LoadAd()
    {
        if (string.IsNullOrEmpty(_adId) || _isLoading) return;
        _isLoading = true;
        _banners.Create(_adId, MaxBannerPosition.BottomCenter);
        _banners.SetBackgroundColor(_adId, new Color(0, 0, 0, 1));
    }

    public void Show()
    {
        if (!string.IsNullOrEmpty(_adId)) _banners.Show(_adId);
    }

    public void Hide()
    {
        if (!string.IsNullOrEmpty(_adId)) _banners.Hide(_adId);
    }

    private void OnLoaded(string adUnitId, MaxAdInfo info)
    {
        _isLoading = false;
        _banners.OnAdLoadedEvent -= OnLoaded;
        Hide();
        OnLoadedEvent?.Invoke(this);
    }

    private async Task OnFailedToLoad(MaxErrorInfo error)
    {
        _isLoading = false;
        _platform.Log.LogDebug("{Prefix}{ErrorCode}", "Applovin banner ad failed to load: ", error.Code.ToString());
        await _retryDeleyer.Wait();
        LoadAd();
    }
}
