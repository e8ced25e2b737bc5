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

    /// <summary>Only a guard against a hang; no test relies on how long real work takes.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly IDisposable _context;
    private readonly HttpClient _client;

    public CatalogScreenBed(int width = 1080, int height = 1920)
    {
        Clock = new FakeTimeProvider(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
        Localization = new LocalizationService(
            new LocalizationOptions { AssetsDirectory = Assets, SystemCulture = CultureInfo.GetCultureInfo("en-US") }, SettingsStore.InMemory());
        Localization.InitializeAsync(CancellationToken.None).GetAwaiter().GetResult();
        Services = EngineServices.Create(Clock, new EngineServicesOptions { Logging = Logs, Analytics = Analytics, Localization = Localization });
        Host = new EngineHost(new HeadlessWindow(width, height), Services);
        _context = Host.InstallSynchronizationContext();
        var options = new DownloadOptions { ReadTimeout = DownloadTestBed.CalmReadTimeout };
        _client = ContentHttpClientFactory.Create(options);
        DownloadServices.Initialize(new DownloadServices(_client, Services.Scheduler, Services.Textures, Analytics, Logs, options));
        FolderToSave.Initialize(Data.Path);
        BucketData.Initialize(Server.BaseAddress);
        Start = AppStartScene.SetUp(Host.Scene, PageTemplateContext.ForAssets(Assets), Stack, _ => { });
        Frame();
    }

    public FakeTimeProvider Clock { get; }
    public LocalizationService Localization { get; }
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingLoggerFactory Logs { get; } = new();
    public EngineServices Services { get; }
    public EngineHost Host { get; }
    public TempFolder Data { get; } = new();
    public TestContentServer Server { get; } = new();
    public SimplePageStack Stack { get; } = new();
    public AppStartScene Start { get; }

    public string Storage => FolderToSave.FolderPath;

    /// <summary>Advances the clock by <paramref name="step"/> (a 60 Hz tick by default), then runs a frame.</summary>
    public void Frame(TimeSpan? step = null)
    {
        Clock.Advance(step ?? Tick);
        Host.RunFrame();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; the clock moves by <paramref name="step"/> a frame (not at all by default).</summary>
    public void RunUntil(Func<bool> done, TimeSpan? step = null)
    {
        var started = Stopwatch.StartNew();
        while (!done())
        {
            if (started.Elapsed > Patience) throw new TimeoutException("The condition did not come true; the test hangs.");
            if (step is { } advance) Clock.Advance(advance);
            Host.RunFrame();
            Thread.Yield();
        }
    }

    /// <summary>Runs frames, without moving the clock, until the task ends.</summary>
    public void Complete(Task task)
    {
        RunUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Presses and releases at the centre of a node, through the input path.</summary>
    public void Click(SceneObject node)
    {
        var point = WindowPoint(node);
        Send(InputEvent.Down(point));
        Send(InputEvent.Up(point));
    }

    public void Wheel(SceneObject over, float notches) => Send(InputEvent.Scroll(WindowPoint(over), notches));

    /// <summary>Presses at the centre of a node, moves by <paramref name="by"/> window pixels in steps, and releases.</summary>
    public void Drag(SceneObject node, Vector2 by, int steps = 6)
    {
        var from = WindowPoint(node);
        Send(InputEvent.Down(from));
        for (var i = 1; i <= steps; i++) Send(InputEvent.Move(from + by * i / steps));
        Send(InputEvent.Up(from + by));
    }

    public Vector2 WindowPoint(SceneObject node)
    {
        var centre = node.RectTransform.WorldRect.Center;
        return new Vector2(centre.X, Host.Window.Height - centre.Y);
    }

    public void Dispose()
    {
        Start.Dispose();
        DataBaseExecuters.Instance.Close();
        Server.Dispose();
        _client.Dispose();
        _context.Dispose();
        Host.Dispose();
        Data.Dispose();
    }

    private void Send(InputEvent e)
    {
        Host.Input.Enqueue(e);
        Frame();
    }
}
