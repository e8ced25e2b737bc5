/*
 * Checks downloads against recorded digests, and the reading of those records from the catalogue
 * database. The transfer tests hand the loader a digest directly, serve the right or an altered
 * body, and look at the status and at what remains stored. The resume test loads the same key
 * twice: the first answer is cut, and the second continues it or starts over. The database tests
 * skip the loader and ask the digest getter itself, with a good record, no record or a malformed
 * one.
 */
using System.Security.Cryptography;
using AddonCatalog.Db;
using AddonCatalog.Loading;
using AddonCatalog.Tests.Db;
using AddonCatalog.Tests.Support;
using CatalogData.Build;
using CatalogData.Schema;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Tests.Loading;

/// <summary>A download is kept only when it matches the size and SHA-256 the catalogue records for its key.</summary>
[Collection(StorageCollection.Name)]
public sealed class IntegrityCheckTests : IDisposable
{
    private const string Key = "v2/addons/4/3fa2b1c4d5e6/castle.world";
    /// <summary>
    /// Random content, made once for the run and shared by the tests, which is why Variant changes
    /// a copy. The tests depend on its length of 5000, not on its values.
    /// </summary>
    private static readonly byte[] Body = RandomNumberGenerator.GetBytes(5000);
    private readonly DownloadTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The flipped byte keeps the length at 5000, so only the hash can expose it; the other two
    /// variants are 5001 and 4999 bytes long.
    /// </summary>
    public static TheoryData<string, bool> Served => new()
    {
        { "the recorded file", true },
        { "one byte flipped, same size", false },
        { "one byte more", false },
        { "one byte less", false },
    };

    [Theory]
    [MemberData(nameof(Served))]
    public void Only_the_recorded_content_is_kept(string served, bool kept)
    {
        _bed.Downloads.Digests = new RecordedDigests(new FileDigest(Key, Sha256(Body), Body.Length));
        _bed.Server.Serve(Key, ServedResponse.File(Variant(served)));

        var status = Load();

        Assert.Equal(kept ? LoadStatus.Success : LoadStatus.InternalError, status);
        Assert.Equal(kept ? [Key] : [], _bed.StoredFiles());
        // The remaining checks concern refusals: an error in the log and an integrity event in the
        // analytics.
        if (kept) return;
        Assert.Contains(_bed.Host.Logs.AtLeast(LogLevel.Error), entry => entry.Message.Contains("refused and not kept", StringComparison.Ordinal));
        Assert.Contains(_bed.Host.Analytics.Events, e => e.Name == LoadResult.IntegrityErrorEvent);
    }

    /// <summary>
    /// A wrong kept byte spoils the file only when the server sends just the rest. If the whole
    /// file comes again, it replaces the kept bytes and the damage no longer matters.
    /// </summary>
    public static TheoryData<string, bool> Resumed => new()
    {
        // what the second attempt finds and gets, whether the file is kept
        { "its kept bytes, then the rest", true },
        { "its kept bytes changed on disk, then the rest", false },
        { "its kept bytes, then the whole file again", true },
        { "its kept bytes changed on disk, then the whole file again", true },
    };

    /// <summary>The digest of a resumed download covers the bytes it kept from the cut attempt, not only those it received.</summary>
    [Theory]
    [MemberData(nameof(Resumed))]
    public void A_resumed_download_is_checked_over_its_kept_bytes_and_the_rest(string second, bool kept)
    {
        const int cut = 2000;
        _bed.Downloads.Digests = new RecordedDigests(new FileDigest(Key, Sha256(Body), Body.Length));
        var etag = new Dictionary<string, string> { ["ETag"] = "\"v1\"" };
        var attempt = 0;
        // The first answer declares 5000 bytes but ends after 2000. The second is either a 206 for
        // bytes 2000-4999/5000 or a full 200 response, chosen by how the case's text ends. All
        // carry the same ETag, which marks the file as unchanged on the server.
        _bed.Server.Serve(Key, _ => ++attempt == 1
            ? new ServedResponse { Parts = [Body[..cut]], DeclaredLength = Body.Length, Headers = etag }
            : second.EndsWith("the rest", StringComparison.Ordinal)
                ? new ServedResponse
                {
                    Status = 206, Reason = "Partial Content", Parts = [Body[cut..]],
                    Headers = new Dictionary<string, string> { ["ETag"] = "\"v1\"", ["Content-Range"] = $"bytes {cut}-{Body.Length - 1}/{Body.Length}" },
                }
                : new ServedResponse { Parts = [Body], Headers = etag });
        // The cut body must count as a connection error, and its first 2000 bytes stay on disk for
        // the next attempt.
        Assert.Equal(LoadStatus.ConnectionError, Load());
        var part = new ResumablePart(_bed.LocalPath(Key));
        // Changes byte 1000, in the middle of the kept part, between the attempts. The part's
        // length stays 2000, so its size gives no hint.
        if (second.Contains("changed on disk", StringComparison.Ordinal)) FlipByte(part.DataPath, cut / 2);

        Assert.Equal(kept ? LoadStatus.Success : LoadStatus.InternalError, Load());

        Assert.Equal(kept ? [Key] : [], _bed.StoredFiles());
        if (kept) Assert.Equal(Body, File.ReadAllBytes(_bed.LocalPath(Key)));
    }

    [Fact]
    public void Without_a_record_a_download_is_kept_on_its_length()
    {
        // No digests are set here, so nothing but the declared length is there to check the body
        // against.
        _bed.Server.Serve(Key, ServedResponse.File(Body));

        Assert.Equal(LoadStatus.Success, Load());
        Assert.Equal(Body, File.ReadAllBytes(_bed.LocalPath(Key)));
    }

    [Fact]
    public async Task The_catalogue_records_are_read_from_the_open_catalogue_and_an_old_catalogue_has_none()
    {
        using var catalog = await TestCatalog.CreateAsync();
        await catalog.OpenAsAppAsync();
        var digests = new FileDigestGetterFromDB();
        // The catalogue has no table of hashes yet; the lookup answers null and does not throw.
        Assert.Null(await digests.Find(Key, CancellationToken.None));

        await TestCatalog.ChangeOpenCatalogue(new CreateFileHashesCommand());
        await TestCatalog.ChangeOpenCatalogue(new InsertFileHashCommand { FileKey = Key, Sha256 = Sha256(Body), Size = Body.Length });
        // The apostrophe would end an SQL string literal early if the key were pasted in
        // unescaped, so both the insert and the lookup must cope with it.
        await TestCatalog.ChangeOpenCatalogue(new InsertFileHashCommand { FileKey = "v2/a'b", Sha256 = Sha256([1]), Size = 1 });
        await catalog.OpenAsAppAsync();
        // The reopened catalogue is asked through a new getter, as the first has already answered
        // for a catalogue without the table.
        digests = new FileDigestGetterFromDB();

        Assert.Equal(new FileDigest(Key, Sha256(Body), Body.Length), await digests.Find(Key, CancellationToken.None));
        Assert.Equal(Sha256([1]), (await digests.Find("v2/a'b", CancellationToken.None))?.Sha256);
        // With the table in place, a key that has no row gives null too.
        Assert.Null(await digests.Find("v2/other", CancellationToken.None));
    }

    /// <summary>
    /// SQL expressions for hash and size, each row wrong in one way: ten million hex digits, 63
    /// digits, 64 characters that are not hex, a negative size, and a size of 2 to the power 41
    /// bytes.
    /// </summary>
    public static TheoryData<string, string> NoHashAndSize => new()
    {
        { "replace(hex(zeroblob(5000000)), '0', 'a')", "5000" },
        { "substr(hex(zeroblob(32)), 2)", "5000" },
        { "replace(hex(zeroblob(32)), '0', 'g')", "5000" },
        { "hex(zeroblob(32))", "-1" },
        { "hex(zeroblob(32))", "2199023255552" },
    };

    [Theory]
    [MemberData(nameof(NoHashAndSize))]
    public async Task A_record_that_is_no_sha256_and_size_checks_nothing_and_is_not_used(string sha256, string size)
    {
        using var catalog = await TestCatalog.CreateAsync();
        await catalog.Run(new CreateFileHashesCommand());
        // Inserted as raw SQL so that SQLite evaluates the expressions; a quoted value would store
        // their text instead.
        await catalog.Run(new CatalogData.Commands.StringCommand { CommandText = $"INSERT INTO file_hashes VALUES ('{Key}', {sha256}, {size})" });
        await catalog.OpenAsAppAsync();

        Assert.Null(await new FileDigestGetterFromDB().Find(Key, CancellationToken.None));
    }

    /// <summary>
    /// Creates a new loader for each call, so a second attempt can learn of the first through what
    /// is on disk, not through loader state.
    /// </summary>
    private LoadStatus Load() => _bed.Host.Complete(_bed.Loader(Key).Load(CancellationToken.None));

    private static byte[] Variant(string served)
    {
        var bytes = Body.ToArray();
        switch (served)
        {
            case "one byte flipped, same size": bytes[2500] ^= 0x10; return bytes;
            case "one byte more": return [.. bytes, 7];
            case "one byte less": return bytes[..^1];
            default: return bytes;
        }
    }

    /// <summary>
    /// XOR with one bit guarantees a different byte whatever the random value was, and leaves the
    /// length alone.
    /// </summary>
    private static void FlipByte(string path, int offset)
    {
        var bytes = File.ReadAllBytes(path);
        bytes[offset] ^= 0x10;
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Gives 64 lowercase hex digits, the form used for the recorded and the expected hashes alike.
    /// </summary>
    private static string Sha256(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
