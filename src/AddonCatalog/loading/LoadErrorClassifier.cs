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
            case OperationCanceledException:
                return LoadStatus.Cancel;
            case HttpRequestException or WebException or SocketException:
                return Logged(exception, LoadStatus.ConnectionError);
            case FileNotFoundException or DirectoryNotFoundException or ArgumentException:
                return Logged(exception, LoadStatus.InternalError);
            case UnauthorizedAccessException:
                return Logged(exception, LoadStatus.NoAccess);
        }
        if (DiskFull.Is(exception)) return LoadStatus.DiskIsFull;
        analytics.ReportUnhandled(exception);
        return Logged(exception, LoadStatus.UnknownError);
    }

    private LoadStatus Logged(Exception exception, LoadStatus status)
    {
        logger.LogError(exception, "Load failed with {Status}: {Reason}", status, exception.Message);
        return status;
    }
}
