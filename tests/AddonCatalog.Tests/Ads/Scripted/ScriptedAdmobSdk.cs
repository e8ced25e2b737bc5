/*
 * Holds the callbacks of unanswered full-screen loads in one queue per format, keyed "inter",
 * "reward" or "appOpen": Load adds to a queue, and Fill or Fail answers its oldest entry. Banners
 * and native ads skip the queues, as each request creates a scripted object that the test finds in
 * a list and answers directly. Calls go into a log passed in from outside, so their order can be
 * checked.
 */
using AddonCatalog.Ads.Sdk.Admob;
using Engine.Threading;

namespace AddonCatalog.Tests.Ads.Scripted;

/// <summary>
/// An AdMob network the test drives. Loads wait until the test answers them (or, with <see cref="AutoLoad"/>, are
/// answered with a fresh ad at once); work handed to the main thread runs at the engine's next frame.
/// </summary>
public sealed class ScriptedAdmobSdk(List<string> log, MainThreadScheduler scheduler) : IAdmobSdk
{
    private readonly Dictionary<string, Queue<Action<ScriptedFullScreenAd?, LoadAdError?>>> _pending = [];
    private Action<InitializationStatus>? _initialized;

    public List<ScriptedBannerView> Banners { get; } = [];
    public List<ScriptedAdLoader> NativeLoaders { get; } = [];
    public Dictionary<string, ScriptedFullScreenAd> LastAds { get; } = [];
    /// <summary>
    /// Ad unit ids in the order they were asked for, with banners and native loaders included.
    /// </summary>
    public List<string> Units { get; } = [];
    public bool AutoInitialize { get; set; }
    public bool AutoLoad { get; set; }
    public bool AutoClose { get; set; }

    public void Initialize(Action<InitializationStatus> onComplete)
    {
        log.Add("admob initialize");
        _initialized = onComplete;
        if (AutoInitialize) Initialized();
    }

    /// <summary>
    /// Does nothing before Initialize has handed over its callback.
    /// </summary>
    public void Initialized() => _initialized?.Invoke(new InitializationStatus(true));

    public void RunOnMainThread(Action action) => scheduler.Post(action);

    /// <summary>
    /// One scripted ad type implements all three full-screen interfaces, so the loads can share
    /// Load and its queues; the lambda just narrows the type.
    /// </summary>
    public void LoadInterstitialAd(string adUnitId, AdRequest request, Action<IInterstitialAd?, LoadAdError?> callback) =>
        Load("inter", adUnitId, (ad, error) => callback(ad, error));

    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, LoadAdError?> callback) =>
        Load("reward", adUnitId, (ad, error) => callback(ad, error));

    public void LoadAppOpenAd(string adUnitId, AdRequest request, Action<IAppOpenAd?, LoadAdError?> callback) =>
        Load("appOpen", adUnitId, (ad, error) => callback(ad, error));

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        Units.Add(adUnitId);
        log.Add("admob banner create");
        var banner = new ScriptedBannerView(log);
        Banners.Add(banner);
        return banner;
    }

    public IAdLoader CreateNativeAdLoader(string adUnitId)
    {
        Units.Add(adUnitId);
        var loader = new ScriptedAdLoader(log);
        NativeLoaders.Add(loader);
        return loader;
    }

    public int PendingLoads(string format) => _pending.TryGetValue(format, out var queue) ? queue.Count : 0;

    /// <summary>Answers the oldest load of the format with a fresh ad, which it returns.</summary>
    public ScriptedFullScreenAd Fill(string format)
    {
        // AutoClose is copied here, so changing it later leaves ads already filled as they were.
        var ad = new ScriptedFullScreenAd(format, log) { AutoClose = AutoClose };
        LastAds[format] = ad;
        // The entry leaves the queue before its callback runs, so a callback that loads again adds
        // a new entry. Throws if no load of the format is waiting.
        _pending[format].Dequeue()(ad, null);
        return ad;
    }

    public void Fail(string format, int code) => _pending[format].Dequeue()(null, new LoadAdError(code, $"error {code}"));

    private void Load(string format, string unitId, Action<ScriptedFullScreenAd?, LoadAdError?> callback)
    {
        Units.Add(unitId);
        log.Add($"admob {format} load");
        if (!_pending.TryGetValue(format, out var queue)) _pending[format] = queue = new Queue<Action<ScriptedFullScreenAd?, LoadAdError?>>();
        queue.Enqueue(callback);
        // The answer arrives before the load call returns. If earlier loads are still waiting, the
        // oldest of them is answered, not this one.
        if (AutoLoad) Fill(format);
    }
}
