using AddonCatalog.Ads.Sdk.Admob;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Ads.Admob;

/// <summary>
/// What the three AdMob full-screen adapters share: one ad held at a time, loads retried after a back-off, and no
/// more loads for good once the network answers it has no ad to fill the request. Results and new loads are moved
/// to the main thread; the bookkeeping of a load answer runs where the network calls.
/// </summary>
public abstract class AdmobFullscreenAd<TAd> : IAds where TAd : class, IFullScreenAd
{
    public const int MaxRetryAttempt = 3;

    private readonly RequestRetryDelayer _retryDelayer;
    private TAd? _ad;
    private Action<AdsResult>? _resultAction;
    private bool _isLoading;
    private bool _isRecieveNoFill;

    protected AdmobFullscreenAd(AdmobController admobController)
    {
        AdmobController = admobController;
        _retryDelayer = new RequestRetryDelayer(MaxRetryAttempt, admobController.Platform.Clock);
    }

    public bool IsLoaded => _ad is not null && _ad.CanShowAd();

    public bool IsLoading => _isLoading;

    public bool IsRecieveNoFill => _isRecieveNoFill;

    public int RetryAttempt => _retryDelayer.RetryAttempt;

    protected AdmobController AdmobController { get; }

    protected IAdmobSdk Sdk => AdmobController.Sdk;

    protected TAd? Ad => _ad;

    protected abstract string UnitId { get; }

    protected abstract string LoadErrorPrefix { get; }

    public void LoadAd()
    {
        if (_ad is not null)
        {
            _ad.Destroy();
            _ad = null;
        }
        if (string.IsNullOrEmpty(UnitId) || !AdmobController.IsInitialized || _isLoading || _isRecieveNoFill) return;
        _isLoading = true;
        StartLoad(UnitId, new AdRequest(), OnLoadAnswer);
    }

    public abstract void ShowAd(Action<AdsResult>? resultAction);

    protected abstract void StartLoad(string unitId, AdRequest request, Action<TAd?, LoadAdError?> callback);

    /// <summary>Attaches the adapter's handlers to a freshly loaded ad.</summary>
    protected virtual void Attach(TAd ad)
    {
        ad.OnAdFullScreenContentClosed += OnClosed;
        ad.OnAdFullScreenContentFailed += OnFailedToShow;
    }

    protected void StoreResultAction(Action<AdsResult>? resultAction) => _resultAction = resultAction;

    /// <summary>Undoes what the show request did to the screen.</summary>
    protected virtual void Unblock()
    {
    }

    protected void OnAdResult(AdsResult result)
    {
        Unblock();
        var action = _resultAction;
        _resultAction = null;
        action?.Invoke(result);
    }

    /// <summary>On the main thread at the next frame: reports <paramref name="result"/>, then loads the next ad.</summary>
    protected void ReportThenLoad(AdsResult result) => Sdk.RunOnMainThread(() =>
    {
        OnAdResult(result);
        LoadAd();
    });

    protected void OnClosed() => ReportThenLoad(AdsResult.Watched);

    protected void OnFailedToShow(AdError error) => ReportThenLoad(AdsResult.Error);

    private void OnLoadAnswer(TAd? ad, LoadAdError? error)
    {
        _isLoading = false;
        if (ad is null || error is not null)
        {
            _ = OnFailedToLoad(error ?? new LoadAdError(0, "no ad and no error"));
            return;
        }
        _retryDelayer.Reset();
        _ad = ad;
        Attach(ad);
    }

    private async Task OnFailedToLoad(LoadAdError error)
    {
        AdmobController.Platform.Log.LogDebug("{Prefix}{Message}", LoadErrorPrefix, error.GetMessage());
        if (error.GetCode() == LoadAdError.NoFillCode)
        {
            _isRecieveNoFill = true;
            return;
        }
        await _retryDelayer.Wait();
        Sdk.RunOnMainThread(LoadAd);
    }
}
