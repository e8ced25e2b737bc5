/*
 * Runs a StaticFileServer on a loopback port and checks its answers for whole files, ranges, HEAD,
 * missing keys, other methods and paths that lead outside. The constructor serves the folder
 * "site" with one 1,000-byte file and puts secret.txt beside it, out of the served root, as the
 * target of the escape tests. Requests go through HttpClient, except for the path tests, which
 * need RawRequest. Each case has its own folder, server and log.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using CatalogData.Serving;
using CatalogTools.Commands;
using CatalogTools.Tests.Support;
using TestSupport;

namespace CatalogTools.Tests.Serving;

/// <summary>The file server over real HTTP on 127.0.0.1.</summary>
public sealed class ServeTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StringWriter _log = new();
    private readonly StaticFileServer _server;
    private readonly HttpClient _client = new();
    /// <summary>
    /// The values repeat only every 256 bytes (index 37 gives 259, stored as 3), so a range that
    /// starts a few bytes off does not compare equal.
    /// </summary>
    private readonly byte[] _content = Enumerable.Range(0, 1000).Select(i => (byte)(i * 7)).ToArray();

    public ServeTests()
    {
        Directory.CreateDirectory(_folder.Combine("site", "v2", "addons"));
        File.WriteAllBytes(_folder.Combine("site", "v2", "addons", "file.bin"), _content);
        File.WriteAllText(_folder.Combine("secret.txt"), "outside");
        // StringWriter is not thread-safe and requests may be logged from other threads, hence the
        // synchronized wrapper.
        _server = StaticFileServer.Start(_folder.Combine("site"), 0, new TextWriterLogger(TextWriter.Synchronized(_log)));
        _client.BaseAddress = _server.BaseAddress;
    }

    public void Dispose()
    {
        _client.Dispose();
        // EveryRequestIsOneLogLine has already disposed the server by now, so its Dispose must
        // bear a second call.
        _server.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public async Task AWholeFileComesWithItsLength()
    {
        using var response = await _client.GetAsync("v2/addons/file.bin");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(1000, response.Content.Headers.ContentLength);
        Assert.Equal(_content, await response.Content.ReadAsByteArrayAsync());
        Assert.Contains("bytes", response.Headers.AcceptRanges);
        Assert.StartsWith("http://127.0.0.1:", _server.BaseAddress.AbsoluteUri);
    }

    /// <summary>
    /// Positions count from 0 and both ends are included, so the last byte is 999. "-10" means the
    /// last ten bytes, 990 to 999, and an end of 5000 is cut to 999.
    /// </summary>
    [Theory]
    [InlineData("bytes=100-199", 100, 199)]
    [InlineData("bytes=990-", 990, 999)]
    [InlineData("bytes=-10", 990, 999)]
    [InlineData("bytes=500-5000", 500, 999)]
    public async Task ARangeComesAsPartialContent(string range, int first, int last)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "v2/addons/file.bin");
        request.Headers.TryAddWithoutValidation("Range", range);

        using var response = await _client.SendAsync(request);

        Assert.Equal(HttpStatusCode.PartialContent, response.StatusCode);
        Assert.Equal(new ContentRangeHeaderValue(first, last, 1000), response.Content.Headers.ContentRange);
        Assert.Equal(last - first + 1, response.Content.Headers.ContentLength);
        // The end of a C# range is excluded, unlike that of an HTTP range, hence the + 1.
        Assert.Equal(_content[first..(last + 1)], await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task ARangePastTheEndIsRefused()
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "v2/addons/file.bin");
        // The smallest start that cannot be met, as the last byte is at 999.
        request.Headers.Range = new RangeHeaderValue(1000, null);

        using var response = await _client.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestedRangeNotSatisfiable, response.StatusCode);
        // The star stands for "no range sent"; the length tells the client what it may ask for.
        Assert.Equal("bytes */1000", response.Content.Headers.ContentRange?.ToString());
    }

    [Fact]
    public async Task HeadGivesTheLengthWithoutTheBody()
    {
        using var request = new HttpRequestMessage(HttpMethod.Head, "v2/addons/file.bin");
        using var response = await _client.SendAsync(request);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(1000, response.Content.Headers.ContentLength);
        Assert.Empty(await response.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// Folders, the root included, answer like missing keys, with no listing. In the last case the
    /// file exists, but an escaped slash must not act as a separator.
    /// </summary>
    [Theory]
    [InlineData("v2/addons/missing.bin")]
    [InlineData("v2/addons/")]
    [InlineData("v2")]
    [InlineData("")]
    [InlineData("v2/addons%2Ffile.bin")]
    public async Task MissingKeysAndFoldersAre404(string path)
    {
        using var response = await _client.GetAsync(path);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    /// <summary>
    /// The cases climb with plain dots, encoded dots (%2e), an encoded slash (%2F) and an encoded
    /// backslash (%5C), which is a separator on Windows.
    /// </summary>
    [Theory]
    [InlineData("/../secret.txt")]
    [InlineData("/v2/../../secret.txt")]
    [InlineData("/v2/%2e%2e/%2e%2e/secret.txt")]
    [InlineData("/%2E%2E%2Fsecret.txt")]
    [InlineData("/..%5Csecret.txt")]
    public async Task NothingOutsideTheFolderIsServed(string rawPath)
    {
        var answer = await RawRequest($"GET {rawPath} HTTP/1.1\r\nHost: {_server.BaseAddress.Authority}\r\nConnection: close\r\n\r\n");

        Assert.DoesNotContain("outside", answer);
        Assert.Matches(@"^HTTP/1\.1 (400|404)", answer);
    }

    [Fact]
    public async Task ALinkInsideTheFolderToAFileOutsideIsNotFollowed()
    {
        // The link's own path lies inside the folder, so a check on the path text alone would let
        // it through; the server has to notice where the link leads.
        File.CreateSymbolicLink(_folder.Combine("site", "v2", "link.txt"), _folder.Combine("secret.txt"));

        using var response = await _client.GetAsync("v2/link.txt");

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Fact]
    public async Task OtherMethodsAreRefused()
    {
        using var body = new StringContent("x");
        using var response = await _client.PostAsync("v2/addons/file.bin", body);

        Assert.Equal(HttpStatusCode.MethodNotAllowed, response.StatusCode);
    }

    [Fact]
    public async Task EveryRequestIsOneLogLine()
    {
        (await _client.GetAsync("v2/addons/file.bin")).Dispose();
        (await _client.GetAsync("v2/nothing")).Dispose();
        // A response can reach the client before its log line is written. The test relies on both
        // lines being there once Dispose returns.
        _server.Dispose();

        var lines = _log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.Contains(lines, line => line.Contains("GET /v2/addons/file.bin 200 1000 bytes"));
        Assert.Contains(lines, line => line.Contains("GET /v2/nothing 404"));
    }

    /// <summary>
    /// Sends the text over a bare TCP connection, because HttpClient would resolve ".." before
    /// sending. The request must ask for "Connection: close", since reading ends only when the
    /// server closes the connection.
    /// </summary>
    private async Task<string> RawRequest(string request)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, _server.BaseAddress.Port);
        await using var stream = tcp.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        using var reader = new StreamReader(stream, Encoding.ASCII);
        return await reader.ReadToEndAsync();
    }
}
