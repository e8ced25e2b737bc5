using Engine.Analytics;
using Engine.Audio;
using Engine.Input;
using Engine.Localization;
using Engine.Rendering;
using Engine.Storage;
using Engine.Text;
using Engine.Textures;
using Engine.Threading;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Engine;

/// <summary>The engine's shared services, handed to every component through its scene.</summary>
public sealed class EngineServices
{
    private TextLayoutEngine? _text;

    public required GameTime Time { get; init; }
    public required InputRouter Input { get; init; }
    public required MainThreadScheduler Scheduler { get; init; }
    public TweenEngine Tweens { get; init; } = new();
    public CanvasScaling CanvasScaling { get; init; } = CanvasScaling.Default;

    /// <summary>The user's zoom, a factor on the UI scale.</summary>
    public Zoom Zoom { get; init; } = new();

    /// <summary>The display's scale factor (1 on a plain screen), updated by the frame loop from the window.</summary>
    public float DisplayScale { get; internal set; } = 1f;

    /// <summary>The display's scale factor times the zoom: how large the UI is drawn.</summary>
    public float UiScale => DisplayScale * Zoom.Value;

    /// <summary>Window pixels per layout unit on every canvas now.</summary>
    public float CanvasScaleFactor => CanvasScaling.ScaleFactor(UiScale);
    public ILoggerFactory Logging { get; init; } = NullLoggerFactory.Instance;
    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();
    public IAnalytics Analytics { get; init; } = NullAnalytics.Instance;

    /// <summary>Text layout on the located system fonts (created on first use, so hosts that show no text need no font).</summary>
    public TextLayoutEngine Text => _text ??= LoadFonts is { } load
        ? new TextLayoutEngine(load())
        : new TextLayoutEngine(FontLibrary.Load(new FontLocator(FontOptions).Locate()));

    /// <summary>Gives the fonts, where a host loads them itself (beside opening its window); none locates them on first use.</summary>
    public Func<FontLibrary>? LoadFonts { get; init; }

    public FontLocatorOptions FontOptions { get; init; } = new();

    /// <summary>Stored key-value settings (in memory unless the app gives it its file).</summary>
    public SettingsStore Settings { get; init; } = SettingsStore.InMemory();

    /// <summary>The selected locale and string tables; none where a host shows no localized text.</summary>
    public LocalizationService? Localization { get; init; }

    public TextureCache Textures { get; init; } = new();

    /// <summary>The look of the keyboard focus ring.</summary>
    public FocusRingStyle FocusRing { get; set; } = new();

    /// <summary>The window's size in pixels, updated by the frame loop.</summary>
    public int WindowWidth { get; internal set; }
    public int WindowHeight { get; internal set; }

    /// <summary>Services on the given clock with defaults for everything the options leave out.</summary>
    public static EngineServices Create(TimeProvider clock, EngineServicesOptions? options = null)
    {
        options ??= new EngineServicesOptions();
        var loggerFactory = options.Logging ?? NullLoggerFactory.Instance;
        var logger = loggerFactory.CreateLogger("MainThread");
        var zoom = new Zoom(options.ZoomSteps);
        return new EngineServices
        {
            Time = new GameTime(clock, options.MaxFrameDelta),
            Input = new InputRouter(options.DragThreshold) { ZoomKeys = zoom.Apply },
            Zoom = zoom,
            Scheduler = new MainThreadScheduler(clock, e => logger.LogError(e, "Unhandled error in main-thread work")),
            Logging = loggerFactory,
            CanvasScaling = options.CanvasScaling ?? CanvasScaling.Default,
            FontOptions = options.Fonts ?? new FontLocatorOptions(),
            LoadFonts = options.LoadFonts,
            Audio = options.Audio ?? new SilentAudioDevice(),
            Analytics = options.Analytics ?? NullAnalytics.Instance,
            Settings = options.Settings ?? SettingsStore.InMemory(),
            Localization = options.Localization,
            Textures = new TextureCache(logger: loggerFactory.CreateLogger<TextureCache>(), options: options.Textures),
        };
    }
}
