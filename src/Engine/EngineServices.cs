using Engine.Analytics;
using Engine.Audio;
using Engine.Input;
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
    public ILoggerFactory Logging { get; init; } = NullLoggerFactory.Instance;
    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();
    public IAnalytics Analytics { get; init; } = NullAnalytics.Instance;

    /// <summary>Text layout on the located system fonts (created on first use, so hosts that show no text need no font).</summary>
    public TextLayoutEngine Text => _text ??= new TextLayoutEngine(FontLibrary.Load(new FontLocator(FontOptions).Locate()));

    public FontLocatorOptions FontOptions { get; init; } = new();

    public TextureCache Textures { get; init; } = new();

    /// <summary>The window's size in pixels, updated by the frame loop.</summary>
    public int WindowWidth { get; internal set; }
    public int WindowHeight { get; internal set; }

    /// <summary>Services on the given clock with defaults for everything else; unhandled work errors go to the log.</summary>
    public static EngineServices Create(
        TimeProvider clock, ILoggerFactory? logging = null, float maxFrameDelta = 0.25f, float dragThreshold = 10f,
        FontLocatorOptions? fonts = null, IAudioDevice? audio = null, IAnalytics? analytics = null)
    {
        var loggerFactory = logging ?? NullLoggerFactory.Instance;
        var logger = loggerFactory.CreateLogger("MainThread");
        return new EngineServices
        {
            Time = new GameTime(clock, maxFrameDelta),
            Input = new InputRouter(dragThreshold),
            Scheduler = new MainThreadScheduler(clock, e => logger.LogError(e, "Unhandled error in main-thread work")),
            Logging = loggerFactory,
            FontOptions = fonts ?? new FontLocatorOptions(),
            Audio = audio ?? new SilentAudioDevice(),
            Analytics = analytics ?? NullAnalytics.Instance,
            Textures = new TextureCache(logger: loggerFactory.CreateLogger<TextureCache>()),
        };
    }
}
