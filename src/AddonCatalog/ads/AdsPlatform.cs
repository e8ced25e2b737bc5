using Engine;
using Engine.Analytics;
using Engine.Timing;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace AddonCatalog.Ads;

/// <summary>What the ad adapters use of the app's platform: the global time scale, the clock, the log and analytics.</summary>
public sealed class AdsPlatform(GameTime time, ILoggerFactory logging, IAnalytics analytics)
{
    public TimeProvider Clock => time.Clock;

    public IAnalytics Analytics => analytics;

    public ILogger Log { get; } = logging.CreateLogger("Ads");

    /// <summary>0 pauses the app's scaled time (while a full-screen ad is up), 1 resumes it.</summary>
    public void SetTimeScale(float scale) => time.TimeScale = scale;

    public static AdsPlatform For(EngineServices services) => new(services.Time, services.Logging, services.Analytics);

    /// <summary>A platform that logs nowhere, for a controller with advertising off.</summary>
    public static AdsPlatform Silent(TimeProvider clock) => new(new GameTime(clock), NullLoggerFactory.Instance, NullAnalytics.Instance);
}
