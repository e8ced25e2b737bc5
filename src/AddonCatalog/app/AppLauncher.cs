using AddonCatalog.App.Animation;
using AddonCatalog.App.Startup;
using AddonCatalog.HouseAds;
using AddonCatalog.Templates;
using AddonCatalog.Templates.Categories;
using AddonCatalog.Templates.Kit;
using AddonCatalog.App.Storage;
using AddonCatalog.Db;
using AddonCatalog.Loading;
using AddonCatalog.Pages.Search;
using CatalogData;
using AddonCatalog.Platform;
using AddonCatalog.Templates.SystemLayers;
using AddonCatalog.Templates.Widgets;
using Engine.Rendering;
using Engine;
using Engine.Analytics;
using Engine.Audio;
using Engine.Text;
using Engine.Textures;
using Engine.Automation;
using Engine.Hosting;
using Engine.Localization;
using Engine.Storage;
using Engine.Logging;
using Engine.Raylib;
using Engine.Scene;
using Engine.Timing;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.App;

/// <summary>Reads the settings, opens the window (or not), builds the start scene and runs the frame loop.</summary>
public static class AppLauncher
{
    public const int BadOptionsExitCode = 2;

    /// <summary>The reports' outbox, in the data folder.</summary>
    public const string ReportsFolderName = "reports";

    /// <summary>
    /// Has the same value as DataFolderExitCode; the text on standard error tells the two cases
    /// apart.
    /// </summary>
    public const int NoDisplayExitCode = 1;

    /// <summary>The data folder (or its logs, analytics or settings) cannot be made or written.</summary>
    public const int DataFolderExitCode = 1;

    public static int Run(string[] args)
    {
        var timeline = StartupTimeline.SinceProcessStart();
        if (CommandLine.AsksForHelp(args))
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return 0;
        }
        StartupJitProfile.StartEarly(args, AppSettings.DefaultDataDirectory);
        AppSettings settings;
        IConfigurationRoot configuration;
        try
        {
            configuration = AppConfiguration.Build(AppPaths.DefaultAssetsDirectory, args);
            settings = AppSettings.From(configuration);
            StartupJitProfile.Start(settings.DataDirectory);
        }
        catch (Exception e) when (AppOptions.IsBadOption(e))
        {
            return RefuseOptions(e);
        }
        timeline.Mark("configuration");
        if (!settings.Headless && !DisplayProbe.CanOpenWindow())
        {
            // A bad option still comes first; nothing is written before the window would open.
            if (Refused(() => AppOptions.From(configuration, AppPaths.DefaultAssetsDirectory)) is { } bad) return RefuseOptions(bad);
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return NoDisplayExitCode;
        }
        timeline.Mark("display probe");
        var paths = new AppPaths(AppPaths.DefaultAssetsDirectory, settings.DataDirectory);
        var fonts = LoadFontsBeside(settings, timeline);
        // The system's clock; a driven run may move it ahead to see what comes after minutes without waiting for them.
        var clock = new AdjustableClock();
        // The other settings, the ad settings, the data folder and the string tables are read and checked on another
        // core while this thread opens the window, which stays hidden until they have passed: a bad option or an
        // unusable data folder still ends the app before any window shows.
        var preparing = Task.Run(() => PreparedStart.Run(configuration, settings, paths, clock, timeline));
        var window = OpenWindow(settings, paths);
        // Only now: run beside the window's opening, it slowed the opening (the graphics driver loads then) by more
        // than it saved later, and the first screens do not need it before the engine is up.
        _ = Task.Run(PrepareScreensWork);
        timeline.Mark("window (hidden)");
        var prepared = preparing.GetAwaiter().GetResult();
        timeline.Mark("settings, data folder and strings waited for");
        if (prepared.Failure is { } failure)
        {
            window.Dispose();
            return AppOptions.IsBadOption(failure) ? RefuseOptions(failure) : RefuseDataFolder(paths, failure);
        }
        foreach (var warning in prepared.Data!.Warnings) Console.Error.WriteLine($"AddonCatalog: warning: {warning}");
        using (prepared.Data.Logging)
        using (window)
            return RunApp(settings, prepared, configuration, paths, window, fonts, clock, timeline);
    }

    private static int RefuseOptions(Exception e)
    {
        Console.Error.WriteLine($"AddonCatalog: {e.Message}");
        Console.Error.WriteLine();
        Console.Error.WriteLine(CommandLine.Usage);
        return BadOptionsExitCode;
    }

    private static int RefuseDataFolder(AppPaths paths, Exception e)
    {
        Console.Error.WriteLine($"AddonCatalog: the data folder {paths.DataDirectory} cannot be used: {e.Message}");
        Console.Error.WriteLine("Give a folder the app may write to with --data-dir DIR.");
        return DataFolderExitCode;
    }

    private static Exception? Refused(Action read)
    {
        try
        {
            read();
            return null;
        }
        catch (Exception e) when (AppOptions.IsBadOption(e))
        {
            return e;
        }
    }

    // Work the first screens would otherwise do on the main thread: the serializer's readers of the JSON they read,
    // built by reflection, the lookup of their components' hooks, and their icons, painted pixel by pixel, a few
    // milliseconds each.
    private static void PrepareScreensWork()
    {
        // The start-up page reads the kept catalogue's record first thing.
        System.Text.Json.JsonSerializerOptions.Default.GetTypeInfo(typeof(LoadedFileRecord));
        TemplateValues.Prepare([.. TemplateValueTypes.AtStart, typeof(HouseAdsStyle), .. TemplateValueTypes.Later]);
        AnimationAssets.Prepare();
        Component.PrepareHooks(AddonCatalogApp.AppAssemblies.SelectMany(assembly => assembly.GetTypes()));
        var templates = PageTemplateContext.ForAssets(AppPaths.DefaultAssetsDirectory);
        ScreenIcons.For(templates.Values<CategoriesListPageTemplateValues>(CategoriesListPageTemplateValues.AssetName).IconPixels).PaintAll();
        ScreenIcons.For(ScreenStyle.Load(AppPaths.DefaultAssetsDirectory).IconPixels).PaintAll();
    }

    private static Task<FontLibrary> LoadFontsBeside(AppSettings settings, StartupTimeline timeline) => Task.Run(() =>
    {
        var loaded = FontLibrary.Load(new FontLocator(FontOptions(settings)).Locate());
        timeline.Mark("fonts (beside)");
        return loaded;
    });

    private static FontLocatorOptions FontOptions(AppSettings settings) => new() { RegularPath = settings.FontPath, BoldPath = settings.BoldFontPath };

    private static int RunApp(AppSettings settings, PreparedStart prepared, IConfiguration configuration, AppPaths paths, IPlatformWindow window,
        Task<FontLibrary> fonts, AdjustableClock clock, StartupTimeline timeline)
    {
        var (options, data, localization) = (prepared.Options!, prepared.Data!, prepared.Localization!);
        var logging = data.Logging;
        var log = logging.CreateLogger("App");
        var analytics = data.Analytics;
        ReportCrashes(analytics);

        var store = data.Settings;
        options = options with { Startup = options.Startup with { IsFirstStart = prepared.IsFirstStart } };
        var demoServer = prepared.DemoServer;
        var remembered = new RememberedWindow(store);
        ShowWindow(window, settings, remembered);
        timeline.Mark("window shown");
        var fontOptions = FontOptions(settings);
        using var title = new WindowTitle(window, localization, settings.WindowTitle);
        using var audio = settings.Headless ? (IAudioDevice)new SilentAudioDevice() : new RaylibAudioDevice();
        var services = EngineServices.Create(clock, new EngineServicesOptions
        {
            Logging = logging,
            MaxFrameDelta = settings.MaxFrameDelta,
            DragThreshold = settings.DragThreshold,
            CanvasScaling = settings.CanvasScaling,
            ZoomSteps = settings.ZoomSteps,
            Fonts = fontOptions,
            LoadFonts = () => fonts.GetAwaiter().GetResult(),
            Audio = audio,
            Analytics = analytics,
            Settings = store,
            Localization = localization,
            Textures = new TextureCacheOptions
            {
                BudgetBytes = settings.TextureBudgetBytes, MaxConcurrentDecodes = settings.MaxConcurrentDecodes,
                CollectAfterBytes = settings.CollectAfterBytes,
            },
        });
        services.FocusRing = WidgetStyle.Load(paths.AssetsDirectory).FocusRing.ToStyle();
        timeline.Mark("engine services");
        using var host = new EngineHost(window, services) { MinimumWindowSize = settings.MinimumWindowSize };
        timeline.Mark("engine host");
        using var context = host.InstallSynchronizationContext();
        using var faults = FaultNotices.Wire(new UserNotices(host.Services.Scheduler, localization, log), DataBaseExecuters.Instance, store, log);
        foreach (var warning in data.Warnings) log.LogWarning("{Warning}", warning);
        if (!audio.IsAvailable) log.LogInformation("No sound device: sound is off");
        log.LogInformation("Started with data folder {DataDirectory}, window {Width}x{Height}{Headless}",
            paths.DataDirectory, window.Width, window.Height, settings.Headless ? " (headless)" : "");

        using var demo = demoServer?.GetAwaiter().GetResult();
        timeline.Mark("demo server waited for");
        var scope = MakeScope(paths, settings.BucketUrl ?? demo!.BaseAddress, clock, logging, options);
        using var content = StartDownloads(host, scope, options.Downloads, options.Catalogue, prepared.Pictures!);
        timeline.Mark("downloads");
        try
        {
            using var scene = AddonCatalogApp.Start(host, paths, configuration, options.Ads, options.WarmUp);
            timeline.Mark("start scene");
            StartPlatform(host, window, options.Platform, paths, Reports(options.Platform.Reports, demo, paths, content, logging));
            using var accessibility = AppAccessibility.Start(host, paths.AssetsDirectory, () => title.Text, title.Text, settings.ScreenReaderBridge,
                logging.CreateLogger("Accessibility"));
            var driver = StartDriver(host, settings, clock);
            timeline.Mark("platform and driver");
            RunFrames(host, window, settings, log, timeline);
            if (!settings.Headless) remembered.Save(window.Placement);
            if (driver is { Failed: true }) log.LogError("Automation failed: {Reason}", driver.FailureMessage);
            return host.ExitCode ?? 0;
        }
        finally
        {
            scope.Downloads.Pictures?.Save();
            DataBaseExecuters.Instance.Close();
        }
    }

    private static void RunFrames(EngineHost host, IPlatformWindow window, AppSettings settings, ILogger log, StartupTimeline timeline)
    {
        var stats = new RunStatistics(log, timeline);
        var loop = new FrameLoop(host, FrameLoopOptions.AtRate(settings.TargetFps, settings.MaxIdleWait));
        loop.FrameDone += stats.FrameDone;
        // What the window still needs once it shows (its icon) waits until the first frame is on the screen.
        if (window is RaylibWindow opened) loop.FrameDone += _ => opened.FinishOpening();
        loop.Run();
        stats.LogSummary();
    }

    /// <summary>
    /// The reports' outbox in the data folder; without Reports:Url, reports go to the demo server when the app serves
    /// its demo catalogue itself, so that the demo works end to end, and otherwise stay in the folder.
    /// </summary>
    private static ReportOutbox Reports(ReportOptions options, DemoCatalogServer? demo, AppPaths paths, HttpClient client, ILoggerFactory logging)
    {
        var chosen = options.Url is null && demo?.ReportsAddress is { } demoInbox ? options with { Url = demoInbox } : options;
        return new ReportOutbox(Path.Combine(paths.DataDirectory, ReportsFolderName), chosen, client, logging.CreateLogger<ReportOutbox>());
    }

    /// <summary>The desktop's system layers and bridges, and the focus relay the review-on-return listens to.</summary>
    private static void StartPlatform(EngineHost host, IPlatformWindow window, PlatformOptions options, AppPaths paths, ReportOutbox reports)
    {
        PlatformServices.Initialize(DesktopPlatform.Create(host, window, options, SystemLayerTemplate.Load(paths.AssetsDirectory), reports));
        reports.KeepTrying(host.Services.Scheduler, CancellationToken.None);
        var focus = new SceneObject(nameof(EventExecutorOnApplicationFocus));
        focus.AddComponent<EventExecutorOnApplicationFocus>();
        host.Scene.AddRoot(focus);
    }

    /// <summary>What this run shares, with the options its layers read.</summary>
    private static AppScope MakeScope(AppPaths paths, Uri contentAddress, TimeProvider clock, ILoggerFactory logging, AppOptions options)
    {
        var scope = new AppScope(paths.DataDirectory, contentAddress, clock, logging);
        scope.CatalogueOptions = options.Catalogue;
        scope.Startup = options.Startup;
        scope.Search = options.Search;
        scope.Limits = options.Limits;
        return scope;
    }

    /// <summary>
    /// The app's scope, handed to every component through the engine's services and made the one the static facades
    /// read, with the downloads and their shared HTTP client; dispose the result at exit.
    /// </summary>
    private static HttpClient StartDownloads(EngineHost host, AppScope scope, DownloadOptions downloads, CatalogueOptions catalogue, PictureCache pictures)
    {
        host.Services.AddHostService(scope);
        AppScope.Install(scope);
        var clock = host.Services.Scheduler.TimeProvider;
        SkippedRows.Logger = host.Services.Logging.CreateLogger("Catalogue");
        DataBaseExecuters.Instance.CatalogueSafety = new UntrustedDataBase(catalogue.MainThreadStatementTimeLimit, clock) { BreaksOnTimeLimit = true };
        DataBaseExecuters.Instance.BackgroundSafety = new UntrustedDataBase(catalogue.StatementTimeLimit, clock);
        var services = DownloadServices.Create(scope, host.Services, downloads);
        services.Digests = new FileDigestGetterFromDB();
        // Saved a few seconds after each change and at exit.
        pictures.SaveThrough((delay, save) => host.Services.Scheduler.Schedule(delay, save));
        services.Pictures = pictures;
        scope.Downloads = services;
        return services.Client;
    }

    // Off the main thread: the first start builds the demo catalogue, which takes a few seconds.
    internal static Task<DemoCatalogServer> StartDemoServer(AppPaths paths, ILoggerFactory logging)
    {
        var logger = logging.CreateLogger<DemoCatalogServer>();
        logger.LogInformation("No content server given: serving the built-in demo catalogue");
        return Task.Run(() => DemoCatalogServer.StartAsync(paths.DataDirectory, logger, CancellationToken.None));
    }

    // Runs beside the window's opening, before the main-thread context is installed, so waiting cannot block a continuation.
    internal static LocalizationService StartLocalization(AppPaths paths, AppSettings settings, SettingsStore store, ILoggerFactory logging)
    {
        var localization = new LocalizationService(
            new LocalizationOptions { AssetsDirectory = paths.AssetsDirectory, OverrideLocaleCode = settings.Locale },
            store, logging.CreateLogger<LocalizationService>());
        localization.InitializeAsync(CancellationToken.None).GetAwaiter().GetResult();
        return localization;
    }

    // The window opens hidden; it shows where it was left, unless a size was asked for, once the start has passed its checks.
    private static IPlatformWindow OpenWindow(AppSettings settings, AppPaths paths)
    {
        if (settings.Headless) return new HeadlessWindow(settings.WindowWidth, settings.WindowHeight) { DisplayScale = settings.DisplayScale ?? 1f };
        return new RaylibWindow(new RaylibWindowOptions
        {
            Width = settings.WindowWidth,
            Height = settings.WindowHeight,
            TargetFps = settings.TargetFps,
            Msaa4x = settings.Antialiasing,
            Render = new RaylibRenderOptions { PartialRedraw = settings.PartialRedraw, KeptFrameAfter = settings.KeptFrameAfter },
            DisplayScale = settings.DisplayScale,
            WindowClass = AppSettings.WindowClass,
            IconPath = Path.Combine(paths.AssetsDirectory, AppSettings.IconFileName),
            Hidden = true,
        });
    }

    // Headless runs leave the remembered place alone.
    private static void ShowWindow(IPlatformWindow window, AppSettings settings, RememberedWindow remembered)
    {
        if (window is not RaylibWindow shown) return;
        if (!settings.WindowSizeGiven && remembered.Load() is { } placement) shown.Place(placement);
        shown.Show();
    }

    private static AutomationDriver? StartDriver(EngineHost host, AppSettings settings, AdjustableClock clock)
    {
        if (settings.DriveScript is null) return null;
        var driver = new AutomationDriver(host, Console.Error, Path.GetDirectoryName(settings.DriveScript)!,
            () => host.Services.Localization?.SelectedLocale.Code ?? "en", AutomationSettings.Default with { AdvanceClock = clock.Advance });
        driver.Start(File.ReadAllText(settings.DriveScript));
        return driver;
    }

    /// <summary>
    /// Both events belong to the process and the handlers are not removed, so this is meant to be
    /// called once per run.
    /// </summary>
    private static void ReportCrashes(IAnalytics analytics)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            // ExceptionObject is typed as object because the runtime can deliver something that is
            // not an Exception; such a value is not reported.
            if (e.ExceptionObject is Exception exception) analytics.ReportUnhandled(exception);
        };
        // Raised when a faulted task is garbage collected without its exception having been looked
        // at, so the report can come long after the failure.
        TaskScheduler.UnobservedTaskException += (_, e) => analytics.ReportUnhandled(e.Exception);
    }
}
