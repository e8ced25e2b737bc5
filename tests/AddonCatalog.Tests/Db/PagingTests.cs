/*
 * Checks how add-on ids and favourite ids are handed out in pages of five. A pager keeps its own
 * Offset: a load reads the page at that offset and then moves it on by the number of ids found, so
 * a test's result depends on the loads made before it on the same pager. InitializeAsync writes
 * the categories and add-ons first and only then opens the files as the app does, because opening
 * closes the writer. Favourites go to the separate user-data file, which starts empty for each
 * test.
 */
using AddonCatalog.Db;

namespace AddonCatalog.Tests.Db;

[Collection(DatabaseCollection.Name)]
public sealed class PagingTests : IAsyncLifetime
{
    private const int Crowded = 1;
    private const int Empty = 2;
    private const int Other = 3;
    private TestCatalog _catalog = null!;
    private readonly List<int> _crowdedIds = [];

    public async Task InitializeAsync()
    {
        _catalog = await TestCatalog.CreateAsync();
        foreach (var category in new[] { Crowded, Empty, Other }) await _catalog.AddCategory(category, await _catalog.AddText($"category {category}"));
        for (var i = 0; i < 12; i++)
        {
            var id = await _catalog.AddAddon($"addon{i}");
            _crowdedIds.Add(id);
            // Add-ons 0, 4 and 8 get two category rows, so Crowded holds 12 add-ons and Other
            // holds these three plus the loner.
            await _catalog.AddToCategories(id, i % 4 == 0 ? [Crowded, Other] : [Crowded]);
        }
        await _catalog.AddToCategories(await _catalog.AddAddon("loner"), Other);
        await _catalog.OpenAsAppAsync();
    }

    public Task DisposeAsync()
    {
        _catalog.Dispose();
        return Task.CompletedTask;
    }

    [Fact]
    public async Task TwelveAddOnsComeAsFiveFiveTwoThenEmptyPages()
    {
        var pager = new AddonsIdGetterFromDB(Crowded);

        var pages = new List<List<int>>();
        // Two loads go past the end, to show that an empty page can be asked for again and leaves
        // Offset at 12 and not 25.
        for (var i = 0; i < 5; i++) pages.Add(await pager.LoadNextAddonsId(CancellationToken.None));

        Assert.Equal([5, 5, 2, 0, 0], pages.Select(page => page.Count));
        // Both sides are sorted because the page statement has no ORDER BY; what counts is that no
        // id is lost or repeated.
        Assert.Equal(_crowdedIds.Order(), pages.SelectMany(page => page).Order());
        Assert.Equal(12, pager.Offset);
    }

    [Fact]
    public async Task ACategoryWithoutAddOnsGivesAnEmptyFirstPage()
    {
        var pager = new AddonsIdGetterFromDB(Empty);

        Assert.Empty(await pager.LoadNextAddonsId(CancellationToken.None));
        Assert.Equal(0, pager.Offset);
    }

    [Fact]
    public async Task WithoutACategoryEveryAddOnIsListed()
    {
        var pager = new AddonsIdGetterFromDB();
        var all = new List<int>();
        // An empty page is the only end signal, so the loop loads until it gets one.
        for (var page = await pager.LoadNextAddonsId(CancellationToken.None); page.Count > 0; page = await pager.LoadNextAddonsId(CancellationToken.None))
            all.AddRange(page);

        // The twelve numbered add-ons and the loner make 13.
        Assert.Equal(13, all.Distinct().Count());
    }

    [Fact]
    public async Task ACancelledLoadKeepsTheOffsetSoTheNextLoadGivesTheSamePage()
    {
        var pager = new AddonsIdGetterFromDB(Crowded);
        var first = await pager.LoadNextAddonsId(CancellationToken.None);

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => pager.LoadNextAddonsId(new CancellationToken(canceled: true)));
        // The offset still stands at 5 from the first load; had the cancelled load moved it, five
        // add-ons would be skipped without notice.
        Assert.Equal(5, pager.Offset);

        var second = await pager.LoadNextAddonsId(CancellationToken.None);
        Assert.Equal(5, second.Count);
        Assert.Empty(first.Intersect(second));
    }

    [Fact]
    public async Task ReadingAPageDoesNotMoveOn()
    {
        var pager = new AddonsIdGetterFromDB(Crowded);

        // This method only reads at the current offset; moving on is left to LoadNextAddonsId.
        var once = await pager.GetAddonsIdFromDataBase(CancellationToken.None);
        var again = await pager.GetAddonsIdFromDataBase(CancellationToken.None);

        Assert.Equal(once, again);
        Assert.Equal(0, pager.Offset);
    }

    [Fact]
    public void ThePageStatementFollowsTheOffset()
    {
        var pager = new AddonsIdGetterFromDB(7);

        // The text is compared exactly, including the space at its end.
        Assert.Equal(
            "SELECT id FROM addons JOIN addons_categories ON addons_categories.addon_id = id WHERE addons_categories.category_id = 7 LIMIT 5 OFFSET 0 ",
            pager.SelectAddonsIdWithOffsetAndLimit().Command());
    }

    [Fact]
    public async Task FavouritesPageFiveAtATime()
    {
        var favorites = new FavoriteAddonsFromDB();
        // No add-ons with these ids are in the catalogue, so the pager must list favourites from
        // the user data alone.
        for (var id = 100; id < 107; id++) await favorites.AddAddonToFavorite(id, CancellationToken.None);
        var pager = new FavoriteAddonsIdGetterFromDB();

        var first = await pager.LoadNextAddonsPageData(CancellationToken.None);
        var second = await pager.LoadNextAddonsPageData(CancellationToken.None);
        var third = await pager.LoadNextAddonsPageData(CancellationToken.None);

        Assert.Equal([100, 101, 102, 103, 104], first);
        Assert.Equal([105, 106], second);
        Assert.Empty(third);
        Assert.Equal(7, pager.Offset);
    }

    [Fact]
    public async Task AnyFavouriteIsNoneUntilOneIsAdded()
    {
        var pager = new FavoriteAddonsIdGetterFromDB();
        Assert.Null(await pager.GetAnyFavorite(CancellationToken.None));
        Assert.False(await pager.HasAnyFavorites(CancellationToken.None));

        await new FavoriteAddonsFromDB().AddAddonToFavorite(42, CancellationToken.None);

        Assert.Equal(42, await pager.GetAnyFavorite(CancellationToken.None));
        Assert.True(await pager.HasAnyFavorites(CancellationToken.None));
        // Cancellation must surface as an exception, so that it can't be taken for having no
        // favourites.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => pager.HasAnyFavorites(new CancellationToken(canceled: true)));
    }

    [Fact]
    public async Task RemovingAListedFavouriteShiftsTheNextPage()
    {
        var favorites = new FavoriteAddonsFromDB();
        for (var id = 1; id <= 7; id++) await favorites.AddAddonToFavorite(id, CancellationToken.None);
        var pager = new FavoriteAddonsIdGetterFromDB();
        await pager.LoadNextAddonsPageData(CancellationToken.None);

        await favorites.DeleteAddonFromFavorite(2, CancellationToken.None);

        // Offset is 5 after the first page (1 to 5). Without 2 the rows are 1, 3, 4, 5, 6, 7, so
        // skipping five leaves only 7, and 6 appears on neither page.
        Assert.Equal([7], await pager.LoadNextAddonsPageData(CancellationToken.None));
    }
}
