/*
 * Feeds one table of refused keys to both the app's loader and the catalogue validator, so that
 * the two cannot drift apart unnoticed. The constructor puts the content address one folder below
 * the server root and serves a file at the root, which gives a climbing key something real to
 * reach. A third test holds the other side of the rule: keys that merely look unusual must pass
 * the policy and be requested below the bucket.
 */
using AddonCatalog.App.Storage;
using AddonCatalog.Loading;
using AddonCatalog.Tests.Db;
using AddonCatalog.Tests.Support;
using CatalogData.Validation;

namespace AddonCatalog.Tests.Loading;

/// <summary>
/// Keys a hostile catalogue may hold: the app refuses each before any request or file, and the catalogue tools'
/// validate reports the same ones, by the same rule.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class HostileKeyTests : IDisposable
{
    private readonly DownloadTestBed _bed = new();

    public HostileKeyTests()
    {
        // The content server's folder is one level down, so a key that climbs would reach the server's root.
        _bed.Scope.ContentAddress = new Uri(_bed.Server.BaseAddress, "bucket/");
        _bed.Server.Serve("secret.txt", ServedResponse.File("the server's own file"u8.ToArray()));
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Pairs a key with a fragment of the expected reason. Percent escapes count as what they
    /// decode to: "v2/%2e%2e/%2e%2e/secret.txt" means "v2/../../secret.txt", which from /bucket/
    /// ends at /secret.txt. The app's own files are matched whatever their letter case.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "v2/%2e%2e/%2e%2e/secret.txt", "escape" },
        { "v2/%2E%2E/%2E%2E/secret.txt", "escape" },
        { "v2/.%2e/.%2e/secret.txt", "escape" },
        { "v2%2f..%2f..%2fsecret.txt", "escape" },
        { "v2/a%5c..%5csecret.txt", "escape" },
        { "v2/icon%00.png", "escape" },
        { "v2/icon%3f.png", "escape" },
        { "savedData.db", "app's own file" },
        { "savedData.db-journal", "app's own file" },
        { "SavedData.DB-wal", "app's own file" },
        { "v2/objectsList.db", "app's own file" },
        { "v2/objectsList.db-journal", "app's own file" },
        { "V2/OBJECTSLIST.DB", "app's own file" },
        { "v2/objectsList.db.staged", "app's own file" },
        { "v2/addons/1/abcdefgh.ijk.temp", "'.temp'" },
        { "v2/addons/1/icon.png.loaded", "'.loaded'" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void The_app_refuses_the_key_before_any_request_or_file(string key, string reason)
    {
        var loader = _bed.Loader(key);

        var status = _bed.Host.Complete(loader.Load(CancellationToken.None));

        Assert.Equal(LoadStatus.InternalError, status);
        Assert.Equal(FailureCause.BrokenCatalogue, loader.LastFailure!.Cause);
        // The loader reports just a broken catalogue, so the specific reason is read from the
        // policy itself.
        Assert.Contains(reason, FileKeyPolicy.FindProblem(key));
        Assert.Empty(_bed.Server.Requests);
        Assert.Empty(_bed.Data.Files());
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Validate_reports_the_same_key(string key, string reason)
    {
        using var catalog = await TestCatalog.CreateAsync();
        var addon = await catalog.AddAddon("Lantern");
        await catalog.AddFile(addon, key);

        var problems = await new CatalogValidator().ValidateAsync(catalog.CataloguePath, null, CancellationToken.None);

        // Exactly one problem may name the key; a second report of the same key fails the test as
        // well.
        var problem = Assert.Single(problems, p => p.Contains(key, StringComparison.Ordinal));
        Assert.Contains(reason, problem);
    }

    /// <summary>
    /// These sit close to refused keys: an escaped percent sign, two dots inside a name rather than
    /// as a whole segment, and the name of an app file but in an add-on's folder.
    /// </summary>
    [Theory]
    [InlineData("v2/addons/1/a b.png")]
    [InlineData("v2/addons/1/100%25.png")]
    [InlineData("v2/addons/1/odd..name.png")]
    [InlineData("v2/addons/1/savedData.db")]
    public void Keys_that_only_look_odd_are_fetched_below_the_bucket(string key)
    {
        var loader = _bed.Loader(key);

        // Nothing is served for these keys, so the status is ignored; what counts is that a
        // request was made and where it went.
        _bed.Host.Complete(loader.Load(CancellationToken.None));

        Assert.Null(FileKeyPolicy.FindProblem(key));
        var request = Assert.Single(_bed.Server.Requests);
        Assert.StartsWith("/bucket/v2/addons/1/", request);
    }
}
