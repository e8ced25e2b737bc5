using System.Security.Cryptography;
using AddonCatalog.Loading;
using AddonCatalog.Tests.Support;
using CatalogData.Build;

namespace AddonCatalog.Tests.Loading;

/// <summary>
/// A body longer than the file may be (the size the catalogue records for its key, or a limit of the app's own) is
/// cut and refused as soon as it passes that size, or before it starts when its length says so: a server cannot
/// fill the disk through one download, and nothing is kept for a later attempt to go on with.
/// </summary>
public sealed class BodyLimitTests : IDisposable
{
    private const string Key = "v2/addons/4/3fa2b1c4d5e6/castle.world";
    private const int Size = 5000;
    private const long AppLimit = 64 * 1024;

    // However the loopback's buffers fill, an endless body that is cut at once sends far less than this.
    private const long BoundOnWhatWasSent = 64L * 1024 * 1024;

    private static readonly byte[] Body = RandomNumberGenerator.GetBytes(Size);
    private readonly DownloadTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    public static TheoryData<string, string> TooLong => new()
    {
        { "recorded size", "endless" },
        { "recorded size", "announces more" },
        { "recorded size", "one piece more, chunked" },
        { "app limit", "endless" },
        { "app limit", "announces more" },
    };

    [Theory]
    [MemberData(nameof(TooLong))]
    public void A_body_past_what_the_file_may_hold_is_cut_refused_and_not_kept(string bound, string served)
    {
        var loader = _bed.Loader(Key);
        if (bound == "recorded size") _bed.Downloads.Digests = new RecordedDigests(new FileDigest(Key, Sha256(Body), Size));
        else loader.MaxBytes = AppLimit;
        _bed.Server.Serve(Key, served switch
        {
            "endless" => ServedResponse.EndlessBody(RandomNumberGenerator.GetBytes(16 * 1024)),
            "announces more" => ServedResponse.File(Body) with { DeclaredLength = 10L * 1024 * 1024 * 1024 },
            _ => new ServedResponse { Parts = [Body, [1, 2, 3]], Chunked = true },
        });

        var status = _bed.Host.Complete(loader.Load(CancellationToken.None));

        Assert.Equal(LoadStatus.InternalError, status);
        Assert.Equal(FailureCause.Server, loader.LastFailure!.Cause);
        Assert.Empty(_bed.StoredFiles());
        Assert.Empty(Directory.EnumerateFiles(_bed.Storage, "*", SearchOption.AllDirectories));
        Assert.InRange(_bed.Server.BodyBytesSent, 0, BoundOnWhatWasSent);
        if (bound == "recorded size") Assert.Contains(_bed.Host.Analytics.Events, e => e.Name == LoadResult.IntegrityErrorEvent);
    }

    [Fact]
    public void A_body_of_exactly_the_allowed_size_is_kept()
    {
        var loader = _bed.Loader(Key);
        loader.MaxBytes = Size;
        _bed.Server.Serve(Key, new ServedResponse { Parts = [Body[..1000], Body[1000..]], Chunked = true });

        Assert.Equal(LoadStatus.Success, _bed.Host.Complete(loader.Load(CancellationToken.None)));
        Assert.Equal(Body, File.ReadAllBytes(_bed.LocalPath(Key)));
    }

    private static string Sha256(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
