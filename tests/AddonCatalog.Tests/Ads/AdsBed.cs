using AddonCatalog.Ads;
using AddonCatalog.Ads.Admob;
using AddonCatalog.Tests.Ads.Scripted;
using Engine.Scene;
using Engine.UI;
using TestSupport;

namespace AddonCatalog.Tests.Ads;

/// <summary>
/// The real ads controller, its consent requester and a blocking overlay in a scene on the headless host (fake clock,
/// awaits back in frames), over scripted networks the test drives. Every network call lands in <see cref="Log"/>.
/// </summary>
public sealed class AdsBed : IDisposable
{
    public const string MaxInter = "max-inter";
    public const string MaxReward = "max-reward";
    public const string MaxAppOpen = "max-app-open";
    public const string MaxBanner = "max-banner";

    private readonly SceneObject _root = new("Ads");

    public AdsBed(GeneralAdSettings? settings = null, bool start = true, AdScheduleOptions? schedule = null)
    {
        Host = new TestHost(options: TestHostOptions.MainThread);
        Networks = new ScriptedNetworks(Host.Services.Scheduler);
        Settings = settings ?? Standard();
        var overlayRoot = Host.AddCanvas(nameof(AdBlockingOverlay), 100);
        overlayRoot.AddComponent<Image>();
        Overlay = overlayRoot.AddComponent<AdBlockingOverlay>();
        Overlay.SetBlocking(false);
        _root.AddComponent(new ConsentFormRequester(Networks.Consent, AdsPlatform.For(Host.Services)));
        Controller = _root.AddComponent(new AdsController(Settings, Networks.Networks, Overlay, schedule));
        if (start) Start();
    }

    public TestHost Host { get; }
    public ScriptedNetworks Networks { get; }
    public GeneralAdSettings Settings { get; }
    public AdBlockingOverlay Overlay { get; }
    public AdsController Controller { get; }
    public List<string> Log => Networks.Log;
    public ScriptedApplovinSdk Applovin => Networks.Applovin;
    public ScriptedAdmobSdk Admob => Networks.Admob;
    public AdmobController AdmobController => Controller.AdmobController!;
    public float TimeScale => Host.Services.Time.TimeScale;

    /// <summary>The results reported to actions made by <see cref="Recorder"/>, in order.</summary>
    public List<AdsResult> Results { get; } = [];

    public Action<AdsResult> Recorder => Results.Add;

    public static GeneralAdSettings Standard() => new()
    {
        AdCoolDown = 5,
        ApplovinSettings = new() { SdkKey = "key", InterstitialAdUnitId = MaxInter, RewardedAdUnitId = MaxReward, AppOpenAdUnitId = MaxAppOpen, BannerAdUnitId = MaxBanner },
        AdmobSettings = new()
        {
            Keys = new AdmobKeys { InterstitialAdId = "admob-inter", RewardedAdId = "admob-reward", AppOpenAdId = "admob-app-open", BannerAdId = "admob-banner", NativeAdId = "admob-native" },
            NativePoolSize = 2,
        },
    };

    /// <summary>Puts the controller into the scene (it starts the consent flow) and runs the frame that ends the flow.</summary>
    public void Start()
    {
        Host.Scene.AddRoot(_root);
        Host.Frame();
    }

    /// <summary>A started bed with both networks up and every full-screen ad of the first round loaded.</summary>
    public static AdsBed WithEverythingLoaded(GeneralAdSettings? settings = null, AdScheduleOptions? schedule = null)
    {
        var bed = new AdsBed(settings, start: false, schedule);
        bed.StartWithEverythingLoaded();
        return bed;
    }

    private void StartWithEverythingLoaded()
    {
        Applovin.AutoInitialize = true;
        Applovin.InterstitialFormat.AutoLoad = Applovin.RewardedFormat.AutoLoad = Applovin.AppOpenFormat.AutoLoad = true;
        Admob.AutoInitialize = true;
        Admob.AutoLoad = true;
        Start();
        Host.Frame();
    }

    /// <summary>Moves the clock by <paramref name="seconds"/> and runs a frame, then one more for work posted back.</summary>
    public void Wait(double seconds)
    {
        Host.Frame(TimeSpan.FromSeconds(seconds));
        Host.Frame(TimeSpan.Zero);
    }

    public void Dispose()
    {
        _root.Destroy();
        Host.Dispose();
    }
}
