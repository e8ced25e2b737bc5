/*
 * Answers each LoadAd after the simulated latency with either a loaded native ad or a load error,
 * and relays clicks from the ads it made.
 */
using AddonCatalog.Ads.Sdk.Admob;

namespace AddonCatalog.HouseAds.Admob;

/// <summary>Loads house native ads; a click on one of its ads raises its click event.</summary>
public sealed class HouseAdLoader(HouseAdsContext context, HouseFormatSimulator simulator) : IAdLoader
{
    public event EventHandler<NativeAdEventArgs>? OnNativeAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnNativeAdClicked;

    public void LoadAd(AdRequest request) => context.After(simulator.Latency, () =>
    {
        // The ad gets Settle as well as the drawn creative, so it can choose again when first
        // shown, perhaps long after this load.
        if (simulator.NextFill() is { } creative) OnNativeAdLoaded?.Invoke(this, new NativeAdEventArgs(new HouseNativeAd(context, creative, this, simulator.Settle)));
        else OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(HouseAdmobSdk.LoadError(simulator.LoadErrorCode)));
    });

    internal void RaiseClicked() => OnNativeAdClicked?.Invoke(this, EventArgs.Empty);
}
