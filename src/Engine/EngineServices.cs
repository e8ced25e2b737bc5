using Engine.Analytics;
using Engine.Audio;
using Engine.Localization;
using Engine.Storage;
using Engine.Textures;
using Engine.Threading;
using Engine.Timing;
using Engine.Tweening;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Engine;

/// <summary>
/// The engine's shared services, handed to every component through its scene. It holds the services of the layers
/// below the scene itself; each layer above the scene keeps its own here and gives it back through an extension of
/// its own (<c>Services.Input</c> from Engine.Input, <c>Services.Text</c> from Engine.Text, <c>Services.FocusRing</c>
/// from Engine.Rendering, <c>Services.CanvasScaling</c> from Engine.UI), so the scene knows its services without
/// knowing the layers that build on it. <c>EngineServices.Create</c> (Engine.Hosting) makes a full set.
/// </summary>
public sealed class EngineServices
{
    private readonly Dictionary<Type, object> _layers = [];

    /// <summary>The frame's time and the time scale.</summary>
    public required GameTime Time { get; init; }
    /// <summary>Work for the main thread, and the clock.</summary>
    public required MainThreadScheduler Scheduler { get; init; }
    /// <summary>The running tweens.</summary>
    public TweenEngine Tweens { get; init; } = new();

    /// <summary>The display's scale factor (1 on a plain screen), updated by the frame loop from the window.</summary>
    public float DisplayScale { get; internal set; } = 1f;

    /// <summary>The loggers.</summary>
    public ILoggerFactory Logging { get; init; } = NullLoggerFactory.Instance;
    /// <summary>The sound device.</summary>
    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();
    /// <summary>Where analytics events and error reports go.</summary>
    public IAnalytics Analytics { get; init; } = NullAnalytics.Instance;

    /// <summary>Stored key-value settings (in memory unless the app gives it its file).</summary>
    public SettingsStore Settings { get; init; } = SettingsStore.InMemory();

    /// <summary>The selected locale and string tables; none where a host shows no localized text.</summary>
    public LocalizationService? Localization { get; init; }

    /// <summary>The textures in use, decoded and counted.</summary>
    public TextureCache Textures { get; init; } = new();

    /// <summary>The window's size in pixels, updated by the frame loop.</summary>
    public int WindowWidth { get; internal set; }
    /// <inheritdoc cref="WindowWidth"/>
    public int WindowHeight { get; internal set; }

    /// <summary>The service a layer above the scene keeps here.</summary>
    /// <exception cref="InvalidOperationException">These services were made without it.</exception>
    internal T Layer<T>() where T : class =>
        _layers.TryGetValue(typeof(T), out var service)
            ? (T)service
            : throw new InvalidOperationException($"These engine services hold no {typeof(T).Name}; make them with EngineServices.Create, and add the host's own.");

    internal void SetLayer<T>(T service) where T : class => _layers[typeof(T)] = service;

    /// <summary>Keeps a service of the host's own for its components (the app's scope, say), found again by its type.</summary>
    public void AddHostService<T>(T service) where T : class => SetLayer(service);

    /// <summary>The host's service of that type.</summary>
    /// <exception cref="InvalidOperationException">The host added none.</exception>
    public T HostService<T>() where T : class => Layer<T>();

    /// <summary>The host's service of that type, or none.</summary>
    public T? FindHostService<T>() where T : class => _layers.TryGetValue(typeof(T), out var service) ? (T)service : null;
}
