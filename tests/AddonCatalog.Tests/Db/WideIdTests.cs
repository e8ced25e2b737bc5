/*
 * Checks how the database getters treat ids stored as 64-bit numbers outside the int range.
 * InitializeAsync seeds a catalog with good and oversized ids and then opens it for the app, and
 * the tests read it back through the getters. The getters are given no connection, so they depend
 * on that opening having happened first. List tests expect the bad rows to vanish while paging
 * still counts them; text tests expect -1 in place of the id.
 */
using AddonCatalog.App.Storage;
using AddonCatalog.Db;
using CatalogData.Commands;
using HeaderGetter = AddonCatalog.Db.AddonsListHeader.CategoryDataGetterFromDB;
using CardGetter = AddonCatalog.Db.CategoryCard.CategoryDataGetterFromDB;

namespace AddonCatalog.Tests.Db;

/// <summary>
/// Ids that do not fit in 32 bits. Their low bits name other rows (4294967297 would read as 1), so the app treats
/// them as missing: left out of lists, and no text where they stand for a text.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class WideIdTests : IAsyncLifetime
{
    private const long Wide = 4294967297; // 2^32 + 1: its low 32 bits are 1
    private const long JustTooWide = 2147483648; // 2^31
    private const long TooNegative = -4294967295; // low 32 bits 1 as well
    private const int Category = 1;

    /// <summary>
    /// xUnit makes a new instance for each test and awaits InitializeAsync before the test body, so
    /// the null is replaced before any use.
    /// </summary>
    private TestCatalog _catalog = null!;
    private int _wrongText;
    private int _plainAddon;

    public async Task InitializeAsync()
    {
        _catalog = await TestCatalog.CreateAsync();
        _wrongText = await _catalog.AddText("the text of row 1, which a wrapped id would show");
        await _catalog.AddCategory(Category, _wrongText);
        // Here the row ids are bad and the text id is good. Cut to 32 bits, the first and third
        // would come back as extra 1s in the category list, the second as -2147483648.
        await Sql($"INSERT INTO categories(id, category_name_localization_id) VALUES({Wide}, 1), ({JustTooWide}, 1), ({TooNegative}, 1)");
        // The reverse case: id 2 fits, so the category must stay listed, while its text id would
        // wrap to 1.
        await Sql($"INSERT INTO categories(id, category_name_localization_id) VALUES(2, {Wide})");
        _plainAddon = await _catalog.AddAddon("plain");
        // Seven rows in the category, three of them with ids that do not fit: 1 good, 2 wide, 3 good, ...
        long[] members = [_plainAddon, Wide, 100, JustTooWide, 101, TooNegative, 102];
        foreach (var addon in members) await Sql($"INSERT INTO addons_categories(addon_id, category_id) VALUES({addon}, {Category})");
        foreach (var addon in new[] { 100, 101, 102, Wide, JustTooWide, TooNegative })
            await Sql($"INSERT INTO addons(id, addon_name_localization_id, preview_image_key, descrtiption_localization_id) VALUES({addon}, 1, 'k', 1)");
        // Both text ids are too large but the image key and version are ordinary, so one row shows
        // that a bad text id does not spoil its neighbours.
        await Sql($"INSERT INTO addons(id, addon_name_localization_id, preview_image_key, descrtiption_localization_id, versions) "
            + $"VALUES(200, {Wide}, 'v2/200.png', {JustTooWide}, '1.0')");
        await _catalog.OpenAsAppAsync();
    }

    public Task DisposeAsync()
    {
        _catalog.Dispose();
        return Task.CompletedTask;
    }

    [Fact]
    public async Task CategoryIdsThatDoNotFitAreLeftOutOfTheList()
    {
        var ids = await new CategoriesIdGetterFromDB().GetCategoriesId(CancellationToken.None);

        // Sorted before comparing, so the test does not depend on the order in which the getter
        // returns the ids.
        Assert.Equal([Category, 2], ids.Order());
    }

    [Fact]
    public async Task PagesLeaveOutIdsThatDoNotFitYetMoveOnByEveryRowAndEndWhereTheRowsEnd()
    {
        var pager = new AddonsIdGetterFromDB(Category);

        var first = await pager.LoadNextAddonsId(CancellationToken.None);
        Assert.False(pager.IsEndReached);
        var second = await pager.LoadNextAddonsId(CancellationToken.None);

        // Three ids from a page that had to pass over wide rows: a short page must not be taken
        // for the last one, which is why IsEndReached was checked before the second load.
        Assert.Equal([_plainAddon, 100, 101], first);
        Assert.Equal([102], second);
        Assert.True(pager.IsEndReached);
        // Four ids came back but seven rows were passed. An offset moved by the ids alone would
        // stop at 4 and read some rows again.
        Assert.Equal(7, pager.Offset);
    }

    [Fact]
    public async Task AFavouriteWhoseIdDoesNotFitIsLeftOutAndIsNoFavourite()
    {
        await Saved($"INSERT INTO favorite_addons(addon_id) VALUES({Wide})");
        var pager = new FavoriteAddonsIdGetterFromDB();

        Assert.Null(await pager.GetAnyFavorite(CancellationToken.None));
        Assert.Empty(await pager.LoadNextAddonsPageData(CancellationToken.None));
        // The page was empty, yet the skipped row still counts; otherwise the next load would meet
        // the same row again.
        Assert.Equal(1, pager.Offset);

        await Saved("INSERT INTO favorite_addons(addon_id) VALUES(7)");
        // A new getter starts from the first row, so it has to pass the wide favourite, which is
        // still stored, to reach 7.
        Assert.Equal([7], await new FavoriteAddonsIdGetterFromDB().LoadNextAddonsPageData(CancellationToken.None));
    }

    /// <summary>
    /// Holds delegates, not results: the reads run inside the test, after InitializeAsync has
    /// opened the catalog.
    /// </summary>
    public static TheoryData<string, Func<Task<int>>> TextIdReads => new()
    {
        { "category card name", async () => (await new CardGetter().GetCategoryData(2, CancellationToken.None)).CategoryNameLocalizationId },
        { "list header", () => new HeaderGetter(2).GetHeaderLocalizationId(CancellationToken.None) },
        { "add-on card name", async () => (await new PreviewAddonDataGetterFromDB().GetPreviewData(200, CancellationToken.None)).AddonNameLocalizationId },
        { "add-on page name", async () => (await new AddonDataGetterFromDB(200).GetTexts(CancellationToken.None)).AddonNameLocalizationId },
        { "add-on page description", async () => (await new AddonDataGetterFromDB(200).GetTexts(CancellationToken.None)).DescriptionLocalizationId },
    };

    [Theory]
    [MemberData(nameof(TextIdReads))]
    public async Task ATextIdThatDoesNotFitIsNoTextRatherThanAnotherRowsText(string read, Func<Task<int>> run)
    {
        // -1 means no text. Wrapped ids would give 1 for the wide value and -2147483648 for 2^31,
        // so neither could pass by chance. The read's name is the failure message.
        Assert.True(-1 == await run(), read);
    }

    [Fact]
    public async Task TheRestOfARecordWithAWideTextIdStillReads()
    {
        var preview = await new PreviewAddonDataGetterFromDB().GetPreviewData(200, CancellationToken.None);
        var texts = await new AddonDataGetterFromDB(200).GetTexts(CancellationToken.None);

        Assert.Equal("v2/200.png", preview.PreviewImageKey);
        Assert.Equal("1.0", texts.Versions);
    }

    private Task Sql(string text) => _catalog.Run(new StringCommand { CommandText = text });

    /// <summary>
    /// Writes to the saved data, which is separate from the catalog that Sql fills. It needs the
    /// executer to be set, so call it after InitializeAsync.
    /// </summary>
    private static Task Saved(string text) =>
        DataBaseExecuters.Instance.SavedDataCommandExecuter!.ExecuteNonQuery(new StringCommand { CommandText = text }, CancellationToken.None);
}
