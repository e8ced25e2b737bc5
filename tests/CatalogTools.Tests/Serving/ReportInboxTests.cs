/*
 * Runs a real StaticFileServer on a temp folder and talks to it over HTTP, checking both the
 * status a client gets and what ends up on disk. The served folder "site" and the folder "inbox"
 * are siblings, so a stored report lies outside the served tree. xUnit builds a new instance for
 * every test case, so a case starts with its own server and no reports from an earlier one.
 */
using System.Net;
using System.Text;
using CatalogData.Serving;
using CatalogTools.Commands;
using TestSupport;

namespace CatalogTools.Tests.Serving;

/// <summary>The server takes the app's reports: each one a file of its own, outside what it serves.</summary>
public sealed class ReportInboxTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StaticFileServer _server;
    private readonly HttpClient _client = new();

    public ReportInboxTests()
    {
        Directory.CreateDirectory(_folder.Combine("site"));
        File.WriteAllText(_folder.Combine("site", "reports"), "a file of the site that happens to share the name");
        _server = StaticFileServer.Start(_folder.Combine("site"), 0, new TextWriterLogger(TextWriter.Null), _folder.Combine("inbox"));
    }

    public void Dispose()
    {
        // The folder goes last, after the client and the server that work on it have been shut
        // down.
        _client.Dispose();
        _server.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("POST", "{\"text\":\"The water turns black\",\"appVersion\":\"1.0.0\"}", HttpStatusCode.Created, 1)]
    [InlineData("POST", "{\"text\":42}", HttpStatusCode.BadRequest, 0)]
    [InlineData("POST", "not json", HttpStatusCode.BadRequest, 0)]
    [InlineData("POST", "big", HttpStatusCode.RequestEntityTooLarge, 0)]
    [InlineData("GET", "", HttpStatusCode.MethodNotAllowed, 0)]
    public async Task A_report_posted_to_the_inbox_is_stored_whole_and_anything_else_is_refused(string method, string body, HttpStatusCode expected, int stored)
    {
        // The body "big" is a keyword expanded here, because attribute arguments must be
        // constants. With the prefix and brace added below, the body is well-formed JSON of
        // MaxBytes + 11 bytes, so its size is the only reason to refuse it.
        var content = body == "big" ? new string('x', ReportInbox.MaxBytes) + "\"" : body;
        using var request = new HttpRequestMessage(new HttpMethod(method), _server.ReportsAddress);
        if (method == "POST") request.Content = new StringContent(body == "big" ? $"{{\"text\":\"{content}}}" : content, Encoding.UTF8, "application/json");

        using var response = await _client.SendAsync(request);

        Assert.Equal(expected, response.StatusCode);
        // A refused report may leave no inbox folder at all, which counts as zero files.
        var files = Directory.Exists(_folder.Combine("inbox")) ? Directory.GetFiles(_folder.Combine("inbox")) : [];
        Assert.Equal(stored, files.Length);
        if (stored == 1) Assert.Equal("The water turns black", ReportInbox.TextOf(files[0]));
    }

    [Fact]
    public async Task A_stored_report_is_never_served_and_the_site_keeps_its_files()
    {
        using var posted = new StringContent("{\"text\":\"private words\"}", Encoding.UTF8, "application/json");
        (await _client.PostAsync(_server.ReportsAddress, posted)).Dispose();
        // Requiring one stored file first keeps the two NotFound checks below from passing merely
        // because nothing was stored.
        var name = Path.GetFileName(Assert.Single(Directory.GetFiles(_folder.Combine("inbox"))));

        using var report = await _client.GetAsync(new Uri(_server.BaseAddress, "inbox/" + name));
        using var site = await _client.GetAsync(new Uri(_server.BaseAddress, "reports/" + name));

        Assert.Equal(HttpStatusCode.NotFound, report.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, site.StatusCode);
    }

    [Fact]
    public void An_inbox_inside_the_served_folder_is_refused()
    {
        // Start has to throw before it returns a server, so there is nothing to dispose here.
        Assert.Throws<ArgumentException>(() =>
            StaticFileServer.Start(_folder.Combine("site"), 0, new TextWriterLogger(TextWriter.Null), _folder.Combine("site", "inbox")));
    }
}
