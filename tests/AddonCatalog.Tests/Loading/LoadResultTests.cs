/*
 * Checks how LoadResult turns a response code and an error text into a status, and which analytics
 * reports go with it. The first theory calls GetLoadStatus and watches events and error reports
 * separately; the other tests call ReportError and ReportEvent directly to fix the exact content
 * of each. The results go to a new RecordingAnalytics in every case, with a logger that discards
 * its entries.
 */
using AddonCatalog.Loading;
using AddonCatalog.Tests.Support;
using Microsoft.Extensions.Logging.Abstractions;
using TestSupport;

namespace AddonCatalog.Tests.Loading;

public sealed class LoadResultTests
{
    private const string Url = "https://cdn.example/v2/objectsList.db";

    /// <summary>
    /// The text counts even when the code is 200: with "Failed to receive data" the result is
    /// ConnectionError, and success needs 200 with a null or empty text. The code matters too: the
    /// 502 text with code 0 gives InternalError and an event, but with code 502 it gives
    /// UnknownError and an error report. In this table each UnknownError row sends an error report
    /// and each ConnectionError row sends an event.
    /// </summary>
    [Theory]
    [InlineData(200, null, LoadStatus.Success, false, false)]
    [InlineData(200, "", LoadStatus.Success, false, false)]
    [InlineData(0, "Request aborted", LoadStatus.Cancel, false, false)]
    [InlineData(0, "Cannot resolve destination host: no such host", LoadStatus.ConnectionError, true, false)]
    [InlineData(0, "Cannot connect to destination host", LoadStatus.ConnectionError, true, false)]
    [InlineData(0, "Failed to receive data", LoadStatus.ConnectionError, true, false)]
    [InlineData(0, "Received no data in response", LoadStatus.ConnectionError, true, false)]
    [InlineData(0, "SSL CA certificate error", LoadStatus.InternalError, false, false)]
    [InlineData(0, "Unable to complete SSL connection", LoadStatus.InternalError, false, false)]
    [InlineData(0, "502 HTTP/1.1 502 Bad Gateway", LoadStatus.InternalError, true, false)]
    [InlineData(0, "Request timeout", LoadStatus.ConnectionError, true, false)]
    [InlineData(0, "Something nobody foresaw", LoadStatus.UnknownError, true, true)]
    [InlineData(0, "", LoadStatus.UnknownError, false, true)]
    [InlineData(0, null, LoadStatus.UnknownError, false, true)]
    [InlineData(404, "HTTP/1.1 404 Not Found", LoadStatus.InternalError, false, false)]
    [InlineData(500, "HTTP/1.1 500 Internal Server Error", LoadStatus.UnknownError, false, true)]
    [InlineData(502, "HTTP/1.1 502 Bad Gateway", LoadStatus.UnknownError, false, true)]
    [InlineData(204, "HTTP/1.1 204 No Content", LoadStatus.UnknownError, false, true)]
    [InlineData(200, "Failed to receive data: the body ended after 10 of 20 bytes", LoadStatus.ConnectionError, true, false)]
    [InlineData(200, "Request aborted", LoadStatus.Cancel, false, false)]
    public void Outcomes_map_to_statuses_and_their_reports(int code, string? error, LoadStatus expected, bool sendsEvent, bool sendsErrorReport)
    {
        var analytics = new RecordingAnalytics();

        var status = new LoadResult(code, error, Url).GetLoadStatus(analytics, NullLogger.Instance);

        Assert.Equal(expected, status);
        Assert.Equal(sendsEvent, !analytics.Events.IsEmpty);
        Assert.Equal(sendsErrorReport, !analytics.Errors.IsEmpty);
        Assert.Empty(analytics.Unhandled);
    }

    /// <summary>
    /// The message is code, space, text, space, URL. With an empty or null text both spaces remain,
    /// hence the two after the 0.
    /// </summary>
    [Theory]
    [InlineData(500, "HTTP/1.1 500 Internal Server Error", "500 HTTP/1.1 500 Internal Server Error " + Url)]
    [InlineData(0, "", "0  " + Url)]
    [InlineData(0, null, "0  " + Url)]
    public void An_error_report_is_code_text_and_url_with_an_empty_stack(int code, string? error, string message)
    {
        var analytics = new RecordingAnalytics();

        new LoadResult(code, error, Url).ReportError(analytics, NullLogger.Instance);

        Assert.Equal((message, ""), Assert.Single(analytics.Errors));
    }

    [Fact]
    public void The_connection_event_carries_the_error_and_the_url()
    {
        var analytics = new RecordingAnalytics();

        new LoadResult(0, "Request timeout", Url).ReportEvent(analytics, NullLogger.Instance);

        var (name, parameters) = Assert.Single(analytics.Events);
        Assert.Equal("Connection error", name);
        // Compares the whole dictionary, so an added or renamed parameter fails here.
        Assert.Equal(new Dictionary<string, string> { ["Error"] = "Request timeout", ["UrlToFile"] = Url }, parameters);
    }
}
