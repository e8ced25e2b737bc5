using AddonCatalog.App.Storage;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using AddonCatalog.App;
using AddonCatalog.App.Paging;
using AddonCatalog.Loading;
using AddonCatalog.Templates;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Localization;
using Engine.Scene;
using Engine.Storage;
using Microsoft.Extensions.Time.Testing;
using TestSupport;

namespace AddonCatalog.Tests.Support;

/// <summary>
/// The app's start scene with its real creators, pools, templates and string tables on a headless host with a fake
/// clock; a storage folder, a test content server and download services made the app-wide ones; a main stack of
/// its own. Use only in <see cref="StorageCollection"/>.
/// </summary>
public sealed class CatalogScreenBed : IDisposable
{
    public static readonly TimeSpan Tick = TimeSpan.FromSeconds(1.0 / 60);
    public static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    private readonly TestHost _runner;
    private readonly HttpClient _client;

    /// <param name="displayScale">The screen's scale factor; by default 1080 x 1920 at scale 2 lay out as 540 x 960 at 100 %.</param>
    public CatalogScreenBed(int width = 1080, int height = 1920, float displayScale = 2)
    {
        Localization = new LocalizationService(
            new LocalizationOptions { AssetsDirectory = Assets, SystemCulture = CultureInfo.GetCultureInfo("en-US") }, SettingsStore.InMemory());
        Localization.InitializeAsync(CancellationToken.None).GetAwaiter().GetResult();
        _runner = new TestHost(width, height, new TestHostOptions
        {
            MainThreadContext = true, DisplayScale = displayScale,
            Services = new EngineServicesOptions { Localization = Localization, CanvasScaling = AppSettings.DefaultCanvasScaling },
        });
        var options = new DownloadOptions { ReadTimeout = DownloadTestBed.CalmReadTimeout };
        _client = ContentHttpClientFactory.Create(options);
        DownloadServices.Initialize(new DownloadServices(_client, Services.Scheduler, Services.Textures, Analytics, Logs, options));
        FolderToSave.Initialize(Data.Path);
        BucketData.Initialize(Server.BaseAddress);
        Start = AppStartScene.SetUp(Host.Scene, PageTemplateContext.ForAssets(Assets), Stack, _ => { });
        Frame();
    }

    public FakeTimeProvider Clock => _runner.Clock;
    public LocalizationService Localization { get; }
    public RecordingAnalytics Analytics => _runner.Analytics;
    public LogRecorder Logs => _runner.Logs;
    public EngineServices Services => _runner.Services;
    public EngineHost Host => _runner.Host;
    public TempFolder Data { get; } = new();
    public TestContentServer Server { get; } = new();
    public SimplePageStack Stack { get; } = new();
    public AppStartScene Start { get; }

    public string Storage => FolderToSave.FolderPath;

    /// <summary>Advances the clock by <paramref name="step"/> (a 60 Hz tick by default), then runs a frame.</summary>
    public void Frame(TimeSpan? step = null) => _runner.Frame(step ?? Tick);

    /// <summary>Runs frames until <paramref name="done"/> holds; the clock moves by <paramref name="step"/> a frame (not at all by default).</summary>
    public void RunUntil(Func<bool> done, TimeSpan? step = null) => _runner.RunUntil(done, step);

    /// <summary>Runs frames, without moving the clock, until the task ends.</summary>
    public void Complete(Task task) => _runner.Complete(task);

    /// <summary>Presses and releases at the centre of a node, through the input path.</summary>
    public void Click(SceneObject node) => _runner.Click(node);

    public void Wheel(SceneObject over, float notches) => _runner.Wheel(over, notches);

    /// <summary>Presses at the centre of a node, moves by <paramref name="by"/> window pixels in steps, and releases.</summary>
    public void Drag(SceneObject node, Vector2 by, int steps = 6) => _runner.Drag(node, by, steps);

    public Vector2 WindowPoint(SceneObject node) => _runner.WindowPoint(node);

    public void Dispose()
    {
        OfflineCatalogue.Instance.Reset();
        Start.Dispose();
        DataBaseExecuters.Instance.Close();
        Server.Dispose();
        _client.Dispose();
        _runner.Dispose();
        Data.Dispose();
    }
}
