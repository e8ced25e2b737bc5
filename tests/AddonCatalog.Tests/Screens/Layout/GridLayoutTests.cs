using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Tests.Screens.Categories;
using AddonCatalog.Tests.Support;
using Engine.UI;
using static AddonCatalog.Tests.Screens.CatalogFills;
using static AddonCatalog.Tests.Screens.Layout.LaidOut;

namespace AddonCatalog.Tests.Screens.Layout;

/// <summary>
/// The card grids use the window: cards keep between their least and greatest width and the columns follow the
/// window's width and the zoom, so a big window shows many cards at once and a phone-like one keeps its columns.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class GridLayoutTests
{
    // Window, zoom, then the columns (exact, or at least when negative) and the whole rows in view at least.
    public static TheoryData<int, int, float, int, int> CategoryWindows => new()
    {
        { 540, 960, 1f, 2, 2 },
        { 1280, 720, 1f, -6, 1 },
        { 1280, 720, 0.8f, -8, 1 },
        { 1920, 1080, 1f, -5, 3 },
        { 1920, 1080, 2f, -3, 1 },
        { 2560, 1440, 1f, -8, 3 },
        { 2560, 1440, 1.5f, -5, 3 },
    };

    [Theory]
    [MemberData(nameof(CategoryWindows))]
    public void The_categories_grid_takes_as_many_columns_as_fit_and_a_big_window_shows_whole_rows_of_them(
        int width, int height, float zoom, int columns, int rows)
    {
        using var fixture = new CategoriesFixture(width, height, displayScale: 1);
        fixture.Bed.Services.Zoom.Set(zoom);
        fixture.Create(async catalog =>
        {
            for (var id = 1; id <= 60; id++) await catalog.AddCategory(id, await catalog.AddText($"Category {id}"));
        });
        var page = fixture.Open();
        fixture.RunUntilFilled(page, 60);
        fixture.Bed.Frame(30);

        var cards = CategoriesFixture.Cards(page).Select(card => card.View.SceneObject).ToList();
        var view = Of(page.View.CategoriesScrollRect.SceneObject);
        var shown = RowsInside(cards, view);
        var perRow = RowsInside(cards, Tall(view)).First().Count;
        if (columns > 0) Assert.Equal(columns, perRow);
        else Assert.True(perRow >= -columns, $"{perRow} cards a row at {width}x{height}, {zoom:P0}.");
        Assert.True(shown.Count(row => row.Count == perRow) >= rows, $"{shown.Count} whole rows in view at {width}x{height}, {zoom:P0}.");
        AssertCardWidths(cards, 340, 520);
        Assert.Null(Overlap(cards));
    }

    // Window, zoom, then the columns (exact, or at least when negative) and the whole cards in view at least.
    public static TheoryData<int, int, float, int, int> ListWindows => new()
    {
        { 540, 960, 1f, 1, 2 },
        { 1280, 720, 1f, -4, 8 },
        { 1920, 1080, 1f, -5, 8 },
        { 1920, 1080, 2f, -2, 2 },
        { 2560, 1440, 1f, -6, 16 },
        { 2560, 1440, 1.5f, -4, 8 },
    };

    [Theory]
    [MemberData(nameof(ListWindows))]
    public void An_add_ons_list_takes_as_many_columns_as_fit_and_a_big_window_shows_at_least_eight_cards(
        int width, int height, float zoom, int columns, int cards)
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(40)) with { Width = width, Height = height, DisplayScale = 1 });
        bed.Services.Zoom.Set(zoom);
        var page = bed.Open(new AddonsListPage(1, bed.Stack));
        var list = page.View.AddonsScrollRect;
        bed.RunUntil(() => list.DataSource.Count >= 5);
        bed.Settle();

        var views = list.CardsInUse.Select(card => card.View.SceneObject).ToList();
        var view = Of(list.ScrollRect.SceneObject);
        var perRow = RowsInside(views, Tall(view)).First().Count;
        if (columns > 0) Assert.Equal(columns, perRow);
        else Assert.True(perRow >= -columns, $"{perRow} cards a row at {width}x{height}, {zoom:P0}.");
        var whole = RowsInside(views, view).Sum(row => row.Count);
        Assert.True(whole >= cards, $"{whole} whole cards in view at {width}x{height}, {zoom:P0}.");
        AssertCardWidths(views, 560, 1080);
        Assert.Null(Overlap(views));
    }

    /// <summary>The rectangle's columns, of any height: every card across them counts for a row.</summary>
    private static Engine.Geometry.Rect Tall(Engine.Geometry.Rect view) => view with { Y = -1e7f, Height = 2e7f };

    private static void AssertCardWidths(IEnumerable<Engine.Scene.SceneObject> cards, float least, float most)
    {
        foreach (var card in cards)
        {
            var units = card.RectTransform.Width;
            Assert.InRange(units, least - 1, most + 1);
        }
    }
}
