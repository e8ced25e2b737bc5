/*
 * Feeds the start-up page one unusable catalogue after another and checks the failed state, its
 * text, the kept file and the recovery by retry. Each theory case names a kind, which Serve turns
 * into a server answer, and the text key expected for it. BuildVariant makes the damaged databases
 * by running one SQL change on a small healthy catalogue, with EndlessView and HashRecord writing
 * the longer changes. StoreLastGood must run before the page opens, since the checks compare the
 * file on disk with LastGood.
 */
using AddonCatalog.App;
using AddonCatalog.App.Startup;
using AddonCatalog.App.Storage;
using AddonCatalog.Loading;
using AddonCatalog.Localization;
using AddonCatalog.Tests.Db;
using AddonCatalog.Tests.Support;
using Microsoft.Extensions.Logging;
using static AddonCatalog.Tests.Screens.StartUp.StartLoadingFixture;

namespace AddonCatalog.Tests.Screens.StartUp;

/// <summary>
/// Whatever the server sends as the catalogue, a file the app cannot use ends in the failed state with its cause
/// and a retry, and the copy that worked last time stays in place.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class HostileCatalogueTests : IDisposable
{
    // A last good copy is kept in every case here, so the failed state also offers to go on with it.
    private static readonly string[] FailedState = ["FailedText", "RetryButton", "ContinueOfflineButton"];
    /// <summary>
    /// The added column makes these bytes differ from CatalogueBytes, so a byte comparison tells
    /// which of the two files is in place.
    /// </summary>
    private static readonly byte[] LastGood = BuildVariant("ALTER TABLE addons ADD COLUMN kept_marker TEXT");

    /// <summary>
    /// 1,048,576 bytes. The ordinary catalogue has to stay below this, because the retry downloads
    /// it under the same limit.
    /// </summary>
    private const long CatalogueLimit = 1024 * 1024;

    private readonly StartLoadingFixture _fixture = new();
    // A small limit on the catalogue's download, so that a body past it need not be a gigabyte.
    public HostileCatalogueTests() => Bed.Scope.CatalogueOptions = Bed.Scope.CatalogueOptions with { MaxDownloadBytes = CatalogueLimit };

    private AppBed Bed => _fixture.Bed;

    public void Dispose()
    {
        _fixture.Dispose();
    }

    /// <summary>
    /// The key follows the stage that fails. FailedServer is for an answer not accepted as a
    /// download: an error status, a web page type or too long a body. FailedBrokenCatalogue is for
    /// a body that arrives and is then refused by the check, even an empty one.
    /// </summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { "html", "FailedBrokenCatalogue" },
        { "html-page-type", "FailedServer" },
        { "random-bytes", "FailedBrokenCatalogue" },
        { "zero-bytes", "FailedBrokenCatalogue" },
        { "truncated", "FailedBrokenCatalogue" },
        { "missing-table", "FailedBrokenCatalogue" },
        { "missing-column", "FailedBrokenCatalogue" },
        { "server-error", "FailedServer" },
        { "not-found", "FailedServer" },
        { "endless", "FailedServer" },
        { "longer-than-the-limit", "FailedServer" },
        { "view-over-texts-that-never-answers", "FailedBrokenCatalogue" },
        { "hash-record-of-half-a-megabyte", "FailedBrokenCatalogue" },
        { "hash-record-of-a-negative-size", "FailedBrokenCatalogue" },
        { "endless-view-over-category-links", "FailedBrokenCatalogue" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_catalogue_the_app_cannot_use_fails_with_its_cause_keeps_the_last_good_copy_and_the_retry_recovers(string kind, string textKey)
    {
        StoreLastGood();
        Serve(kind);
        var page = _fixture.Open(extraDelay: 0);

        // Time moves with the frames, so that the check's time budget runs out on a view that never ends.
        Bed.RunUntil(() => !page.IsLoading, TimeSpan.FromMilliseconds(50));

        Assert.Equal(FailedState, Shown(page));
        Assert.Equal(textKey, page.View.FailedText.GetComponent<LocalizedStringText>()!.Key);
        Assert.Equal(LastGood, File.ReadAllBytes(_fixture.LocalCatalogue));
        // Only the catalogue itself may be there: a staged download left behind, or a record
        // written for a refused file, would show up as a second name.
        Assert.Equal([BucketData.ObjectsListFileKey], StoredCatalogueFiles());
        if (textKey == "FailedBrokenCatalogue")
            Assert.Contains(Bed.Logs.AtLeast(LogLevel.Error), entry => entry.Message.Contains("The downloaded catalogue is refused"));

        // The same page instance recovers: the server now has a good catalogue, and the retry
        // button alone must bring it in.
        _fixture.ServeCatalogue();
        Bed.Click(page.View.RetryButton.SceneObject);
        Bed.RunUntil(() => !page.IsLoading);

        Assert.Equal(["LoadedText", "LoadedButton", "NativeContainer"], Shown(page));
        Assert.Equal(CatalogueBytes, File.ReadAllBytes(_fixture.LocalCatalogue));
    }

    [Fact]
    public void A_checked_download_replaces_the_kept_copy_and_drops_journal_files_left_beside_it()
    {
        StoreLastGood();
        // SQLite looks for a "-journal" file beside a database when it opens it, so one left from
        // an earlier file must not end up paired with the new copy.
        File.WriteAllText(_fixture.LocalCatalogue + "-journal", "a journal of another file");
        _fixture.ServeCatalogue();
        var page = _fixture.Open(extraDelay: 0);

        Bed.RunUntil(() => !page.IsLoading);

        Assert.Equal(CatalogueBytes, File.ReadAllBytes(_fixture.LocalCatalogue));
        // Beside the copy only the loader's record of it, with the server's validators for the next start's request.
        Assert.Equal([BucketData.ObjectsListFileKey, BucketData.ObjectsListFileKey + LoadedFileRecord.Extension], StoredCatalogueFiles());
        // Passing the check does not lift the mark: the downloaded catalogue is still opened as
        // untrusted.
        Assert.True(DataBaseExecuters.Instance.ObjectsListCommandExecuter!.IsUntrusted);
    }

    /// <summary>
    /// Writes the catalogue without a LoadedFileRecord, as the file listings in the tests rely on.
    /// </summary>
    private void StoreLastGood()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_fixture.LocalCatalogue)!);
        File.WriteAllBytes(_fixture.LocalCatalogue, LastGood);
    }

    /// <summary>
    /// Names get the folder name and a forward slash so that they compare directly with
    /// ObjectsListFileKey, and are sorted because the order in which a directory lists its files is
    /// not guaranteed.
    /// </summary>
    private string[] StoredCatalogueFiles() =>
        [.. Directory.GetFiles(Path.GetDirectoryName(_fixture.LocalCatalogue)!)
            .Select(file => BucketData.AddonsFolderName + "/" + Path.GetFileName(file)).Order(StringComparer.Ordinal)];

    /// <summary>
    /// A kind without a matching case registers nothing and so behaves like "not-found"; a new kind
    /// needs both a case here and a row in Hostile.
    /// </summary>
    private void Serve(string kind)
    {
        var key = BucketData.ObjectsListFileKey;
        var html = "<!doctype html><html><body>Sign in to continue</body></html>"u8.ToArray();
        switch (kind)
        {
            case "html": Bed.Server.Serve(key, ServedResponse.File(html)); break;
            case "html-page-type":
                // The same bytes as in "html"; only the Content-Type differs, and it moves the
                // failure from the check to the download.
                Bed.Server.Serve(key, ServedResponse.File(html) with { Headers = new Dictionary<string, string> { ["Content-Type"] = "text/html; charset=utf-8" } });
                break;
            // As long as the real catalogue, so the size gives nothing away.
            case "random-bytes": Bed.Server.Serve(key, ServedResponse.File(RandomBytes(CatalogueBytes.Length))); break;
            case "zero-bytes": Bed.Server.Serve(key, ServedResponse.File([])); break;
            case "truncated": Bed.Server.Serve(key, ServedResponse.File(CatalogueBytes[..(CatalogueBytes.Length / 2)])); break;
            case "missing-table": Bed.Server.Serve(key, ServedResponse.File(BuildVariant("DROP TABLE addon_files"))); break;
            case "missing-column": Bed.Server.Serve(key, ServedResponse.File(BuildVariant("ALTER TABLE addons DROP COLUMN versions"))); break;
            case "server-error": Bed.Server.Serve(key, ServedResponse.Error(500, "Internal Server Error")); break;
            case "not-found": break;
            case "endless": Bed.Server.Serve(key, ServedResponse.EndlessBody(CatalogueBytes)); break;
            // The counter starts at 1 and only grows, so n.i < 0 never holds. The query runs on
            // without returning a row, and a limit on the number of rows would never be reached;
            // only a limit on time ends it.
            case "view-over-texts-that-never-answers": Bed.Server.Serve(key, ServedResponse.File(BuildVariant(EndlessView("localization", "n.i < 0")))); break;
            // The default filter of 1 is true for every row, so here rows do come back, without
            // end.
            case "endless-view-over-category-links": Bed.Server.Serve(key, ServedResponse.File(BuildVariant(EndlessView("addons_categories")))); break;
            case "hash-record-of-half-a-megabyte":
                // zeroblob(250000) in hex is 500,000 characters, put where a SHA-256 takes 64. The
                // SQL function builds the long value, so the statement itself stays short.
                Bed.Server.Serve(key, ServedResponse.File(BuildVariant(HashRecord("replace(hex(zeroblob(250000)), '0', 'a')", "100")))); break;
            // 32 bytes in hex give 64 characters, the right length for a SHA-256, which leaves the
            // size of -5 as the thing to refuse.
            case "hash-record-of-a-negative-size": Bed.Server.Serve(key, ServedResponse.File(BuildVariant(HashRecord("hex(zeroblob(32))", "-5")))); break;
            // Only the declared length, 2,097,152 bytes, is over the limit; the body behind it is
            // the ordinary catalogue.
            case "longer-than-the-limit": Bed.Server.Serve(key, ServedResponse.File(CatalogueBytes) with { DeclaredLength = 2 * CatalogueLimit }); break;
        }
    }

    // The table's rows behind a view of its name that goes through them again and again, for ever (with a filter
    // that never holds, without ever giving a row).
    private static string EndlessView(string table, string filter = "1") =>
        $"ALTER TABLE {table} RENAME TO {table}_rows; CREATE VIEW {table} AS WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n) "
        + $"SELECT r.* FROM n, {table}_rows r WHERE {filter}";

    /// <summary>
    /// Both arguments go into the statement as SQL expressions, not as quoted text, so callers can
    /// pass function calls such as hex(...).
    /// </summary>
    private static string HashRecord(string sha256, string size) =>
        new CatalogData.Schema.CreateFileHashesCommand().Command() + $"; INSERT INTO file_hashes VALUES ('v2/addons/1/a.mcpack', {sha256}, {size})";

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(12).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Blocks until the file is built, because static fields and switch cases need a plain byte
    /// array. The work runs on the thread pool, so its awaits do not need the blocked thread to
    /// continue.
    /// </summary>
    private static byte[] BuildVariant(string change) => Task.Run(async () =>
    {
        using var catalog = await TestCatalog.CreateAsync();
        await catalog.AddCategory(1, await catalog.AddText("Worlds"), "v2/categories/1.png");
        // Linking an add-on to the category gives the link table a row, which the endless view
        // over it needs in order to have something to repeat.
        await catalog.AddToCategories(await catalog.AddAddon("Lantern"), 1);
        await catalog.Run(new CatalogData.Commands.StringCommand { CommandText = change });
        return await File.ReadAllBytesAsync(catalog.CataloguePath);
    }).GetAwaiter().GetResult();
}
