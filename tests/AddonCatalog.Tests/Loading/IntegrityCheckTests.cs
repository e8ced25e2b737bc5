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
    private static readonly byte[] Body = RandomNumberGenerator.GetBytes(5000);
    private readonly DownloadTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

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
        if (kept) return;
        Assert.Contains(_bed.Host.Logs.AtLeast(LogLevel.Error), entry => entry.Message.Contains("refused and not kept", StringComparison.Ordinal));
        Assert.Contains(_bed.Host.Analytics.Events, e => e.Name == LoadResult.IntegrityErrorEvent);
    }

    [Fact]
    public void Without_a_record_a_download_is_kept_on_its_length()
    {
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
        Assert.Null(await digests.Find(Key, CancellationToken.None));

        await TestCatalog.ChangeOpenCatalogue(new CreateFileHashesCommand());
        await TestCatalog.ChangeOpenCatalogue(new InsertFileHashCommand { FileKey = Key, Sha256 = Sha256(Body), Size = Body.Length });
        await TestCatalog.ChangeOpenCatalogue(new InsertFileHashCommand { FileKey = "v2/a'b", Sha256 = "x", Size = 1 });
        await catalog.OpenAsAppAsync();
        digests = new FileDigestGetterFromDB();

        Assert.Equal(new FileDigest(Key, Sha256(Body), Body.Length), await digests.Find(Key, CancellationToken.None));
        Assert.Equal("x", (await digests.Find("v2/a'b", CancellationToken.None))?.Sha256);
        Assert.Null(await digests.Find("v2/other", CancellationToken.None));
    }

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

    private static string Sha256(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
