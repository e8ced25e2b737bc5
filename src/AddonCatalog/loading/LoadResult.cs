using System.Globalization;
using Engine.Analytics;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Loading;

/// <summary>The raw outcome of one transfer and its classification into a <see cref="LoadStatus"/>.</summary>
public readonly struct LoadResult(long responseCode, string? error, string urlToFile)
{
    public const string ConnectionErrorEvent = "Connection error";
    public const string IntegrityErrorEvent = "Integrity error";
    public const string ErrorParameter = "Error";
    public const string UrlParameter = "UrlToFile";

    /// <summary>The HTTP status code; 0 when no response was received.</summary>
    public long ResponseCode { get; } = responseCode;

    /// <summary>The transfer's error text; null or empty when it succeeded.</summary>
    public string? Error { get; } = error;

    public string UrlToFile { get; } = urlToFile;

    private bool HasError => !string.IsNullOrEmpty(Error);

    /// <summary>A conditional request found the server's file unchanged (304): the stored one stays, nothing was written.</summary>
    public bool IsNotModified => ResponseCode == 304 && !HasError;

    /// <summary>Classifies the outcome, sending the analytics reports that the outcome calls for and writing one log line.</summary>
    public LoadStatus GetLoadStatus(IAnalytics analytics, ILogger logger)
    {
        if (ResponseCode == 200 && !HasError) return LoadStatus.Success;
        var status = Classify(analytics);
        if (status != LoadStatus.Cancel) LogFailure(status, logger);
        return status;
    }

    /// <summary>What the failure is to tell the user.</summary>
    public FailureCause Cause
    {
        get
        {
            if (HasError && ResponseCode is 0 or 200 && IsConnectionFailure()) return FailureCause.Network;
            return ResponseCode != 0 || HasError ? FailureCause.Server : FailureCause.Unknown;
        }
    }

    /// <summary>
    /// What makes two failures the same one: the code, the kind of error (its text before any detail) and the URL, so
    /// that a retry failing as the attempt before it is counted instead of reported again.
    /// </summary>
    public string FailureKind
    {
        get
        {
            var error = Error ?? "";
            var detail = error.IndexOf(':', StringComparison.Ordinal);
            return ResponseCode.ToString(CultureInfo.InvariantCulture) + " " + (detail < 0 ? error : error[..detail]) + " " + UrlToFile;
        }
    }

    /// <summary>The transfer was refused for what it brought (a body too long, content other than the catalogue records).</summary>
    public bool IsRefusedContent =>
        HasError && (Contains(TransferErrorTexts.IntegrityMismatch) || Contains(TransferErrorTexts.TooLong));

    /// <summary>Code, error text and URL, as logged.</summary>
    public string Detail => ResponseCode.ToString(CultureInfo.InvariantCulture) + " " + Error + " " + UrlToFile;

    /// <summary>The "Connection error" event with the error text and the URL; the text also goes to the log.</summary>
    public void ReportEvent(IAnalytics analytics, ILogger logger)
    {
        SendEvent(analytics);
        logger.LogWarning("{Error}", Error);
    }

    /// <summary>An error report made of the code, the error text and the URL, separated by spaces.</summary>
    public void ReportError(IAnalytics analytics, ILogger logger)
    {
        logger.LogError("{Message}", Detail);
        SendError(analytics);
    }

    private LoadStatus Classify(IAnalytics analytics)
    {
        // A body that broke off after a 200 header is a failed transfer, never a success.
        if (HasError && ResponseCode is 0 or 200) return ClassifyErrorText(analytics);
        if (ResponseCode == 404) return LoadStatus.InternalError;
        SendError(analytics);
        return LoadStatus.UnknownError;
    }

    private LoadStatus ClassifyErrorText(IAnalytics analytics)
    {
        if (Contains(TransferErrorTexts.Aborted)) return LoadStatus.Cancel;
        if (Contains(TransferErrorTexts.CannotResolveHost) || Contains(TransferErrorTexts.CannotConnect)
            || Contains(TransferErrorTexts.FailedToReceive) || Contains(TransferErrorTexts.NoData))
            return Reported(LoadStatus.ConnectionError, analytics);
        if (Contains(TransferErrorTexts.CertificateError) || Contains(TransferErrorTexts.SslFailed)) return LoadStatus.InternalError;
        if (Contains(TransferErrorTexts.BadGateway)) return Reported(LoadStatus.InternalError, analytics);
        if (Contains(TransferErrorTexts.Timeout) || Contains(TransferErrorTexts.TooSlow)) return Reported(LoadStatus.ConnectionError, analytics);
        if (Contains(TransferErrorTexts.IntegrityMismatch))
        {
            analytics.ReportEvent(IntegrityErrorEvent, new Dictionary<string, string> { [ErrorParameter] = Error ?? "", [UrlParameter] = UrlToFile });
            return LoadStatus.InternalError;
        }
        if (Contains(TransferErrorTexts.ErrorPage) || Contains(TransferErrorTexts.TooLong))
        {
            SendError(analytics);
            return LoadStatus.InternalError;
        }
        SendError(analytics);
        return Reported(LoadStatus.UnknownError, analytics);
    }

    private bool IsConnectionFailure() =>
        Contains(TransferErrorTexts.CannotResolveHost) || Contains(TransferErrorTexts.CannotConnect) || Contains(TransferErrorTexts.FailedToReceive)
        || Contains(TransferErrorTexts.NoData) || Contains(TransferErrorTexts.Timeout) || Contains(TransferErrorTexts.TooSlow);

    private LoadStatus Reported(LoadStatus status, IAnalytics analytics)
    {
        SendEvent(analytics);
        return status;
    }

    private void SendEvent(IAnalytics analytics) =>
        analytics.ReportEvent(ConnectionErrorEvent, new Dictionary<string, string>
        {
            [ErrorParameter] = Error ?? "",
            [UrlParameter] = UrlToFile,
        });

    private void SendError(IAnalytics analytics) => analytics.ReportError(Detail, "");

    private void LogFailure(LoadStatus status, ILogger logger) =>
        logger.Log(status == LoadStatus.UnknownError ? LogLevel.Error : LogLevel.Warning,
            "Download failed with {Status} ({Cause}): {Detail}", status, Cause, Detail);

    private bool Contains(string text) => Error!.Contains(text, StringComparison.Ordinal);
}
