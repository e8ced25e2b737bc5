/*
 * Builds an EngineServices in two stages: the object initialiser fills the services the class
 * declares itself, then SetLayer stores those of the layers above the scene. One clock drives both
 * the frame time and the scheduler, and one logger factory serves the scheduler's errors, the
 * textures and the services' own Logging.
 */
using Engine.Analytics;
using Engine.Audio;
using Engine.Input;
using Engine.Rendering;
using Engine.Storage;
using Engine.Text;
using Engine.Textures;
using Engine.Threading;
using Engine.Timing;
using Engine.UI;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Engine.Hosting;

/// <summary>Makes the engine's services, every layer's part included.</summary>
public static class EngineServicesFactory
{
    extension(EngineServices)
    {
        /// <summary>Services on the given clock with defaults for everything the options leave out.</summary>
        public static EngineServices Create(TimeProvider clock, EngineServicesOptions? options = null)
        {
            options ??= new EngineServicesOptions();
            var loggerFactory = options.Logging ?? NullLoggerFactory.Instance;
            var logger = loggerFactory.CreateLogger("MainThread");
            // Localization has no fallback and stays null when the options leave it out, so its
            // readers must allow for that.
            var services = new EngineServices
            {
                Time = new GameTime(clock, options.MaxFrameDelta),
                Scheduler = new MainThreadScheduler(clock, e => logger.LogError(e, "Unhandled error in main-thread work")),
                Logging = loggerFactory,
                Audio = options.Audio ?? new SilentAudioDevice(),
                Analytics = options.Analytics ?? NullAnalytics.Instance,
                Settings = options.Settings ?? SettingsStore.InMemory(),
                Localization = options.Localization,
                Textures = new TextureCache(logger: loggerFactory.CreateLogger<TextureCache>(), options: options.Textures),
            };
            // Made before the router, whose ZoomKeys calls Apply on this same instance that is
            // stored as a layer below.
            var zoom = new Zoom(options.ZoomSteps);
            services.SetLayer(new InputRouter(options.DragThreshold) { ZoomKeys = zoom.Apply });
            services.SetLayer(zoom);
            // SetLayer files a service under its compile-time type, so Layer must ask for exactly
            // that type, and a second call for it replaces the first.
            services.SetLayer(options.CanvasScaling ?? CanvasScaling.Default);
            services.SetLayer(new FocusRingStyle());
            // Needs the finished services object, so it cannot move into the initialiser.
            TextServices.SetFonts(services, options.Fonts ?? new FontLocatorOptions(), options.LoadFonts);
            return services;
        }
    }
}
