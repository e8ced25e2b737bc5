/*
 * Each test takes a freshly built catalogue, breaks it with SQL or by changing files, and checks
 * the problems the validator returns as text. Validate(withRoot: false) looks at the database
 * alone, while withRoot: true also checks the files the keys name in the output folder. Where a
 * test asserts a single problem or the exact list, it also proves that one defect does not set off
 * further messages. Tests may damage anything, since xUnit creates a new instance, and with it a
 * new build, for every case.
 */
using CatalogData.Build;
using CatalogData.Validation;
using CatalogTools.Tests.Support;
using TestSupport;

namespace CatalogTools.Tests.Validation;

public sealed class ValidateTests : IAsyncLifetime
{
    private readonly BuiltCatalogue _built = new();

    private CatalogReader Catalog => _built.Catalog;
    private SourceTree Source => _built.Source;
    private string Output => _built.Output;
    private string Database => _built.Database;

    public Task InitializeAsync() => _built.InitializeAsync();

    public Task DisposeAsync() => _built.DisposeAsync();

    [Fact]
    public async Task ABuiltCatalogueHasNoProblems()
    {
        // The baseline for the other tests: since an untouched build gives an empty list, a
        // problem reported elsewhere comes from the damage done there.
        Assert.Empty(await Validate(withRoot: true));
    }

    [Fact]
    public async Task AKeyLeavingTheFolderIsCaught()
    {
        // The first '..' cancels v2 and the second climbs out of the folder. No root is given, so
        // this has to be seen from the key's text alone.
        await Catalog.Run("UPDATE addon_images SET image_key = 'v2/../../etc/passwd' WHERE id = 2");

        var problem = Assert.Single(await Validate(withRoot: false));

        Assert.Contains("addon_images row 2", problem);
        Assert.Contains("'..'", problem);
    }

    [Fact]
    public async Task ADanglingLocalizationIdIsCaught()
    {
        // The column name is spelled this way in the schema, so the SQL has to use it exactly; the
        // message spells the word normally.
        await Catalog.Run("UPDATE addons SET descrtiption_localization_id = 999 WHERE id = 3");

        var problem = Assert.Single(await Validate(withRoot: false));

        Assert.Equal("addon 3: description localization id 999 does not exist", problem);
    }

    [Theory]
    [InlineData("UPDATE categories SET parent_category_id = 42 WHERE id = 3", "category 3: parent category 42 does not exist")]
    [InlineData("INSERT INTO addons_categories VALUES(77, 1)", "addons_categories row (77, 1): add-on 77 does not exist")]
    [InlineData("INSERT INTO addons_categories VALUES(1, 2)", "addons_categories row (1, 2): category 2 does not exist")]
    [InlineData("INSERT INTO addon_files VALUES(88, 'v2/x')", "addon_files row of add-on 88: add-on 88 does not exist")]
    [InlineData("UPDATE addons SET addon_name_localization_id = NULL WHERE id = 2", "addon 2 has no name localization id")]
    [InlineData("UPDATE localization SET tr_locale = NULL WHERE id = 1", "localization 1 has no tr text")]
    [InlineData("DELETE FROM addon_images WHERE addon_id = 3", "addon 3 has no screenshot")]
    public async Task BrokenReferencesAreCaught(string breakIt, string expected)
    {
        // This case needs category 2 to be gone before the row naming it is inserted. The deletion
        // can leave other rows dangling too, so the assertion below looks for one message among
        // possibly several.
        if (breakIt.Contains("(1, 2)")) await Catalog.Run("DELETE FROM categories WHERE id = 2");
        await Catalog.Run(breakIt);

        Assert.Contains(expected, await Validate(withRoot: false));
    }

    // The file table loses its constraints first where a case needs a NULL key, as a hand-made catalogue may.
    private const string LooseFileTable =
        "CREATE TABLE loose AS SELECT * FROM addon_files; DROP TABLE addon_files; ALTER TABLE loose RENAME TO addon_files; ";

    /// <summary>
    /// In SQLite, CREATE TABLE AS SELECT copies the rows but not the constraints, which is what
    /// lets the second case store NULL. A missing row, a NULL key and an empty key must give three
    /// different messages.
    /// </summary>
    [Theory]
    [InlineData("DELETE FROM addon_files WHERE addon_id = 2", "addon 2 has no file")]
    [InlineData(LooseFileTable + "UPDATE addon_files SET addon_key = NULL WHERE addon_id = 2", "addon_files row of add-on 2 has no file key")]
    [InlineData("UPDATE addon_files SET addon_key = '' WHERE addon_id = 2", "addon_files row of add-on 2 (addon_files.addon_key): '': the key is empty")]
    public async Task AnAddOnWhoseFileCannotBeFetchedIsReportedById(string breakIt, string expected)
    {
        await Catalog.Run(breakIt);

        // Compares the entire list, so a file that cannot be fetched is reported once and not
        // again under another rule.
        Assert.Equal([expected], await Validate(withRoot: false));
    }

    /// <summary>
    /// 4294967297 is 2^32 + 1, which would turn into the existing id 1 if cut to 32 bits;
    /// -2147483649 is one below the smallest 32-bit integer. SQLite keeps 'one' as text and 2.5 as
    /// a real even in an integer column.
    /// </summary>
    [Theory]
    [InlineData("UPDATE addons SET addon_name_localization_id = 4294967297 WHERE id = 1", "addon 1: addon_name_localization_id 4294967297 is not a 32-bit integer")]
    [InlineData("UPDATE addons_categories SET category_id = -2147483649 WHERE addon_id = 2", "category_id -2147483649 is not a 32-bit integer")]
    [InlineData("UPDATE categories SET parent_category_id = 'one' WHERE id = 3", "category 3: parent_category_id 'one' is not a 32-bit integer")]
    [InlineData("UPDATE addon_images SET addon_id = 2.5 WHERE id = 1", "addon_images row 1: addon_id 2.5 is not a 32-bit integer")]
    public async Task IdsTheAppCannotReadAsIntegersAreCaught(string breakIt, string expected)
    {
        await Catalog.Run(breakIt);

        // Matches only the end, because the addons_categories case gives just the tail of its
        // message.
        Assert.Contains(await Validate(withRoot: false), problem => problem.EndsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public async Task AKeyLongerThanAnyPathIsCaught()
    {
        // Builds a key one character over the limit inside SQLite: hex of n zero bytes gives 2n
        // zeros, substr cuts them to n, and replace turns them into k. With a limit of 4, n is 5:
        // ten zeros, cut to five, become "kkkkk".
        await Catalog.Run($"UPDATE addons SET preview_image_key = replace(substr(hex(zeroblob({KeyRules.MaxLength + 1})), 1, {KeyRules.MaxLength + 1}), '0', 'k') WHERE id = 1");

        var problem = Assert.Single(await Validate(withRoot: false));

        Assert.Contains($"longer than {KeyRules.MaxLength}", problem);
    }

    /// <summary>
    /// These strings are both the test names and the switch labels below; a kind that matches no
    /// case there falls into the linked folder branch.
    /// </summary>
    public static TheoryData<string> NoPlainFile => new()
    {
        "a link to /dev/zero", "a link to a file outside the folder", "a named pipe", "a link to a folder on the way",
    };

    [Theory]
    [MemberData(nameof(NoPlainFile))]
    public async Task WithTheRootAKeyThatNamesNoPlainFileInsideTheFolderIsCaughtWithoutBeingRead(string kind)
    {
        // Elsewhere the test returns at once and passes without checking anything, since it relies
        // on Linux paths such as /dev/zero.
        if (!OperatingSystem.IsLinux()) return;
        var key = (await Catalog.Column("SELECT addon_key FROM addon_files WHERE addon_id = 1")).Single()!;
        var path = Path.Combine(Output, key);
        // The path has to be free before a link or a pipe can be created under the same name.
        File.Delete(path);
        switch (kind)
        {
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a link to a file outside the folder": File.CreateSymbolicLink(path, "/etc/hostname"); break;
            case "a named pipe": Assert.True(NamedPipe.TryMake(path)); break;
            default:
                // Here the key still leads to an ordinary, readable file; only a folder on the way
                // to it is a link. The real folder is moved aside, a link takes its place, and the
                // file is written through that link.
                var folder = Path.GetDirectoryName(path)!;
                Directory.Move(folder, folder + "-elsewhere");
                Directory.CreateSymbolicLink(folder, folder + "-elsewhere");
                File.WriteAllText(path, "a file behind a linked folder");
                break;
        }

        // On a file a reader never finishes, a validator that reads it would not come back.
        var problems = await Task.Run(() => Validate(withRoot: true)).WaitAsync(TimeSpan.FromMinutes(1));

        // The size and hash of the replaced file no longer match either, yet only the link or pipe
        // itself may be reported.
        var problem = Assert.Single(problems);
        Assert.Contains(key, problem);
        Assert.Contains(kind.StartsWith("a link", StringComparison.Ordinal) ? "a link" : "pipe", problem);
    }


    [Theory]
    [InlineData("/etc/passwd", "absolute")]
    [InlineData("v2\\addons\\1.png", "backslash")]
    [InlineData("C:/files/1.png", "colon")]
    [InlineData("v2//1.png", "empty part")]
    [InlineData("v2/./1.png", "'.'")]
    [InlineData("", "empty")]
    public async Task UnsafeKeysAreCaught(string key, string reason)
    {
        // Quotes are doubled so that a key containing one would remain a single SQL literal.
        await Catalog.Run($"UPDATE addons SET preview_image_key = '{key.Replace("'", "''")}' WHERE id = 1");

        var problem = Assert.Single(await Validate(withRoot: false));

        Assert.Contains(reason, problem);
    }

    [Fact]
    public async Task AKeyWithAPartLongerThanTheAppCanStoreAFileUnderIsCaught()
    {
        // The letter n takes one byte in UTF-8, so this part is exactly one byte over the limit,
        // while the parts before it are short.
        await Catalog.Run($"UPDATE addons SET preview_image_key = 'v2/previews/{new string('n', KeyRules.MaxPartBytes + 1)}' WHERE id = 1");

        var problem = Assert.Single(await Validate(withRoot: false));

        Assert.Contains($"longer than {KeyRules.MaxPartBytes} bytes", problem);
    }

    [Fact]
    public async Task WithTheRootMissingFilesAndBrokenPicturesAreCaught()
    {
        // Both keys are fetched first, since they say which files to damage: one screenshot is
        // overwritten with text and one add-on file is deleted.
        var screenshot = (await Catalog.Column("SELECT image_key FROM addon_images WHERE id = 1")).Single()!;
        var file = (await Catalog.Column("SELECT addon_key FROM addon_files WHERE addon_id = 2")).Single()!;
        File.WriteAllText(Path.Combine(Output, screenshot), "no longer a picture");
        File.Delete(Path.Combine(Output, file));

        var problems = await Validate(withRoot: true);

        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, problem => problem.Contains(screenshot) && problem.Contains("does not decode"));
        Assert.Contains(problems, problem => problem.Contains(file) && problem.Contains("no file"));
        // The same catalogue passes without the root, because the database was not touched and the
        // files are not looked at.
        Assert.Empty(await Validate(withRoot: false));
    }

    [Fact]
    public async Task AMissingTableIsCaught()
    {
        await Catalog.Run("DROP TABLE seeds");

        Assert.Equal(["the table seeds is missing"], await Validate(withRoot: false));
    }

    [Fact]
    public async Task AFileThatIsNoDatabaseIsCaughtAndLeftAlone()
    {
        // Placed beside "src" in the temp folder, so it belongs neither to the source material nor
        // to the built output.
        var path = Source.Folder.Combine("notes.db");
        File.WriteAllText(path, "just some text that is long enough to fill a header of a database file, but is not one");

        var problem = Assert.Single(await new CatalogValidator().ValidateAsync(path, null, CancellationToken.None));

        Assert.Contains("cannot be read", problem);
        // Opening a file as a database could alter it, so the text is read back to show that
        // validation did not overwrite its beginning.
        Assert.StartsWith("just some text", File.ReadAllText(path));
    }

    private Task<IReadOnlyList<string>> Validate(bool withRoot) => _built.Validate(withRoot);
}
