using System.Net;
using System.Net.Sockets;
using System.Security.Authentication;
using CatalogData;

namespace AddonCatalog.Loading;

/// <summary>
/// Describes why a transfer failed in the texts <see cref="LoadResult.GetLoadStatus"/> classifies, followed by the
/// client's own message. Gives null for failures that are not the network's, which the loader classifies as errors.
/// </summary>
internal static class TransferFailureText
{
    // What a server says goes into the log and analytics at every retry: a reason phrase is a few words.
    private const int MaxReasonLength = 64;
    private const int MaxMessageLength = 300;

    public static string? Describe(Exception exception, bool aborted, bool stalled)
    {
        if (aborted) return TransferErrorTexts.Aborted;
        if (stalled) return TransferErrorTexts.Timeout;
        var text = exception switch
        {
            OperationCanceledException or TimeoutException => TransferErrorTexts.Timeout,
            HttpRequestException request => DescribeRequest(request),
            HttpIOException or IOException or SocketException => TransferErrorTexts.FailedToReceive,
            _ => null,
        };
        return text is null ? null : $"{text}: {OutsideText.Short(exception.Message, MaxMessageLength)}";
    }

    /// <summary>"HTTP/1.1 404 Not Found": the error text of a response that is not a success.</summary>
    public static string Status(HttpResponseMessage response)
    {
        var version = response.Version;
        var code = (int)response.StatusCode;
        var reason = string.IsNullOrEmpty(response.ReasonPhrase) ? ((HttpStatusCode)code).ToString() : OutsideText.Short(response.ReasonPhrase, MaxReasonLength);
        return $"HTTP/{version.Major}.{version.Minor} {code} {reason}";
    }

    /// <summary>The error text of a 200 whose body is a web page instead of the file.</summary>
    public static string ErrorPage(HttpResponseMessage response) =>
        $"{TransferErrorTexts.ErrorPage}: the server sent {OutsideText.Short(response.Content.Headers.ContentType?.MediaType, MaxReasonLength)} for {response.RequestMessage?.RequestUri}";

    private static string DescribeRequest(HttpRequestException exception) => exception.HttpRequestError switch
    {
        HttpRequestError.NameResolutionError => TransferErrorTexts.CannotResolveHost,
        HttpRequestError.ConnectionError when exception.InnerException is TimeoutException => TransferErrorTexts.Timeout,
        HttpRequestError.ConnectionError or HttpRequestError.ProxyTunnelError => TransferErrorTexts.CannotConnect,
        HttpRequestError.SecureConnectionError when IsCertificateFailure(exception) => TransferErrorTexts.CertificateError,
        HttpRequestError.SecureConnectionError => TransferErrorTexts.SslFailed,
        HttpRequestError.ResponseEnded => TransferErrorTexts.NoData,
        HttpRequestError.InvalidResponse or HttpRequestError.HttpProtocolError => TransferErrorTexts.FailedToReceive,
        _ => "HTTP request failed",
    };

    private static bool IsCertificateFailure(Exception exception) =>
        exception.InnerException is AuthenticationException inner
        && inner.Message.Contains("certificate", StringComparison.OrdinalIgnoreCase);
}
