/*
 * Drives a loader with keys and server addresses that must be turned down before any traffic,
 * using a test bed that records requests, stored files, logs and analytics. A refusal surfaces as
 * an internal error with a logged exception, and not as a throw to the caller. The last test
 * covers the other side, keys that FileKeyPolicy accepts and maps to a path.
 */
using AddonCatalog.App.Storage;
using AddonCatalog.App;
using AddonCatalog.Loading;
using AddonCatalog.Tests.Support;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Tests.Loading;

/// <summary>Keys come from a downloaded catalogue: none may reach outside the storage folder or make a request.</summary>
public sealed class RefusedRequestTests : IDisposable
{
    private readonly DownloadTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    public static TheoryData<string?> RefusedKeys => new()
    {
        null, "", " ", "/etc/passwd", "../outside.txt", "v2/../../outside.txt", "v2/..", "..", "a\\..\\b.png", "C:/x.png",
        "c:x.png", "v2/", "a//b.png", "./a.png", "a/./b.png", "a?b=1", "a#b", "line\nbreak.png",
    };

    [Theory]
    [MemberData(nameof(RefusedKeys))]
    public void A_refused_key_is_an_internal_error_with_a_log_line_and_no_request(string? key)
    {
        // The server does hold this file, so a key that slipped through as a request could be
        // answered and would show up in the requests or the stored files.
        _bed.Server.Serve("outside.txt", ServedResponse.File("x"u8.ToArray()));
        var loader = _bed.Loader(key);

        var status = _bed.Host.Complete(loader.Load(CancellationToken.None));

        Assert.Equal(LoadStatus.InternalError, status);
        Assert.False(loader.IsLoaded);
        Assert.Empty(_bed.Server.Requests);
        Assert.Empty(_bed.Data.Files());
        Assert.Contains(_bed.Host.Logs.AtLeast(LogLevel.Error), e => e.Exception is InvalidFileKeyException);
        Assert.True(_bed.Host.Analytics.IsEmpty);
    }

    /// <summary>
    /// The loopback ftp case shows that a local host does not excuse a wrong scheme.
    /// </summary>
    [Theory]
    [InlineData("http://192.0.2.1/content/")]
    [InlineData("ftp://127.0.0.1/content/")]
    [InlineData("file:///tmp/content/")]
    public void A_content_server_that_is_neither_https_nor_local_http_is_never_asked(string baseAddress)
    {
        _bed.Scope.ContentAddress = new Uri(baseAddress);
        // A file already stored and loaded with overwrite shows that the refusal leaves the old
        // copy untouched.
        _bed.Store("kept.png", "old"u8.ToArray());

        var status = _bed.Host.Complete(_bed.Loader("kept.png", overwrite: true).Load(CancellationToken.None));

        Assert.Equal(LoadStatus.InternalError, status);
        Assert.Equal("old", File.ReadAllText(_bed.LocalPath("kept.png")));
        Assert.Contains(_bed.Host.Logs.AtLeast(LogLevel.Error), e => e.Exception is ArgumentException);
    }

    /// <summary>
    /// Two dots are refused only as a whole path segment; inside a longer name, as in "odd..name",
    /// they are ordinary characters.
    /// </summary>
    [Theory]
    [InlineData("v2/objectsList.db", "v2/objectsList.db")]
    [InlineData("images/a b.png", "images/a b.png")]
    [InlineData("odd..name/x..png", "odd..name/x..png")]
    public void Acceptable_keys_map_below_the_storage_folder(string key, string relative)
    {
        var path = FileKeyPolicy.LocalPath(_bed.Storage, key);

        Assert.Equal(Path.Combine([_bed.Storage, .. relative.Split('/')]), path);
    }
}
