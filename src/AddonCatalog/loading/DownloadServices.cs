using Engine;
using Engine.Analytics;
using Engine.Textures;
using Engine.Threading;
using Microsoft.Extensions.Logging;
using System.Diagnostics.CodeAnalysis;

namespace AddonCatalog.Loading;

/// <summary>
/// What the loaders work with: the shared HTTP client, the main-thread scheduler (frames and the clock), the
/// texture cache, analytics, logging and the tuning. The app sets <see cref="Shared"/> once at start-up; image
/// elements use it.
/// </summary>
public sealed class DownloadServices(
    HttpClient client, MainThreadScheduler scheduler, TextureCache textures, IAnalytics analytics, ILoggerFactory logging,
    DownloadOptions options)
{
    private static DownloadServices? _shared;

    public static DownloadServices Shared => _shared
        ?? throw new InvalidOperationException("Downloads are not set up: call DownloadServices.Initialize at start-up.");

    public HttpClient Client { get; } = client;
    public MainThreadScheduler Scheduler { get; } = scheduler;
    public TimeProvider Clock => Scheduler.TimeProvider;
    public TextureCache Textures { get; } = textures;
    public IAnalytics Analytics { get; } = analytics;
    public ILoggerFactory Logging { get; } = logging;
    public DownloadOptions Options { get; } = options;

    /// <summary>The bound on the stored pictures and their notes; none leaves pictures unbounded and unchecked.</summary>
    public PictureCache? Pictures { get; set; }

    /// <summary>What the catalogue records of each key's content; none until the app gives its catalogue's.</summary>
    public IFileDigests Digests { get; set; } = NoFileDigests.Instance;

    public static void Initialize(DownloadServices services) => _shared = services;

    /// <summary>Services on the engine's scheduler, textures, analytics and logging, with a new HTTP client.</summary>
    [SuppressMessage("Reliability", "CA2000", Justification = "The services own the client for the rest of the run.")]
    public static DownloadServices Create(EngineServices engine, DownloadOptions options) =>
        new(ContentHttpClientFactory.Create(options), engine.Scheduler, engine.Textures, engine.Analytics, engine.Logging, options);
}
