using AddonCatalog.App.Storage;
using AddonCatalog.Localization;
using AddonCatalog.Widgets.Views;
using System.Globalization;
using System.Numerics;
using AddonCatalog.App;
using AddonCatalog.App.Paging;
using AddonCatalog.Loading;
using AddonCatalog.Templates;
using AddonCatalog.Tests.Db;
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

namespace AddonCatalog.Tests.Support;

/// <summary>
/// The app's start scene with its real creators, pools, templates and string tables on a headless host with a fake
/// clock; a storage folder, the test server on 127.0.0.1 as the content server and download services made the
/// app-wide ones; a main stack of its own; as the options say, a real catalogue and user data in SQLite files
/// already open, and ads that record what is asked of them. By default the window is 1080 x 1920 on a screen of
/// scale 2, laid out as the portrait 540 x 960 window at 100 %. Frames last a 60th of a second; a click presses in one
/// frame and releases in the next; waiting moves the clock a tick a frame. Use only in
/// <see cref="StorageCollection"/>.
/// </summary>
public sealed class AppBed : IDisposable
{
    public static readonly TimeSpan Tick = TestHostOptions.Tick;
    public static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    private readonly TestHost _runner;
    private readonly HttpClient _client;

    public AppBed(AppBedOptions? options = null)
    {
        options ??= new AppBedOptions();
        Catalog = OpenCatalogue(options.Catalogue);
        Localization = new LocalizationService(
            new LocalizationOptions { AssetsDirectory = Assets, SystemCulture = CultureInfo.GetCultureInfo("en-US") }, SettingsStore.InMemory());
        Localization.InitializeAsync(CancellationToken.None).GetAwaiter().GetResult();
        _runner = new TestHost(options.Width, options.Height, new TestHostOptions
        {
            MainThreadContext = true, DisplayScale = options.DisplayScale,
            Services = new EngineServicesOptions { Localization = Localization, CanvasScaling = AppSettings.DefaultCanvasScaling },
        });
        var downloads = new DownloadOptions { ReadTimeout = DownloadTestBed.CalmReadTimeout };
        _client = ContentHttpClientFactory.Create(downloads);
        Scope = new AppScope(Data.Path, Server.BaseAddress, Clock, Logs);
        Scope.Downloads = new DownloadServices(Scope, _client, Services.Scheduler, Services.Textures, Analytics, Logs, downloads);
        Services.AddHostService(Scope);
        AppScope.Install(Scope);
        Ads = new RecordingAds(AdsLog);
        var templates = PageTemplateContext.ForAssets(Assets) with { Links = options.Links, Scope = Scope };
        Start = AppStartScene.SetUp(Host.Scene, templates, Stack, _ => { }, ads: options.Ads ?? (options.RecordAds ? Ads.Options : AdsOptions.Off));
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

    /// <summary>The catalogue the app has open; null when the bed started without one.</summary>
    public TestCatalog? Catalog { get; }

    public List<string> AdsLog { get; } = [];
    public RecordingAds Ads { get; }

    /// <summary>This run's folders and content server, installed as the app's; point it elsewhere to reach another server.</summary>
    public AppScope Scope { get; }

    public string Storage => Scope.StorageFolder;

    /// <summary>Advances the clock by a 60 Hz tick and runs a frame, <paramref name="count"/> times.</summary>
    public void Frame(int count = 1) => _runner.Frame(count);

    /// <summary>Advances the clock by <paramref name="step"/>, then runs a frame.</summary>
    public void Frame(TimeSpan step) => _runner.Frame(step);

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds; the clock moves by <paramref name="step"/> a frame, a 60 Hz
    /// tick unless given (<see cref="TimeSpan.Zero"/> holds it still), as frames take time in the app: a picture load
    /// that failed once, for one, comes on its retry after a pause on the clock.
    /// </summary>
    public void RunUntil(Func<bool> done, TimeSpan? step = null) => _runner.RunUntil(done, step ?? Tick);

    /// <summary>Runs frames, without moving the clock, until the task ends.</summary>
    public void Complete(Task task) => _runner.Complete(task);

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

    /// <summary>Presses at the centre of a node in one frame and releases in the next, through the input path.</summary>
    public void Click(SceneObject node) => _runner.Click(node);

    public void ResizeWindow(int width, int height) => _runner.Window.Resize(width, height);

    public void Wheel(SceneObject over, float notches) => _runner.Wheel(over, notches);

    /// <summary>Presses at the centre of a node, moves by <paramref name="by"/> window pixels in steps, and releases.</summary>
    public void Drag(SceneObject node, Vector2 by, int steps = 6) => _runner.Drag(node, by, steps);

    public void Press(Key key) => _runner.Key(key);

    public void Send(params InputEvent[] events) => _runner.Send(events);

    public Vector2 WindowPoint(SceneObject node) => _runner.WindowPoint(node);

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
        .ExecuteScalar(new StringCommand { CommandText = "SELECT total_changes()" }, CancellationToken.None).GetAwaiter().GetResult(), CultureInfo.InvariantCulture);

    public void Dispose()
    {
        OfflineCatalogue.Instance.Reset();
        Start.Dispose();
        DataBaseExecuters.Instance.Close();
        _runner.Dispose();
        Server.Dispose();
        _client.Dispose();
        Catalog?.Dispose();
        AppScope.Install(null);
        Data.Dispose();
    }

    private static TestCatalog? OpenCatalogue(Func<TestCatalog, Task>? fill)
    {
        if (fill is null) return null;
#pragma warning disable CA2000 // The bed owns the catalogue and disposes it with itself.
        var catalog = TestCatalog.CreateAsync().GetAwaiter().GetResult();
#pragma warning restore CA2000
        fill(catalog).GetAwaiter().GetResult();
        catalog.OpenAsAppAsync().GetAwaiter().GetResult();
        return catalog;
    }
}
