using CatalogData.Build;
using CatalogData.Serving;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.App;

/// <summary>
/// The catalogue the app serves itself when no content server is given: the demo source shipped beside the app is
/// built into the data folder when that build is missing or was made from other material, then served on
/// 127.0.0.1 at a free port. A later start with the same material reuses the build.
/// </summary>
public sealed class DemoCatalogServer : IDisposable
{
    public const string SourceFolderName = "demo-catalog";
    public const string BuildFolderName = "demo-catalog";
    public const string StampFileName = "build-stamp.txt";

    /// <summary>Where the demo server keeps the reports it takes, beside the built catalogue.</summary>
    public const string ReportsFolderName = "demo-reports";

    private readonly StaticFileServer _server;

    private DemoCatalogServer(StaticFileServer server, bool built)
    {
        _server = server;
        Built = built;
    }

    /// <summary>The base address of the served catalogue, ending with "/".</summary>
    public Uri BaseAddress => _server.BaseAddress;

    /// <summary>Where the demo server takes reports.</summary>
    public Uri? ReportsAddress => _server.ReportsAddress;

    /// <summary>Whether this start had to build the catalogue.</summary>
    public bool Built { get; }

    public static string DefaultSourceFolder => Path.Combine(AppContext.BaseDirectory, SourceFolderName);

    /// <summary>Serves the shipped demo catalogue, built below <paramref name="dataDirectory"/>.</summary>
    public static Task<DemoCatalogServer> StartAsync(string dataDirectory, ILogger logger, CancellationToken cancellationToken) =>
        StartAsync(DefaultSourceFolder, Path.Combine(dataDirectory, BuildFolderName), logger, cancellationToken);

    /// <exception cref="CatalogSourceException">The demo source cannot be built.</exception>
    public static async Task<DemoCatalogServer> StartAsync(string sourceFolder, string buildFolder, ILogger logger, CancellationToken cancellationToken)
    {
        var built = await Task.Run(() => EnsureBuiltAsync(sourceFolder, buildFolder, logger, cancellationToken), cancellationToken);
        var reports = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(buildFolder))!, ReportsFolderName);
        var server = StaticFileServer.Start(buildFolder, port: 0, logger, reports);
        logger.LogInformation("Demo catalogue served at {Address} from {Folder}", server.BaseAddress, buildFolder);
        return new DemoCatalogServer(server, built);
    }

    public void Dispose() => _server.Dispose();

    private static async Task<bool> EnsureBuiltAsync(string sourceFolder, string buildFolder, ILogger logger, CancellationToken cancellationToken)
    {
        if (!Directory.Exists(sourceFolder)) throw new CatalogSourceException(sourceFolder, "the demo catalogue's source is missing");
        var fingerprint = SourceFingerprint.Compute(sourceFolder, cancellationToken);
        var stamp = Path.Combine(buildFolder, StampFileName);
        if (File.Exists(stamp) && File.ReadAllText(stamp).Trim() == fingerprint && StagedFolder.IsBuild(buildFolder))
        {
            logger.LogInformation("Demo catalogue build in {Folder} is up to date", buildFolder);
            return false;
        }
        logger.LogInformation("Building the demo catalogue into {Folder}", buildFolder);
        var summary = await new CatalogBuilder().BuildAsync(sourceFolder, buildFolder, cancellationToken);
        await File.WriteAllTextAsync(stamp, fingerprint, cancellationToken);
        logger.LogInformation("Built the demo catalogue: {Categories} categories, {Addons} add-ons, {Bytes} bytes",
            summary.Categories, summary.Addons, summary.Bytes);
        return true;
    }
}
