/*
 * Reads categories, cards, headers, add-on pages and counts back from one small catalogue and
 * compares them with the ids and keys kept while writing it. InitializeAsync fills the fields
 * through TestCatalog's writer and then opens the file as the app does, so rows must be added
 * before that last call. The getters find the catalogue through the shared executers and take only
 * ids. A single-record read that finds nothing is expected to end in KeyNotFoundException with one
 * fixed message, while a list of categories may be empty.
 */
using AddonCatalog.App.Storage;
using AddonCatalog.Db;
using HeaderGetter = AddonCatalog.Db.AddonsListHeader.CategoryDataGetterFromDB;
using CardGetter = AddonCatalog.Db.CategoryCard.CategoryDataGetterFromDB;

namespace AddonCatalog.Tests.Db;

/// <summary>A small catalogue written with the app's own statements, read back by every getter.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class RecordGetterTests : IAsyncLifetime
{
    private TestCatalog _catalog = null!;
    private int _worldsNameId;
    private int _survivalNameId;
    private int _castleNameId;
    private int _castleDescriptionId;
    private int _castle;
    /// <summary>
    /// These three are the edge cases: versions stored as null, versions stored as an empty string,
    /// and no screenshot rows at all.
    /// </summary>
    private int _unversioned;
    private int _emptyVersions;
    private int _withoutScreenshots;

    public async Task InitializeAsync()
    {
        _catalog = await TestCatalog.CreateAsync();
        _worldsNameId = await _catalog.AddText("Worlds");
        _survivalNameId = await _catalog.AddText("Survival");
        await _catalog.AddCategory(1, _worldsNameId, "v2/categories/1/icon.png");
        // Category 2 has no preview key and category 3 is a child of 1; the card and parent tests
        // rely on both.
        await _catalog.AddCategory(2, await _catalog.AddText("Skins"), previewKey: null);
        await _catalog.AddCategory(3, _survivalNameId, "v2/categories/3/icon.png", parent: 1);
        _castleNameId = await _catalog.AddText("Castle");
        _castleDescriptionId = await _catalog.AddText("A castle of blocks");
        _castle = await _catalog.AddAddon(_castleNameId, "v2/addons/1/icon.png", _castleDescriptionId, "1.19 - 1.21");
        await _catalog.AddImages(_castle, "v2/addons/1/scr/1.png", "v2/addons/1/scr/2.png", "v2/addons/1/scr/3.png");
        _unversioned = await _catalog.AddAddon(await _catalog.AddText("Old"), "v2/addons/2/icon.png", await _catalog.AddText("d"), versions: null);
        // The add-ons for the versions tests need a screenshot each, because GetAddonData fails
        // for an add-on without any.
        await _catalog.AddImages(_unversioned, "v2/addons/2/scr/1.png");
        _emptyVersions = await _catalog.AddAddon(await _catalog.AddText("New"), "v2/addons/3/icon.png", await _catalog.AddText("d"), versions: "");
        await _catalog.AddImages(_emptyVersions, "v2/addons/3/scr/1.png");
        _withoutScreenshots = await _catalog.AddAddon("Bare");
        await _catalog.OpenAsAppAsync();
    }

    public Task DisposeAsync()
    {
        _catalog.Dispose();
        return Task.CompletedTask;
    }

    /// <summary>
    /// A null parent means no filter, so the child category 3 is listed as well; an unknown parent
    /// such as 99 gives an empty list, not an error.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 1, 2, 3 })]
    [InlineData(1, new[] { 3 })]
    [InlineData(99, new int[0])]
    public async Task CategoryIdsOfAllOrOfOneParent(int? parent, int[] expected)
    {
        Assert.Equal(expected, await new CategoriesIdGetterFromDB(parent).GetCategoriesId(CancellationToken.None));
    }

    [Fact]
    public async Task CategoryCardsGetTheirNameAndPreviewKey()
    {
        // CardGetter and HeaderGetter are aliases for two classes with the same name in different
        // namespaces, so the using lines decide which one is tested.
        var worlds = await new CardGetter().GetCategoryData(1, CancellationToken.None);
        var skins = await new CardGetter().GetCategoryData(2, CancellationToken.None);

        Assert.Equal((_worldsNameId, "v2/categories/1/icon.png"), (worlds.CategoryNameLocalizationId, worlds.PreviewImageKey));
        Assert.Null(skins.PreviewImageKey);
    }

    [Fact]
    public async Task ListHeadersGetTheCategoryName()
    {
        Assert.Equal(_survivalNameId, await new HeaderGetter(3).GetHeaderLocalizationId(CancellationToken.None));
    }

    [Fact]
    public async Task AddOnCardsGetTheirNameAndPreviewKey()
    {
        var preview = await new PreviewAddonDataGetterFromDB().GetPreviewData(_castle, CancellationToken.None);

        Assert.Equal((_castleNameId, "v2/addons/1/icon.png"), (preview.AddonNameLocalizationId, preview.PreviewImageKey));
    }

    [Fact]
    public async Task TheAddOnPageGetsTextsVersionsAndScreenshotsInOrder()
    {
        var data = await new AddonDataGetterFromDB(_castle).GetAddonData(CancellationToken.None);

        Assert.Equal(_castleNameId, data.AddonNameLocalizationId);
        Assert.Equal(_castleDescriptionId, data.DescriptionLocalizationId);
        Assert.Equal("1.19 - 1.21", data.Versions);
        // The comparison is by position, so the keys must come back in the order they were
        // inserted.
        Assert.Equal(["v2/addons/1/scr/1.png", "v2/addons/1/scr/2.png", "v2/addons/1/scr/3.png"], data.ImageKeys);
    }

    [Fact]
    public async Task NullVersionsStayNullAndEmptyVersionsStayEmpty()
    {
        // Null and the empty string are distinct stored values, and a getter that merged them
        // would fail one of these two lines.
        Assert.Null((await new AddonDataGetterFromDB(_unversioned).GetAddonData(CancellationToken.None)).Versions);
        Assert.Equal("", (await new AddonDataGetterFromDB(_emptyVersions).GetAddonData(CancellationToken.None)).Versions);
    }

    /// <summary>
    /// Each entry pairs a label with a read that takes the id, so a new single-record getter is
    /// covered by adding one entry here.
    /// </summary>
    public static TheoryData<string, Func<int, Task>> SingleRecordReads => new()
    {
        { "preview", id => new PreviewAddonDataGetterFromDB().GetPreviewData(id, CancellationToken.None) },
        { "texts", id => new AddonDataGetterFromDB(id).GetTexts(CancellationToken.None) },
        { "whole add-on", id => new AddonDataGetterFromDB(id).GetAddonData(CancellationToken.None) },
        { "screenshots", id => new AddonDataGetterFromDB(id).GetImageKeys(CancellationToken.None) },
        { "category card", id => new CardGetter().GetCategoryData(id, CancellationToken.None) },
        { "list header", id => new HeaderGetter(id).GetHeaderLocalizationId(CancellationToken.None) },
    };

    [Theory]
    [MemberData(nameof(SingleRecordReads))]
    public async Task AMissingRowIsTheNotFoundError(string read, Func<int, Task> run)
    {
        // 999 is beyond the four add-ons and three categories written. ThrowsAsync wants this
        // exact type, so a derived exception would fail too.
        var error = await Assert.ThrowsAsync<KeyNotFoundException>(() => run(999));

        // The literal pins the wording itself; the tests that compare with NotFoundError.Message
        // would follow a change to it.
        Assert.Equal("Данных не оказалось", error.Message);
        // The label takes no part in the check and only tells the cases apart.
        Assert.NotEmpty(read);
    }

    [Fact]
    public async Task AnAddOnWithoutScreenshotsHasTextsButCannotBeReadWhole()
    {
        var getter = new AddonDataGetterFromDB(_withoutScreenshots);

        // The texts can be read on their own, so the error below comes from the missing
        // screenshots.
        Assert.NotNull(await getter.GetTexts(CancellationToken.None));
        var error = await Assert.ThrowsAsync<KeyNotFoundException>(() => getter.GetAddonData(CancellationToken.None));
        Assert.Equal(NotFoundError.Message, error.Message);
    }

    [Fact]
    public async Task ACancelledReadOfTheWholeAddOnEndsCancelled()
    {
        await Assert.ThrowsAnyAsync<OperationCanceledException>(
            () => new AddonDataGetterFromDB(_castle).GetAddonData(new CancellationToken(canceled: true)));
    }

    [Fact]
    public async Task TheTextsErrorWinsWhenBothReadsFail()
    {
        // The two reads must fail with different types to show which error comes out: the dropped
        // table gives SqliteException, the unknown id gives KeyNotFoundException.
        await TestCatalog.ChangeOpenCatalogue(new CatalogData.Commands.DropTableCommand { TableName = "addon_images" });
        var getter = new AddonDataGetterFromDB(424242);
        // Proves the screenshot read really fails in its own way; with the table in place both
        // reads would report not found and the check below would show nothing.
        await Assert.ThrowsAsync<Microsoft.Data.Sqlite.SqliteException>(() => getter.GetImageKeys(CancellationToken.None));

        var error = await Assert.ThrowsAsync<KeyNotFoundException>(() => getter.GetAddonData(CancellationToken.None));

        Assert.Equal(NotFoundError.Message, error.Message);
    }

    [Fact]
    public async Task TheAddOnCountCountsEveryAddOn()
    {
        // All four count, including the add-ons without versions or screenshots, and none of them
        // is in a category.
        Assert.Equal(4, await new AddonsCountGetterFromDB().GetAddonsCount(CancellationToken.None));
    }
}
