/*
 * Checks the JSON record kept beside a stored file, first by reading hand-written records and then
 * through whole downloads against a test server. The loader tests share one pattern: set the
 * digests the catalogue is said to record, serve or store content under Key, run the loader to its
 * end, then compare its status, the bytes on disk and the record. Digests and AddonId must be set
 * before Load is called, since the checks and the written record depend on them.
 */
using System.Security.Cryptography;
using System.Text.Json;
using AddonCatalog.Loading;
using AddonCatalog.Tests.Support;
using CatalogData.Build;

namespace AddonCatalog.Tests.Updates;

/// <summary>
/// The record beside a stored file says what it is: the key, the add-on and the checked SHA-256 next to the length.
/// Records of earlier versions still read, and earlier versions still read the new ones.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class StoredRecordTests : IDisposable
{
    private const string Key = "v2/addons/4/3fa2b1c4/castle.world";
    /// <summary>
    /// The length equals the 3000 in the hand-written records, so that a file with this body counts
    /// as complete beside them.
    /// </summary>
    private static readonly byte[] Body = RandomNumberGenerator.GetBytes(3000);
    private readonly DownloadTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>The shape earlier versions read records into.</summary>
    private sealed record EarlierRecord(long Length, string? ETag, string? LastModified);

    /// <summary>
    /// The first case has no key, add-on or hash and must read them as null; the third has a key
    /// only, as a file that belongs to no add-on would.
    /// </summary>
    [Theory]
    [InlineData("""{"Length":3000,"ETag":"\"v1\"","LastModified":null}""", null, null, null)]
    [InlineData("""{"Length":3000,"ETag":"\"v1\"","LastModified":null,"Key":"v2/a/b.world","AddonId":7,"Sha256":"ab12"}""", "v2/a/b.world", 7, "ab12")]
    [InlineData("""{"Length":3000,"ETag":"\"v1\"","LastModified":null,"Key":"v2/a/b.png"}""", "v2/a/b.png", null, null)]
    public void Records_of_either_version_read_and_earlier_versions_read_the_new_ones(string json, string? key, int? addonId, string? sha256)
    {
        var path = _bed.LocalPath(Key);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Body);
        File.WriteAllText(LoadedFileRecord.PathFor(path), json);

        var record = LoadedFileRecord.Read(path);

        Assert.Equal(new LoadedFileRecord(3000, "\"v1\"", null) { Key = key, AddonId = addonId, Sha256 = sha256 }, record);
        Assert.True(LoadedFileRecord.IsComplete(path));
        // The JSON reader skips properties that the target type lacks, so the added Key, AddonId
        // and Sha256 do not disturb the earlier shape.
        Assert.Equal(new EarlierRecord(3000, "\"v1\"", null), JsonSerializer.Deserialize<EarlierRecord>(File.ReadAllText(LoadedFileRecord.PathFor(path))));
    }

    /// <summary>
    /// The hash of the stored bytes is recorded in each case, but CheckedSha256 is set only when
    /// the catalogue supplied a hash to compare with. A null there therefore means stored but not
    /// vouched for.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(12, false)]
    [InlineData(null, true)]
    public void A_download_notes_its_key_its_add_on_and_its_sha256_and_says_whether_the_catalogue_vouched_for_it(int? addonId, bool catalogueRecordsHash)
    {
        if (catalogueRecordsHash) _bed.Downloads.Digests = new RecordedDigests(new FileDigest(Key, Sha256(Body), Body.Length));
        _bed.Server.Serve(Key, ServedResponse.File(Body));
        var loader = _bed.Loader(Key);
        loader.AddonId = addonId;

        Assert.Equal(LoadStatus.Success, _bed.Host.Complete(loader.Load(CancellationToken.None)));

        var record = LoadedFileRecord.Read(_bed.LocalPath(Key))!;
        Assert.Equal((Body.Length, Key, addonId, Sha256(Body)), (record.Length, record.Key, record.AddonId, record.Sha256));
        Assert.Equal(catalogueRecordsHash ? Sha256(Body) : null, loader.CheckedSha256);
        // Without an add-on the property name must be missing from the text altogether, not
        // written as null; with add-on 12 the text must not hold a null in its place.
        Assert.DoesNotContain(addonId is null ? "AddonId" : "\"AddonId\":null", File.ReadAllText(LoadedFileRecord.PathFor(_bed.LocalPath(Key))));
    }

    /// <summary>
    /// The three cases are a good new file, a server error, and a full response with the wrong
    /// content. Only the first may touch the stored file; after the other two the old bytes and
    /// their record must still belong together.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(500, false)]
    [InlineData(200, false)]
    public void A_stored_add_on_file_checked_against_another_sha256_is_fetched_again_and_replaced_only_when_the_new_one_matches(
        int status, bool servesRecordedContent)
    {
        var old = RandomNumberGenerator.GetBytes(2000);
        _bed.Store(Key, old);
        new LoadedFileRecord(old.Length, null, null) { Key = Key, AddonId = 4, Sha256 = Sha256(old) }.WriteFor(_bed.LocalPath(Key));
        // The record holds the old content's hash while the catalogue now names that of Body; this
        // difference under an unchanged key is what sends the loader to the server.
        _bed.Downloads.Digests = new RecordedDigests(new FileDigest(Key, Sha256(Body), Body.Length));
        // The wrong content keeps the length of Body and has its last byte set to 1, so a check of
        // the length alone would not refuse it.
        _bed.Server.Serve(Key, status == 200 ? ServedResponse.File(servesRecordedContent ? Body : [.. Body[..^1], 1]) : ServedResponse.Error(status, "Server error"));
        var loader = _bed.Loader(Key);
        loader.AddonId = 4;

        var result = _bed.Host.Complete(loader.Load(CancellationToken.None));

        var replaced = status == 200 && servesRecordedContent;
        // A mismatch after a 200 ends as InternalError, while the 500 ends as UnknownError, so
        // callers can tell the two failures apart.
        Assert.Equal(replaced ? LoadStatus.Success : status == 200 ? LoadStatus.InternalError : LoadStatus.UnknownError, result);
        Assert.Equal(replaced ? Body : old, File.ReadAllBytes(_bed.LocalPath(Key)));
        Assert.True(LoadedFileRecord.IsComplete(_bed.LocalPath(Key)));
        Assert.Equal(Sha256(replaced ? Body : old), LoadedFileRecord.Read(_bed.LocalPath(Key))!.Sha256);
        Assert.Equal([Key], _bed.StoredFiles());
    }

    [Fact]
    public void A_stored_file_whose_sha256_the_catalogue_still_records_is_used_without_a_request()
    {
        _bed.Store(Key, Body);
        new LoadedFileRecord(Body.Length, null, null) { Key = Key, AddonId = 4, Sha256 = Sha256(Body) }.WriteFor(_bed.LocalPath(Key));
        _bed.Downloads.Digests = new RecordedDigests(new FileDigest(Key, Sha256(Body), Body.Length));
        var loader = _bed.Loader(Key);
        loader.AddonId = 4;

        // Nothing is served under the key, so success can only come from the stored file; the
        // empty request list confirms it.
        Assert.Equal(LoadStatus.Success, _bed.Host.Complete(loader.Load(CancellationToken.None)));
        Assert.Empty(_bed.Server.Requests);
    }

    private static string Sha256(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
