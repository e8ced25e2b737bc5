using AddonCatalog.App.Storage;
using Engine;
using Engine.Analytics;
using Engine.Textures;
using Engine.Threading;
using Microsoft.Extensions.Logging;
using System.Diagnostics.CodeAnalysis;

namespace AddonCatalog.Loading;

/// <summary>
/// What the loaders work with: the storage folder and the content server's address, the shared HTTP client, the
/// main-thread scheduler (frames and the clock), the texture cache, analytics, logging and the tuning. The app keeps
/// one in its scope (<c>Services.App.Downloads</c>).
/// </summary>
/// <param name="scope">Where files are kept and fetched from (its storage folder and content address, as they are now).</param>
public sealed class DownloadServices(
    AppScope scope, HttpClient client, MainThreadScheduler scheduler, TextureCache textures, IAnalytics analytics, ILoggerFactory logging,
    DownloadOptions options)
{
    /// <summary>The folder downloaded files are kept below, each at the path of its key.</summary>
    public string StorageFolder => scope.StorageFolder;

    /// <summary>The base address every file key is fetched from; ends with "/".</summary>
    public Uri ContentAddress => scope.ContentAddress;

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

    /// <summary>Services for the scope's folder and server on the engine's scheduler, textures, analytics and logging, with a new HTTP client.</summary>
    [SuppressMessage("Reliability", "CA2000", Justification = "The services own the client for the rest of the run.")]
    public static DownloadServices Create(AppScope scope, EngineServices engine, DownloadOptions options) =>
        new(scope, ContentHttpClientFactory.Create(options), engine.Scheduler, engine.Textures, engine.Analytics, engine.Logging, options);
}
