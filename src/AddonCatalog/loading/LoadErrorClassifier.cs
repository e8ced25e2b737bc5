/*
 * Maps an exception raised by a load to a LoadStatus, and that pair to the FailureCause the user
 * is told. Classify logs every outcome except cancellation and reports to analytics only what no
 * rule recognises. CauseOf takes the exception again because InternalError alone cannot tell a
 * refused key from a missing file.
 */
using System.Net;
using System.Net.Sockets;
using Engine.Analytics;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Loading;

/// <summary>Turns an error raised while loading into a status; first match wins.</summary>
public sealed class LoadErrorClassifier(IAnalytics analytics, ILogger logger)
{
    public LoadStatus Classify(Exception exception)
    {
        switch (exception)
        {
            // Covers TaskCanceledException too, which derives from this type.
            case OperationCanceledException:
                return LoadStatus.Cancel;
            case HttpRequestException or WebException or SocketException:
                return Logged(exception, LoadStatus.ConnectionError);
            // InvalidFileKeyException lands here as an ArgumentException; CauseOf later turns it
            // into BrokenCatalogue.
            case FileNotFoundException or DirectoryNotFoundException or ArgumentException:
                return Logged(exception, LoadStatus.InternalError);
            case UnauthorizedAccessException:
                return Logged(exception, LoadStatus.NoAccess);
            // Any other IOException fails this filter, leaves the switch and reaches the disk-full
            // check.
            case IOException when ReadOnlyVolume.Is(exception):
                return Logged(exception, LoadStatus.NoAccess);
        }
        if (DiskFull.Is(exception))
        {
            // Logged as a warning with the message alone, unlike Logged, which records the whole
            // exception as an error.
            logger.LogWarning("Load failed with {Status}: {Reason}", LoadStatus.DiskIsFull, exception.Message);
            return LoadStatus.DiskIsFull;
        }
        analytics.ReportUnhandled(exception);
        return Logged(exception, LoadStatus.UnknownError);
    }

    /// <summary>What an error that <see cref="Classify"/> turned into <paramref name="status"/> is to tell the user.</summary>
    public static FailureCause CauseOf(Exception exception, LoadStatus status) => status switch
    {
        LoadStatus.ConnectionError => FailureCause.Network,
        LoadStatus.DiskIsFull => FailureCause.DiskFull,
        LoadStatus.NoAccess => FailureCause.NoAccess,
        LoadStatus.InternalError when exception is InvalidFileKeyException => FailureCause.BrokenCatalogue,
        LoadStatus.InternalError when exception is FileNotFoundException or DirectoryNotFoundException => FailureCause.NoAccess,
        _ => FailureCause.Unknown,
    };

    private LoadStatus Logged(Exception exception, LoadStatus status)
    {
        logger.LogError(exception, "Load failed with {Status}: {Reason}", status, exception.Message);
        return status;
    }
}
