/*
 * Runs one banner slot: LoadAd waits out the simulated latency, then builds a view, registers it
 * as a creative holder and applies the visibility last asked for. Show and Hide therefore also
 * count before a load has finished.
 */
using AddonCatalog.Ads.Sdk.Admob;
using AddonCatalog.HouseAds.Views;

namespace AddonCatalog.HouseAds.Admob;

/// <summary>A house banner of the AdMob network: shown as soon as it has loaded, as the network does, until hidden.</summary>
public sealed class HouseBannerAdView(HouseAdsContext context, HouseFormatSimulator simulator) : IBannerView
{
    private HouseBannerView? _view;
    private bool _isShown = true;
    private bool _isDestroyed;

    public event Action? OnBannerAdLoaded;
    public event Action<LoadAdError>? OnBannerAdLoadFailed;

    public void LoadAd(AdRequest request) => context.After(simulator.Latency, () =>
    {
        // Destroy may come while the delay is running; without this check the late load would put
        // up a new banner.
        if (_isDestroyed) return;
        if (simulator.NextFill() is not { } creative)
        {
            OnBannerAdLoadFailed?.Invoke(HouseAdmobSdk.LoadError(simulator.LoadErrorCode));
            return;
        }
        // The earlier banner goes only once a new creative is there, so a failed reload leaves it
        // standing.
        _view?.Remove();
        _view = new HouseBannerTemplate(context.Parts).Build(context.Scene, creative);
        context.Hold(_view);
        _view.Clicked = context.Actions.Perform;
        _view.SetShown(_isShown);
        OnBannerAdLoaded?.Invoke();
    });

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    public void Destroy()
    {
        _isDestroyed = true;
        _view?.Remove();
        _view = null;
    }

    private void SetShown(bool shown)
    {
        _isShown = shown;
        _view?.SetShown(shown);
    }
}
