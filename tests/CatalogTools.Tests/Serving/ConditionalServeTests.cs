/*
 * Starts a StaticFileServer on a folder with one 1,000-byte file and sends it conditional and
 * range requests. The constructor fixes the file's write time, so the cases can name matching and
 * older dates as constants. The entity tag is not known beforehand, so the tests fetch it through
 * ETagAsync first. Each case has its own folder, server and client.
 */
using System.Net;
using CatalogData.Serving;
using CatalogTools.Commands;
using TestSupport;

namespace CatalogTools.Tests.Serving;

/// <summary>The file server's validators: conditional requests answered with 304, ranges only under a matching If-Range.</summary>
public sealed class ConditionalServeTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StaticFileServer _server;
    private readonly HttpClient _client = new();
    private readonly string _path;

    public ConditionalServeTests()
    {
        Directory.CreateDirectory(_folder.Combine("site"));
        _path = _folder.Combine("site", "file.bin");
        File.WriteAllBytes(_path, new byte[1000]);
        // Set after the write, which would otherwise reset it, and in whole seconds, because HTTP
        // dates carry no fractions.
        File.SetLastWriteTimeUtc(_path, new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc));
        // Port 0 asks for a free port; the client learns the real one from BaseAddress.
        _server = StaticFileServer.Start(_folder.Combine("site"), 0, new TextWriterLogger(TextWriter.Null));
        _client.BaseAddress = _server.BaseAddress;
    }

    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// "same" is replaced by the file's current tag, since an attribute can hold only constants.
    /// "*" matches whatever tag an existing file has.
    /// </summary>
    [Theory]
    [InlineData("If-None-Match", "same", HttpStatusCode.NotModified)]
    [InlineData("If-None-Match", "\"other\"", HttpStatusCode.OK)]
    [InlineData("If-None-Match", "*", HttpStatusCode.NotModified)]
    [InlineData("If-Modified-Since", "Tue, 01 Dec 2026 10:00:00 GMT", HttpStatusCode.NotModified)]
    [InlineData("If-Modified-Since", "Mon, 30 Nov 2026 10:00:00 GMT", HttpStatusCode.OK)]
    public async Task AConditionalGetOfAnUnchangedFileGetsNotModified(string header, string value, HttpStatusCode expected)
    {
        var tag = await ETagAsync();

        using var response = await GetAsync((header, value == "same" ? tag : value));

        Assert.Equal(expected, response.StatusCode);
        Assert.Equal(expected == HttpStatusCode.OK ? 1000 : 0, (await response.Content.ReadAsByteArrayAsync()).Length);
    }

    /// <summary>
    /// "tag" and "date" become the file's own validators, and bytes=400- of 1,000 bytes then leaves
    /// 600. With any other validator the client's earlier part may belong to different content, so
    /// the whole file is sent.
    /// </summary>
    [Theory]
    [InlineData("tag", HttpStatusCode.PartialContent, 600)]
    [InlineData("date", HttpStatusCode.PartialContent, 600)]
    [InlineData("\"changed\"", HttpStatusCode.OK, 1000)]
    [InlineData("Mon, 30 Nov 2026 10:00:00 GMT", HttpStatusCode.OK, 1000)]
    public async Task ARangeIsSentOnlyWhileIfRangeNamesTheFile(string ifRange, HttpStatusCode expected, int length)
    {
        var tag = await ETagAsync();
        var validator = ifRange switch { "tag" => tag, "date" => "Tue, 01 Dec 2026 10:00:00 GMT", _ => ifRange };

        using var response = await GetAsync(("Range", "bytes=400-"), ("If-Range", validator));

        Assert.Equal(expected, response.StatusCode);
        Assert.Equal(length, (await response.Content.ReadAsByteArrayAsync()).Length);
    }

    [Fact]
    public async Task AChangedFileGetsANewEntityTag()
    {
        var before = await ETagAsync();
        // Changes both the length and the write time, so the test does not show which of them the
        // tag follows.
        File.AppendAllText(_path, "more");

        Assert.NotEqual(before, await ETagAsync());
    }

    private async Task<string> ETagAsync()
    {
        using var response = await GetAsync();
        // The text keeps the tag's quotes, so it can go back in a header as it is.
        return response.Headers.ETag!.ToString();
    }

    private async Task<HttpResponseMessage> GetAsync(params (string Name, string Value)[] headers)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "file.bin");
        // Skips HttpClient's format checks, so the values reach the server as the cases write
        // them.
        foreach (var (name, value) in headers) request.Headers.TryAddWithoutValidation(name, value);
        return await _client.SendAsync(request);
    }
}
