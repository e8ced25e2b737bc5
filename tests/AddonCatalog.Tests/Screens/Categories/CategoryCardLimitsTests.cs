using AddonCatalog.Db;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Tests.Support;
using CatalogData.Commands;
using Microsoft.Extensions.Logging;
using static AddonCatalog.Tests.Screens.Categories.CategoriesFixture;

namespace AddonCatalog.Tests.Screens.Categories;

/// <summary>
/// A catalogue with far more categories than a page should build: the page reads no more rows than it shows, caps
/// its cards with one line in the log, and builds them a few per frame within the frame's time budget.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class CategoryCardLimitsTests : IDisposable
{
    private const int Categories = 1_000_000;
    private readonly CategoriesFixture _fixture = new();

    public CategoryCardLimitsTests() =>
        _fixture.Create(async catalog =>
        {
            var name = await catalog.AddText("Category");
            await catalog.Run(new StringCommand
            {
                CommandText = "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < " + Categories + ") "
                    + $"INSERT INTO categories(id, category_name_localization_id) SELECT i, {name} FROM n",
            });
        });

    private AppBed Bed => _fixture.Bed;

    public void Dispose()
    {
        _fixture.Dispose();
    }

    [Fact]
    public void A_million_categories_give_as_many_cards_as_the_cap_allows_and_one_line_in_the_log()
    {
        Bed.Scope.Limits = new CatalogueLimits { MaxCategoryCards = 40 };
        var page = _fixture.Open();
        _fixture.RunUntilFilled(page, 40);
        for (var i = 0; i < 10; i++) Bed.Frame();

        Assert.Equal(Enumerable.Range(1, 40), Cards(page).Select(card => card.CategoryId));
        Assert.Equal(0, page.View.CategoriesScrollRect.WaitingCount);
        var cut = Assert.Single(Bed.Logs.Entries, entry => entry.Category == typeof(CategoriesListPage).FullName);
        Assert.Equal(LogLevel.Warning, cut.Level);
        Assert.Contains("more than 40 categories", cut.Message);
        Assert.Contains("Catalogue:MaxCategoryCards", cut.Message);
    }

    [Theory]
    [InlineData(0, 0, 1, 1)] // no time to spare: one card a frame, so the list still grows
    [InlineData(4, 1, 1, 4)] // every read of the clock costs a millisecond: a few cards, never all
    [InlineData(1000, 0, 30, 30)] // a clock that stands still never runs out: the whole list at once
    public void Cards_are_built_within_the_frames_time_budget_and_at_least_one_a_frame(
        int budgetMilliseconds, int millisecondsPerClockRead, int fewestFirst, int mostFirst)
    {
        Bed.Scope.Limits = new CatalogueLimits { MaxCategoryCards = 30, CardBuildTimePerFrame = TimeSpan.FromMilliseconds(budgetMilliseconds) };
        Bed.Clock.AutoAdvanceAmount = TimeSpan.FromMilliseconds(millisecondsPerClockRead);
        var page = _fixture.Open();
        Bed.RunUntil(() => Cards(page).Count > 0);
        var counts = new List<int> { Cards(page).Count };
        while (Cards(page).Count < 30 && counts.Count < 100)
        {
            Bed.Host.RunFrame();
            counts.Add(Cards(page).Count);
        }
        Bed.Clock.AutoAdvanceAmount = TimeSpan.Zero;

        Assert.InRange(counts[0], fewestFirst, mostFirst);
        Assert.All(counts.Zip(counts.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"A frame built no card: {string.Join(" ", counts)}"));
        Assert.Equal(Enumerable.Range(1, 30), Cards(page).Select(card => card.CategoryId));
    }

    [Fact]
    public void A_page_closed_while_cards_wait_builds_no_more_and_gives_every_built_view_back()
    {
        Bed.Scope.Limits = new CatalogueLimits { MaxCategoryCards = 30, CardBuildTimePerFrame = TimeSpan.Zero };
        var page = _fixture.Open();
        Bed.RunUntil(() => Cards(page).Count >= 3);

        page.Dispose();
        for (var i = 0; i < 10; i++) Bed.Frame();

        Assert.Equal(0, page.View.CategoriesScrollRect.WaitingCount);
        Assert.Equal(_fixture.Pool.BuiltCount, _fixture.Pool.FreeCount);
        Assert.InRange(_fixture.Pool.BuiltCount, 3, 5);
    }
}
