using System.Globalization;
using Engine.Analytics;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Loading;

/// <summary>The raw outcome of one transfer and its classification into a <see cref="LoadStatus"/>.</summary>
public readonly struct LoadResult(long responseCode, string? error, string urlToFile)
{
    public const string ConnectionErrorEvent = "Connection error";
    public const string ErrorParameter = "Error";
    public const string UrlParameter = "UrlToFile";

    /// <summary>The HTTP status code; 0 when no response was received.</summary>
    public long ResponseCode { get; } = responseCode;

    /// <summary>The transfer's error text; null or empty when it succeeded.</summary>
    public string? Error { get; } = error;

    public string UrlToFile { get; } = urlToFile;

    private bool HasError => !string.IsNullOrEmpty(Error);

    /// <summary>Classifies the outcome, sending the analytics reports that the outcome calls for.</summary>
    public LoadStatus GetLoadStatus(IAnalytics analytics, ILogger logger)
    {
        if (ResponseCode == 200 && !HasError) return LoadStatus.Success;
        // A body that broke off after a 200 header is a failed transfer, never a success.
        if (HasError && ResponseCode is 0 or 200) return ClassifyErrorText(analytics, logger);
        if (ResponseCode == 404) return LoadStatus.InternalError;
        ReportError(analytics, logger);
        return LoadStatus.UnknownError;
    }

    /// <summary>The "Connection error" event with the error text and the URL; the text also goes to the log.</summary>
    public void ReportEvent(IAnalytics analytics, ILogger logger)
    {
        analytics.ReportEvent(ConnectionErrorEvent, new Dictionary<string, string>
        {
            [ErrorParameter] = Error ?? "",
            [UrlParameter] = UrlToFile,
        });
        logger.LogWarning("{Error}", Error);
    }

    /// <summary>An error report made of the code, the error text and the URL, separated by spaces.</summary>
    public void ReportError(IAnalytics analytics, ILogger logger)
    {
        var message = ResponseCode.ToString(CultureInfo.InvariantCulture) + " " + Error + " " + UrlToFile;
        logger.LogError("{Message}", message);
        analytics.ReportError(message, "");
    }

    private LoadStatus ClassifyErrorText(IAnalytics analytics, ILogger logger)
    {
        if (Contains(TransferErrorTexts.Aborted)) return LoadStatus.Cancel;
        if (Contains(TransferErrorTexts.CannotResolveHost) || Contains(TransferErrorTexts.CannotConnect)
            || Contains(TransferErrorTexts.FailedToReceive) || Contains(TransferErrorTexts.NoData))
            return Reported(LoadStatus.ConnectionError, analytics, logger);
        if (Contains(TransferErrorTexts.CertificateError) || Contains(TransferErrorTexts.SslFailed)) return LoadStatus.InternalError;
        if (Contains(TransferErrorTexts.BadGateway)) return Reported(LoadStatus.InternalError, analytics, logger);
        if (Contains(TransferErrorTexts.Timeout)) return Reported(LoadStatus.ConnectionError, analytics, logger);
        ReportError(analytics, logger);
        return Reported(LoadStatus.UnknownError, analytics, logger);
    }

    private LoadStatus Reported(LoadStatus status, IAnalytics analytics, ILogger logger)
    {
        ReportEvent(analytics, logger);
        return status;
    }

    private bool Contains(string text) => Error!.Contains(text, StringComparison.Ordinal);
}
