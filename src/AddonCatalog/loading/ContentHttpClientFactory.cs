using System.Net;
using System.Diagnostics.CodeAnalysis;

namespace AddonCatalog.Loading;

/// <summary>
/// Builds the app's one HTTP client for content. Redirects are followed by the transfer itself so each hop can be
/// checked; time-outs of a whole request are left to the transfer's stall watchdog, since a large file may take long.
/// Certificate validation stays the platform's: no callback replaces it.
/// </summary>
public static class ContentHttpClientFactory
{
    [SuppressMessage("Reliability", "CA2000", Justification = "The client owns the handler (disposeHandler: true).")]
    public static HttpClient Create(DownloadOptions options)
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.None,
            UseCookies = false,
            ConnectTimeout = options.ConnectTimeout,
            PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30),
        };
        return new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }
}
