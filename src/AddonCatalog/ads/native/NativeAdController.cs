using AddonCatalog.Ads.Admob;
using AddonCatalog.Ads.Sdk.Admob;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Ads.Native;

/// <summary>
/// The pool of loaded native ads. It loads one ad at a time until it holds the pool size, and hands the ads to the
/// waiting cards, first come first served. No fill ends native loads for the run; other failures retry after a
/// back-off. Filling cards and starting loads run on the main thread at the next frame.
/// </summary>
public sealed class NativeAdController(AdmobController admobController)
{
    public const int MaxRetryAttempt = 3;

    private readonly RequestRetryDelayer _retryDelayer = new(MaxRetryAttempt, admobController.Platform.Clock);
    private readonly List<NativeComponentsContainer> _freeContainers = [];
    private readonly Queue<LoadedNative> _freeLoadedNative = new();
    private readonly AdmobController _admobController = admobController;
    private bool _isLoading;
    private bool _isRecieveNoFill;

    public IReadOnlyList<NativeComponentsContainer> FreeContainers => _freeContainers;

    public int PooledCount => _freeLoadedNative.Count;

    public bool IsLoading => _isLoading;

    public bool IsRecieveNoFill => _isRecieveNoFill;

    public void AddFreeNative(NativeComponentsContainer container)
    {
        _freeContainers.Add(container);
        SetFill();
        LoadAd();
    }

    public void RemoveFreeNative(NativeComponentsContainer container) => _freeContainers.Remove(container);

    public void LoadAd()
    {
        var unitId = _admobController.Keys.NativeAdId;
        if (string.IsNullOrEmpty(unitId)) return;
        if (!_admobController.IsInitialized || _freeLoadedNative.Count >= _admobController.Parameters.NativePoolSize
            || _isLoading || _isRecieveNoFill) return;
        _isLoading = true;
        var loader = _admobController.Sdk.CreateNativeAdLoader(unitId);
        loader.OnNativeAdLoaded += OnLoaded;
        loader.OnAdFailedToLoad += (sender, args) => _ = OnFailedToLoad(args.LoadAdError);
        loader.LoadAd(new AdRequest());
    }

    private void SetFill()
    {
        if (_freeContainers.Count == 0 || _freeLoadedNative.Count == 0) return;
        var container = _freeContainers[0];
        _freeContainers.RemoveAt(0);
        var loaded = _freeLoadedNative.Dequeue();
        container.SetFill(loaded.NativeAd);
        loaded.AdLoader.OnNativeAdClicked += (_, _) => OnNativeAdClicked(container);
    }

    private void OnLoaded(object? sender, NativeAdEventArgs args)
    {
        _isLoading = false;
        _retryDelayer.Reset();
        _freeLoadedNative.Enqueue(new LoadedNative((IAdLoader)sender!, args.NativeAd));
        _admobController.Sdk.RunOnMainThread(() =>
        {
            SetFill();
            LoadAd();
        });
    }

    private async Task OnFailedToLoad(LoadAdError error)
    {
        _isLoading = false;
        _admobController.Platform.Log.LogDebug("{Prefix}{Message}", "Admob native ad LoadAdError message is ", error.GetMessage());
        if (error.GetCode() == LoadAdError.NoFillCode)
        {
            _isRecieveNoFill = true;
            return;
        }
        await _retryDelayer.Wait();
        _admobController.Sdk.RunOnMainThread(LoadAd);
    }

    // A card whose ad was clicked asks for a fresh one and shows the clicked ad until it comes. Taps that come
    // before the card is back in the list (two in one frame) ask once; a card destroyed meanwhile asks not at all.
    private void OnNativeAdClicked(NativeComponentsContainer container)
    {
        if (_freeContainers.Contains(container)) return;
        _admobController.Sdk.RunOnMainThread(() =>
        {
            if (!container.IsDestroyed && !_freeContainers.Contains(container)) AddFreeNative(container);
        });
    }
}
