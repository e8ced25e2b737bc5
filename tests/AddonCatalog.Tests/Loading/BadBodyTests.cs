/*
 * Feeds the loader responses with status 200 whose bodies are wrong, and stored files it cannot
 * vouch for, and checks that neither passes for a finished download. Each test sets up the server
 * or the storage folder through DownloadTestBed, runs one load to its end on the test host, then
 * looks at the status, the files and the number of requests. A bad response must leave the key
 * empty, and a doubtful stored file must be replaced together with its record.
 */
using AddonCatalog.Loading;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Loading;

/// <summary>
/// A 200 is not trusted for what it says: a web page instead of the file, or a body shorter than announced, is a
/// failure that leaves nothing at the key; and a stored file counts only when the loader itself completed it.
/// </summary>
public sealed class BadBodyTests : IDisposable
{
    /// <summary>
    /// The ending matters: a web page is refused for a .world key but accepted for an .html one.
    /// </summary>
    private const string Key = "v2/addons/3/9f2c/castle.world";
    private static readonly byte[] Body = [.. Enumerable.Range(0, 30_000).Select(i => (byte)(i * 7))];
    private static readonly byte[] Page = "<html><body><h1>Service unavailable</h1></body></html>"u8.ToArray();

    private readonly DownloadTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// A complete page in place of the file is blamed on the server, a body that stops early on the
    /// network.
    /// </summary>
    public static TheoryData<string, LoadStatus, FailureCause> BadBodies => new()
    {
        { "web page", LoadStatus.InternalError, FailureCause.Server },
        { "web page, xhtml", LoadStatus.InternalError, FailureCause.Server },
        { "shorter than its length", LoadStatus.ConnectionError, FailureCause.Network },
        { "chunked, cut", LoadStatus.ConnectionError, FailureCause.Network },
    };

    [Theory]
    [MemberData(nameof(BadBodies))]
    public void A_bad_body_is_a_failure_that_stores_nothing_and_the_next_load_asks_again(string kind, LoadStatus expected, FailureCause cause)
    {
        // Two bodies stop after 10,000 of 30,000 bytes. The first announces its full length, so
        // the shortage shows in the count; the chunked one has no length, and only its missing end
        // gives it away.
        _bed.Server.Serve(Key, kind switch
        {
            "web page" => ServedResponse.File(Page) with { Headers = Type("text/html; charset=UTF-8") },
            "web page, xhtml" => ServedResponse.File(Page) with { Headers = Type("application/xhtml+xml") },
            "shorter than its length" => new ServedResponse { Parts = [Body[..10_000]], DeclaredLength = Body.Length },
            _ => new ServedResponse { Parts = [Body[..10_000]], Chunked = true, LeaveUnfinished = true },
        });
        var loader = _bed.Loader(Key);

        var status = _bed.Host.Complete(loader.Load(CancellationToken.None));

        Assert.Equal(expected, status);
        Assert.Equal(cause, loader.LastFailure!.Cause);
        Assert.False(loader.IsLoaded);
        Assert.Empty(_bed.StoredFiles());
        // A new loader on the same key now succeeds, so the failure was not remembered. Two
        // requests in total also show that the first load did not retry by itself.
        _bed.Server.Serve(Key, ServedResponse.File(Body));
        Assert.Equal(LoadStatus.Success, _bed.Host.Complete(_bed.Loader(Key).Load(CancellationToken.None)));
        Assert.Equal(2, _bed.Server.RequestCount(Key));
    }

    [Fact]
    public void A_page_whose_name_says_it_is_one_is_stored()
    {
        // Same content type as in the refused case above; here the key itself ends in .html, so a
        // page is what was asked for.
        _bed.Server.Serve("v2/help/install.html", ServedResponse.File(Page) with { Headers = Type("text/html") });

        Assert.Equal(LoadStatus.Success, _bed.Host.Complete(_bed.Loader("v2/help/install.html").Load(CancellationToken.None)));
    }

    public static TheoryData<string> UntrustedStoredFiles => new() { "no record", "changed length", "unreadable record" };

    [Theory]
    [MemberData(nameof(UntrustedStoredFiles))]
    public void A_stored_file_the_loader_did_not_complete_is_fetched_again(string kind)
    {
        var path = _bed.LocalPath(Key);
        // "No record" puts a file at the key without the loader's record. "Changed length" swaps
        // the 30,000 recorded bytes for a page of 54. "Unreadable record" leaves the good body
        // alone and spoils only its record, which is still enough for a new fetch.
        if (kind == "no record") _bed.StoreForeign(Key, Page);
        else
        {
            _bed.Store(Key, Body);
            if (kind == "changed length") File.WriteAllBytes(path, Page);
            else File.WriteAllText(LoadedFileRecord.PathFor(path), "{ not json");
        }
        _bed.Server.Serve(Key, ServedResponse.File(Body) with { Headers = new Dictionary<string, string> { ["ETag"] = "\"v7\"" } });
        var loader = _bed.Loader(Key);
        // Checked before the load, since the load itself makes it true.
        Assert.False(loader.IsLoaded);

        var status = _bed.Host.Complete(loader.Load(CancellationToken.None));

        Assert.Equal(LoadStatus.Success, status);
        Assert.Equal(1, _bed.Server.RequestCount(Key));
        Assert.Equal(Body, File.ReadAllBytes(path));
        // The record is compared as a whole: the length 30,000, the ETag with its quotes as sent,
        // the key, and the hash of the body in lower-case hex.
        Assert.Equal(new LoadedFileRecord(Body.Length, "\"v7\"", null) { Key = Key, Sha256 = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(Body)) }, LoadedFileRecord.Read(path));
        Assert.True(loader.IsLoaded);
    }

    private static Dictionary<string, string> Type(string contentType) => new() { ["Content-Type"] = contentType };
}
