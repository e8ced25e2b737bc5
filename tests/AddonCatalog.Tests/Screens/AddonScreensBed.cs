using AddonCatalog.App.Storage;
using AddonCatalog.Localization;
using AddonCatalog.Widgets.Views;
using System.Globalization;
using System.Numerics;
using AddonCatalog.Ads;
using AddonCatalog.App;
using AddonCatalog.App.Paging;
using AddonCatalog.Loading;
using AddonCatalog.Templates;
using AddonCatalog.Tests.Db;
using AddonCatalog.Tests.Support;
using CatalogData.Commands;
using CatalogData.Schema;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Localization;
using Engine.Scene;
using Engine.Storage;
using Microsoft.Extensions.Time.Testing;
using TestSupport;

namespace AddonCatalog.Tests.Screens;

/// <summary>
/// The app's start scene, with its real templates and string tables, on a headless host with a fake clock (by
/// default a 1080 x 1920 window on a screen of scale 2, laid out as the portrait 540 x 960 window at 100 %); a real catalogue and user data in SQLite files; the test server on 127.0.0.1 as the content
/// server; and, when asked for, ads that record what is asked of them. Frames last a 60th of a second.
/// </summary>
public sealed class AddonScreensBed : IDisposable
{
    public static readonly TimeSpan Tick = TimeSpan.FromSeconds(1.0 / 60);
    private readonly TestHost _runner;
    private readonly HttpClient _client;
    private readonly AppStartScene _start;

    /// <param name="fill">Writes the catalogue (and favourites) before the app opens it.</param>
    /// <param name="recordAds">Runs the ads controller over <see cref="Ads"/>; otherwise advertising is off.</param>
    /// <param name="ads">Runs the ads controller with these options instead.</param>
    /// <param name="links">The more-apps page's addresses by link id, as the settings give them.</param>
    /// <param name="displayScale">The screen's scale factor; 1 makes width and height a window on a plain screen.</param>
    public AddonScreensBed(Func<TestCatalog, Task>? fill = null, int width = 1080, int height = 1920, bool recordAds = false, AdsOptions? ads = null,
        IReadOnlyDictionary<string, string>? links = null, float displayScale = PortraitDisplayScale)
    {
#pragma warning disable CA2000 // The bed owns the catalogue and disposes it with itself.
        Catalog = TestCatalog.CreateAsync().GetAwaiter().GetResult();
#pragma warning restore CA2000
        if (fill is not null) fill(Catalog).GetAwaiter().GetResult();
        Catalog.OpenAsAppAsync().GetAwaiter().GetResult();
        Localization = new LocalizationService(
            new LocalizationOptions { AssetsDirectory = AssetsDirectory, SystemCulture = CultureInfo.GetCultureInfo("en-US") },
            SettingsStore.InMemory());
        _runner = new TestHost(width, height, new TestHostOptions
        {
            MainThreadContext = true, DisplayScale = displayScale,
            Services = new EngineServicesOptions { Localization = Localization, CanvasScaling = AppSettings.DefaultCanvasScaling },
        });
        _client = ContentHttpClientFactory.Create(new DownloadOptions { ReadTimeout = DownloadTestBed.CalmReadTimeout });
        StartDownloads();
        Ads = new RecordingAds(AdsLog);
        var templates = PageTemplateContext.ForAssets(AssetsDirectory) with { Links = links ?? new Dictionary<string, string>() };
        _start = AppStartScene.SetUp(Host.Scene, templates, Stack, _ => { }, ads: ads ?? (recordAds ? Ads.Options : AdsOptions.Off));
        Frame();
    }

    /// <summary>The default window's screen scale: 1080 x 1920 pixels at scale 2 show what 540 x 960 show at 1.</summary>
    public const float PortraitDisplayScale = 2;

    public static string AssetsDirectory { get; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public FakeTimeProvider Clock => _runner.Clock;
    public LogRecorder Logs => _runner.Logs;
    public RecordingAnalytics Analytics => _runner.Analytics;
    public LocalizationService Localization { get; }
    public EngineServices Services => _runner.Services;
    public EngineHost Host => _runner.Host;
    public TestCatalog Catalog { get; }
    public TestContentServer Server { get; } = new();
    public TempFolder Data { get; } = new();
    public SimplePageStack Stack { get; } = new();
    public List<string> AdsLog { get; } = [];
    public RecordingAds Ads { get; }
    public AppStartScene Start => _start;

    public void Frame(int count = 1) => _runner.Frame(count);

    /// <summary>Runs frames (a 60th of a second each) until the condition holds.</summary>
    public void RunUntil(Func<bool> done) => _runner.RunUntil(done, Tick);

    /// <summary>Lets every page animation end and every shipped picture and flag the pages show arrive.</summary>
    public void Settle()
    {
        Frame(90);
        RunUntil(() => !Loading(Host.Scene));
    }

    public static bool Loading(Engine.Scene.Scene scene) =>
        scene.Roots.SelectMany(root => root.Descendants().Prepend(root)).SelectMany(node => node.Components).Any(component => component switch
        {
            AssetImage picture => !picture.Loaded.IsCompleted,
            LanguageScroll strip => !strip.Started.IsCompleted,
            LanguageSpriteDropdown dropdown => !dropdown.Started.IsCompleted,
            _ => false,
        });

    public T Open<T>(T page) where T : UISimplePage
    {
        Stack.ShowLast(page);
        Settle();
        return page;
    }

    public void ServePicture(string key) => Server.Serve(key, ServedResponse.File(TestPng.Solid(32, 18, 90, 160, 60)));

    public void Click(SceneObject node) => _runner.Click(WindowCentre(node));

    public void ResizeWindow(int width, int height) => _runner.Window.Resize(width, height);

    public void Wheel(SceneObject over, float notches) => _runner.Wheel(over, notches);

    /// <summary>Presses on the node's centre, moves by <paramref name="by"/> window pixels in a few steps, and releases.</summary>
    public void Drag(SceneObject node, Vector2 by, int steps = 6) => _runner.Drag(node, by, steps);

    public void Press(Key key) => _runner.Key(key);

    public void Send(params InputEvent[] events) => _runner.Send(events);

    public Vector2 WindowCentre(SceneObject node) => _runner.WindowPoint(node);

    public void AddFavorites(params int[] addonIds)
    {
        foreach (var id in addonIds)
            DataBaseExecuters.Instance.SavedDataCommandExecuter!
                .ExecuteNonQuery(new InsertFavoriteAddonsCommand { AddonId = id }, CancellationToken.None).GetAwaiter().GetResult();
    }

    public void RemoveFavorites(params int[] addonIds)
    {
        foreach (var id in addonIds)
            DataBaseExecuters.Instance.SavedDataCommandExecuter!
                .ExecuteNonQuery(new DeleteFavoriteAddonsCommand { AddonId = id }, CancellationToken.None).GetAwaiter().GetResult();
    }

    /// <summary>The user's favourites as stored, in row order.</summary>
    public List<int> StoredFavorites()
    {
        using var reader = DataBaseExecuters.Instance.SavedDataCommandExecuter!
            .ExecuteReader(new SelectFavoriteAddonsCommand(), CancellationToken.None).GetAwaiter().GetResult();
        var ids = new List<int>();
        while (reader.Read()) ids.Add(reader.GetInt32(0));
        return ids;
    }

    /// <summary>Rows the app's user-data connection has changed since it was opened.</summary>
    public long SavedDataChanges() => Convert.ToInt64(DataBaseExecuters.Instance.SavedDataCommandExecuter!
        .ExecuteScalar(new StringCommand { CommandText = "SELECT total_changes()" }, CancellationToken.None).GetAwaiter().GetResult(), System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose()
    {
        OfflineCatalogue.Instance.Reset();
        _start.Dispose();
        _runner.Dispose();
        Server.Dispose();
        _client.Dispose();
        Catalog.Dispose();
        Data.Dispose();
    }

    private void StartDownloads()
    {
        var options = new DownloadOptions { ReadTimeout = DownloadTestBed.CalmReadTimeout };
        FolderToSave.Initialize(Data.Path);
        BucketData.Initialize(Server.BaseAddress);
        DownloadServices.Initialize(new DownloadServices(_client, Services.Scheduler, Services.Textures, Analytics, Logs, options));
    }
}
