/*
 * Simulates the network's loads: each waits out its format's latency, then asks that format's
 * simulator for a creative and calls back with an ad or an error. The three full-screen formats
 * share Load, while banners and native ads get objects that run their own loads. The ad unit ids
 * and requests have no effect on the outcome.
 */
using AddonCatalog.Ads.Sdk.Admob;
using AddonCatalog.HouseAds.Views;

namespace AddonCatalog.HouseAds.Admob;

/// <summary>
/// The AdMob network of our own: house ads drawn in the app's window, loading and failing as its settings say.
/// Its callbacks come on the main thread; work handed to <see cref="RunOnMainThread"/> runs at the next frame.
/// </summary>
public sealed class HouseAdmobSdk(HouseAdsContext context) : IAdmobSdk
{
    private readonly HouseNetworkSettings _settings = context.Settings.Admob;
    /// <summary>
    /// Each simulator is made on first use and then kept, because its random sequence must run on
    /// across loads. A new one per load would restart from the seed and repeat the same first
    /// outcome.
    /// </summary>
    private readonly Lazy<HouseFormatSimulator> _interstitial = new(() => context.Simulator(context.Settings.Admob.Interstitial));
    private readonly Lazy<HouseFormatSimulator> _rewarded = new(() => context.Simulator(context.Settings.Admob.Rewarded));
    private readonly Lazy<HouseFormatSimulator> _appOpen = new(() => context.Simulator(context.Settings.Admob.AppOpen));
    private readonly Lazy<HouseFormatSimulator> _banner = new(() => context.Simulator(context.Settings.Admob.Banner));
    private readonly Lazy<HouseFormatSimulator> _native = new(() => context.Simulator(context.Settings.Admob.Native));

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// A negative latency counts as zero. The flag is set before the callback, so code run from
    /// there already sees the network as initialized.
    /// </summary>
    public void Initialize(Action<InitializationStatus> onComplete) =>
        context.After(TimeSpan.FromSeconds(Math.Max(0, _settings.InitializeLatency)), () =>
        {
            IsInitialized = true;
            onComplete(new InitializationStatus(true));
        });

    public void RunOnMainThread(Action action) => context.Soon(action);

    public void LoadInterstitialAd(string adUnitId, AdRequest request, Action<IInterstitialAd?, LoadAdError?> callback) =>
        Load(_interstitial.Value, HouseAdKind.Interstitial, callback);

    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, LoadAdError?> callback) =>
        Load(_rewarded.Value, HouseAdKind.Rewarded, callback);

    public void LoadAppOpenAd(string adUnitId, AdRequest request, Action<IAppOpenAd?, LoadAdError?> callback) =>
        Load(_appOpen.Value, HouseAdKind.AppOpen, callback);

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => new HouseBannerAdView(context, _banner.Value);

    public IAdLoader CreateNativeAdLoader(string adUnitId) => new HouseAdLoader(context, _native.Value);

    internal static LoadAdError LoadError(int code) => new(code, code == LoadAdError.NoFillCode ? "No fill." : $"Request failed with code {code}.");

    /// <summary>
    /// Exactly one callback argument is non-null as long as TAd is an interface HouseFullScreenAd
    /// implements; for another type the cast would give null with no error. The ad also receives
    /// the simulator, so its display draws come from the same sequence as the fills.
    /// </summary>
    private void Load<TAd>(HouseFormatSimulator simulator, HouseAdKind kind, Action<TAd?, LoadAdError?> callback) where TAd : class =>
        context.After(simulator.Latency, () =>
        {
            if (simulator.NextFill() is { } creative) callback(new HouseFullScreenAd(context, simulator, creative, kind) as TAd, null);
            else callback(null, LoadError(simulator.LoadErrorCode));
        });
}
