/*
 * Runs CatalogBuilder on a small source tree and checks the SQLite database and the files it
 * writes. xUnit creates a new instance for each test, so every test has its own tree, which it may
 * damage freely. Tests of a good build call Build, open the database through CatalogReader and
 * query it with SQL. Tests of a bad source damage the tree first, then check the exception and
 * that the output is absent or unchanged. Defects lists the kinds of damage, each with the path
 * that the error must name.
 */
using CatalogData.Build;
using CatalogData.Schema;
using CatalogTools.Tests.Support;

namespace CatalogTools.Tests.Build;

public sealed class BuildTests : IDisposable
{
    private readonly SourceTree _source = SourceTree.Standard();

    /// <summary>
    /// The output lies beside the source material in the same temporary folder, which is why the
    /// tests look there for leftover folders.
    /// </summary>
    private string Output => _source.Folder.Combine("out");
    private string Database => Path.Combine(Output, CatalogKeys.ObjectsList);

    public void Dispose() => _source.Dispose();

    [Fact]
    public async Task ABuildHoldsEveryCategoryWithItsNamesParentAndPicture()
    {
        await Build();
        using var catalog = await CatalogReader.OpenAsync(Database);

        // Numbers are cast to text because the reader's rows are compared as strings. The inner
        // join drops a category that has no localization row, so the id check below would notice
        // it.
        var rows = await catalog.Rows(
            "SELECT CAST(c.id AS TEXT), l.en_locale, l.uk_locale, c.preview_image_key, CAST(c.parent_category_id AS TEXT) FROM categories c "
            + "JOIN localization l ON l.id = c.category_name_localization_id ORDER BY c.id", columns: 5);

        Assert.Equal(["1", "2", "3"], rows.Select(row => row[0]));
        Assert.Equal(["Worlds", "Skins", "Survival"], rows.Select(row => row[1]));
        Assert.Equal("uk:Survival", rows[2][2]);
        Assert.Matches(@"^v2/categories/1/icon-[0-9a-f]{12}\.png$", rows[0][3]);
        // A category without a picture has a null key, not an empty one.
        Assert.Null(rows[1][3]);
        // Survival has category 1, Worlds, as its parent; the other two are at the top level and
        // hold null.
        Assert.Equal([null, null, "1"], rows.Select(row => row[4]));
    }

    [Fact]
    public async Task ABuildHoldsEveryAddOnWithTextsVersionsCategoriesScreenshotsAndFile()
    {
        await Build();
        using var catalog = await CatalogReader.OpenAsync(Database);

        // Each add-on joins the localization table twice, once for its name and once for its
        // description. Column names must be written exactly as the schema spells them.
        var addons = await catalog.Rows(
            "SELECT n.en_locale, d.fr_locale, a.versions FROM addons a JOIN localization n ON n.id = a.addon_name_localization_id "
            + "JOIN localization d ON d.id = a.descrtiption_localization_id ORDER BY a.id", columns: 3);
        Assert.Equal(["Miner's Lantern", "Big World", "Old Pack", "Bare"], addons.Select(row => row[0]));
        Assert.Equal("About fr:Miner's Lantern.\n\nSecond paragraph.", addons[0][1]);
        // Null for Old Pack and an empty text for Bare are two different results, and the build
        // has to keep them apart.
        Assert.Equal(["1.20 – 1.21", "1.21", null, ""], addons.Select(row => row[2]));
        Assert.Equal(["1", "3"], await catalog.Column("SELECT CAST(category_id AS TEXT) FROM addons_categories WHERE addon_id = 1 ORDER BY category_id"));
        var screenshots = await catalog.Column("SELECT image_key FROM addon_images WHERE addon_id = 1 ORDER BY id");
        Assert.Equal(3, screenshots.Count);
        // The position in the key counts from 1 while i counts from 0, so the first screenshot
        // must match "1-" followed by twelve hex digits.
        Assert.All(screenshots.Select((key, i) => (key, i)), s => Assert.Matches($@"^v2/addons/1/scr/{s.i + 1}-[0-9a-f]{{12}}\.png$", s.key));
        Assert.Equal("1", await catalog.Single("SELECT CAST(COUNT(*) AS TEXT) FROM addon_images WHERE addon_id = 4"));
        // The apostrophe and the space of Miner's Lantern each appear as an underscore. The twelve
        // hex digits form a folder of their own, so the file name stays readable.
        Assert.Matches(@"^v2/addons/1/[0-9a-f]{12}/Miner_s_Lantern\.pack$", await catalog.Single("SELECT addon_key FROM addon_files WHERE addon_id = 1"));
    }

    [Fact]
    public async Task EveryKeyedFileIsWrittenAtItsKeyAndGeneratedFilesHaveTheirSize()
    {
        await Build();
        using var catalog = await CatalogReader.OpenAsync(Database);

        // Gathers the keys from all four places that hold one. Only categories may lack a picture,
        // so only their nulls are filtered out; a null key from an add-on would make the file
        // check fail.
        var keys = await catalog.Column(
            "SELECT preview_image_key FROM categories WHERE preview_image_key IS NOT NULL UNION ALL SELECT preview_image_key FROM addons "
            + "UNION ALL SELECT image_key FROM addon_images UNION ALL SELECT addon_key FROM addon_files");
        Assert.All(keys, key => Assert.True(File.Exists(Path.Combine(Output, key!)), key));
        var big = await catalog.Single("SELECT addon_key FROM addon_files WHERE addon_id = 2");
        Assert.EndsWith("/world.bin", big);
        // The source tree describes world.bin in a small text file with a size, and the build must
        // write a file of exactly that many bytes.
        Assert.Equal(300_000, new FileInfo(Path.Combine(Output, big!)).Length);
        // An ordinary add-on file must arrive with its content unchanged.
        Assert.Equal("content of Old Pack", File.ReadAllText(Path.Combine(Output, (await catalog.Single("SELECT addon_key FROM addon_files WHERE addon_id = 3"))!)));
    }

    [Fact]
    public async Task GeneratedFilesAreTheSameOnEveryBuild()
    {
        await Build();
        var first = Path.Combine(_source.Folder.Combine("copy"));
        // The second build goes to another folder, so both results exist side by side and can be
        // compared.
        await new CatalogBuilder().BuildAsync(_source.Root, first, CancellationToken.None);

        // Single also fails if the file is missing or was written twice.
        var key = Directory.EnumerateFiles(Output, "world.bin", SearchOption.AllDirectories).Single();
        // Looking for the same relative path in the second build proves that the key is equal too,
        // not just the content.
        Assert.Equal(File.ReadAllBytes(key), File.ReadAllBytes(Path.Combine(first, Path.GetRelativePath(Output, key))));
    }

    [Fact]
    public async Task AddOnsAreNumberedByTheirFirstCategoryThenByFolder()
    {
        await Build();
        using var catalog = await CatalogReader.OpenAsync(Database);

        // Big World comes from folder 004-big yet gets id 2, ahead of Old Pack from 002-old,
        // because it belongs to category 1. Folder order only decides between add-ons with the
        // same first category.
        var byId = await catalog.Column("SELECT n.en_locale FROM addons a JOIN localization n ON n.id = a.addon_name_localization_id ORDER BY a.id");
        // The statement has no ORDER BY, so the page follows the order in which SQLite reads the
        // rows; the test pins that to rising ids.
        var worldsPage = await catalog.Column(
            "SELECT CAST(id AS TEXT) FROM addons JOIN addons_categories ON addons_categories.addon_id = id WHERE addons_categories.category_id = 1 LIMIT 5 OFFSET 0 ");

        Assert.Equal(["Miner's Lantern", "Big World", "Old Pack", "Bare"], byId);
        Assert.Equal(["1", "2"], worldsPage);
    }

    [Fact]
    public async Task TheCatalogueSuggestsAPageCacheToEveryConnection()
    {
        await Build();
        using var catalog = await CatalogReader.OpenAsync(Database);

        // In SQLite a positive cache_size is a number of pages, while a negative one would be a
        // size in KiB.
        Assert.Equal("4000", await catalog.Single("SELECT CAST(cache_size AS TEXT) FROM pragma_cache_size()"));
    }

    [Fact]
    public async Task ThePagingStatementUsesTheCategoryIndex()
    {
        await Build();
        using var catalog = await CatalogReader.OpenAsync(Database);

        // Column 3 of EXPLAIN QUERY PLAN holds the readable detail of each step, and that is where
        // an index is named.
        var plan = string.Join("\n", await catalog.Column(
            "EXPLAIN QUERY PLAN SELECT id FROM addons JOIN addons_categories ON addons_categories.addon_id = id "
            + "WHERE addons_categories.category_id = 1 LIMIT 5 OFFSET 1", ordinal: 3));

        Assert.Contains("addons_categories_by_category", plan);
    }

    [Fact]
    public async Task ARebuildReplacesTheEarlierBuild()
    {
        await Build();
        // The extra file shows whether the old folder is replaced as a whole or merely written
        // over.
        File.WriteAllText(Path.Combine(Output, "stale.txt"), "left from before");

        await Build();

        Assert.False(File.Exists(Path.Combine(Output, "stale.txt")));
        Assert.True(File.Exists(Database));
        // The pattern matches folders whose name starts with a dot; none may be left beside the
        // output once the build is done.
        Assert.Empty(Directory.EnumerateDirectories(_source.Folder.Path, ".*"));
    }

    [Fact]
    public async Task AFolderThatIsNoBuildIsNotReplaced()
    {
        // The folder holds a file but no catalogue database, so the builder must take it for
        // somebody's own data and refuse.
        Directory.CreateDirectory(Output);
        File.WriteAllText(Path.Combine(Output, "notes.txt"), "mine");

        // ThrowsAsync accepts exactly this type and no derived one, so the refusal stays distinct
        // from the CatalogSourceException of a faulty source.
        await Assert.ThrowsAsync<IOException>(Build);

        Assert.Equal("mine", File.ReadAllText(Path.Combine(Output, "notes.txt")));
    }

    /// <summary>
    /// Each entry has a label, a change that breaks the standard tree, and the path the error must
    /// name. The last two are functions because the tree only exists once a test instance is made.
    /// A fault inside a file names that file, while a missing preview, missing screenshots or a
    /// surplus add-on file names the add-on's folder. For the parent loop, Survival already lies
    /// under Worlds, so making Survival the parent of Worlds closes the circle, and the Worlds file
    /// is named.
    /// </summary>
    public static TheoryData<string, Action<SourceTree>, Func<SourceTree, string>> Defects => new()
    {
        {
            "missing category localization",
            tree => SourceTree.Write(tree.CategoryPath("02-skins", FillFileNames.SourceCategoryLocalizationFileName),
                SourceTree.Blocks(code => code == "pl" ? "" : "Skins")),
            tree => tree.CategoryPath("02-skins", FillFileNames.SourceCategoryLocalizationFileName)
        },
        {
            "missing category localization file",
            tree => File.Delete(tree.CategoryPath("01-worlds", FillFileNames.SourceCategoryLocalizationFileName)),
            tree => tree.CategoryPath("01-worlds", FillFileNames.SourceCategoryLocalizationFileName)
        },
        {
            "missing add-on language",
            tree => SourceTree.Write(tree.AddonPath("002-old", FillFileNames.SourceDescriptionFileName), "[en]\nOld\nAbout.\n"),
            tree => tree.AddonPath("002-old", FillFileNames.SourceDescriptionFileName)
        },
        {
            "unknown language",
            tree => File.AppendAllText(tree.AddonPath("002-old", FillFileNames.SourceDescriptionFileName), "[xx]\nName\nText\n"),
            tree => tree.AddonPath("002-old", FillFileNames.SourceDescriptionFileName)
        },
        {
            "unknown category",
            tree => SourceTree.Write(tree.AddonPath("003-bare", FillFileNames.SourceCategoriesFileName), "02-skins\n99-nowhere\n"),
            tree => tree.AddonPath("003-bare", FillFileNames.SourceCategoriesFileName)
        },
        {
            "unknown parent",
            tree => SourceTree.Write(tree.CategoryPath("03-survival", FillFileNames.SourceParentCategoryFileName), "07-gone\n"),
            tree => tree.CategoryPath("03-survival", FillFileNames.SourceParentCategoryFileName)
        },
        {
            "parent loop",
            tree => SourceTree.Write(tree.CategoryPath("01-worlds", FillFileNames.SourceParentCategoryFileName), "03-survival\n"),
            tree => tree.CategoryPath("01-worlds", FillFileNames.SourceParentCategoryFileName)
        },
        {
            "unreadable preview",
            tree => File.WriteAllBytes(tree.AddonPath("002-old", "icon.png"), [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]),
            tree => tree.AddonPath("002-old", "icon.png")
        },
        {
            "unreadable screenshot",
            tree => File.WriteAllText(tree.AddonPath("001-lantern", FillFileNames.SourceScreenDirectoryName, "02.png"), "not a picture"),
            tree => tree.AddonPath("001-lantern", FillFileNames.SourceScreenDirectoryName, "02.png")
        },
        {
            "unreadable category picture",
            tree => File.WriteAllText(tree.CategoryPath("01-worlds", "icon.png"), ""),
            tree => tree.CategoryPath("01-worlds", "icon.png")
        },
        {
            "not a picture among the screenshots",
            tree => File.WriteAllText(tree.AddonPath("001-lantern", FillFileNames.SourceScreenDirectoryName, "notes.txt"), "x"),
            tree => tree.AddonPath("001-lantern", FillFileNames.SourceScreenDirectoryName, "notes.txt")
        },
        {
            "no screenshot",
            tree => Directory.Delete(tree.AddonPath("002-old", FillFileNames.SourceScreenDirectoryName), recursive: true),
            tree => tree.AddonPath("002-old")
        },
        {
            "an empty screenshot folder",
            tree => File.Delete(tree.AddonPath("003-bare", FillFileNames.SourceScreenDirectoryName, "01.png")),
            tree => tree.AddonPath("003-bare")
        },
        {
            "missing preview",
            tree => File.Delete(tree.AddonPath("002-old", "icon.png")),
            tree => tree.AddonPath("002-old")
        },
        {
            "not UTF-8",
            tree => File.WriteAllBytes(tree.AddonPath("002-old", FillFileNames.SourceVersionsFileName), [0xC3, 0x28]),
            tree => tree.AddonPath("002-old", FillFileNames.SourceVersionsFileName)
        },
        {
            "two add-on files",
            tree => File.WriteAllText(tree.AddonPath("002-old", "second.pack"), "x"),
            tree => tree.AddonPath("002-old")
        },
        {
            "bad generated file",
            tree => SourceTree.Write(tree.AddonPath("004-big", "world.bin" + AddonFileSource.GeneratedSuffix), "size = lots\n"),
            tree => tree.AddonPath("004-big", "world.bin" + AddonFileSource.GeneratedSuffix)
        },
    };

    [Theory]
    [MemberData(nameof(Defects))]
    public async Task FaultySourceIsRefusedWithItsFileNamedAndNothingAtTheOutput(string defect, Action<SourceTree> breakIt, Func<SourceTree, string> culprit)
    {
        breakIt(_source);

        var error = await Assert.ThrowsAsync<CatalogSourceException>(Build);

        // Assert.True is used in place of Assert.Equal so that a failure shows which defect it was
        // and what the builder said.
        Assert.True(culprit(_source) == error.Path, $"{defect}: {error.Message}");
        // The message has to begin with the path, so a user who sees only the text still learns
        // where to look.
        Assert.StartsWith(culprit(_source), error.Message);
        // The tree was broken before any build, so an output folder here could only come from the
        // failed run.
        Assert.False(Directory.Exists(Output));
        Assert.Empty(Directory.EnumerateDirectories(_source.Folder.Path, ".*"));
    }

    [Fact]
    public async Task AFailedRebuildLeavesTheEarlierBuildAsItWas()
    {
        await Build();
        // The whole database is kept as bytes, so even a small change made by the failed rebuild
        // would show.
        var before = File.ReadAllBytes(Database);
        // Each add-on needs its preview, so deleting this one makes the rebuild fail.
        File.Delete(_source.AddonPath("002-old", "icon.png"));

        await Assert.ThrowsAsync<CatalogSourceException>(Build);

        Assert.Equal(before, File.ReadAllBytes(Database));
    }

    /// <summary>
    /// Writes to the same Output on each call, so a second call within a test is a rebuild. It
    /// takes no arguments, which lets the tests pass it straight to ThrowsAsync.
    /// </summary>
    private Task<CatalogBuildSummary> Build() => new CatalogBuilder().BuildAsync(_source.Root, Output, CancellationToken.None);
}
