/*
 * Measures the laid-out categories page in several window sizes, from tall portrait to very flat
 * landscape. The catalogue gets eight categories with pictures and one add-on; once the cards are
 * filled and further frames have run, the world rectangles of banner, list, cards and labels are
 * compared. Comparisons allow half a unit of slack for rounding.
 */
using AddonCatalog.Tests.Support;
using static AddonCatalog.Tests.Screens.Categories.CategoriesFixture;

namespace AddonCatalog.Tests.Screens.Categories;

/// <summary>In windows of every shape the featured banner leaves room for the categories: their first names always show.</summary>
[Collection(StorageCollection.Name)]
public sealed class CategoriesLayoutTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1280, 480)]
    [InlineData(1920, 600)]
    [InlineData(2560, 500)]
    public void The_banner_takes_at_most_a_quarter_of_the_height_and_the_first_row_of_names_is_in_view(int width, int height)
    {
        using var fixture = new CategoriesFixture(width, height, displayScale: 1);
        fixture.Create(async catalog =>
        {
            for (var id = 1; id <= 8; id++) await catalog.AddCategory(id, await catalog.AddText($"Category {id}"), $"v2/categories/{id}.png");
            await catalog.AddToCategories(await catalog.AddAddon("Lantern"), 1);
        });
        // RunUntilFilled waits until no picture is loading, so all eight are served before the
        // page opens.
        fixture.ServePictures([.. Enumerable.Range(1, 8).Select(id => $"v2/categories/{id}.png")]);
        var page = fixture.Open();
        fixture.RunUntilFilled(page, 8);
        for (var i = 0; i < 60; i++) fixture.Bed.Frame();

        var pageHeight = page.View.RectTransform.Height;
        var banner = RandomElement(page).SceneObject.RectTransform.WorldRect;
        // A page 720 units high allows a banner of 180.5 at most.
        Assert.True(banner.Height <= pageHeight * 0.25f + 0.5f, $"The banner is {banner.Height} of {pageHeight}.");
        var view = page.View.CategoriesScrollRect.SceneObject.RectTransform.WorldRect;
        var cards = Cards(page);
        // Y grows upwards, so the highest YMax belongs to the top row; cards whose top edge is
        // within one unit of it count as that row.
        var firstRowTop = cards.Max(card => card.View.SceneObject.RectTransform.WorldRect.YMax);
        var firstRow = cards.Where(card => Math.Abs(card.View.SceneObject.RectTransform.WorldRect.YMax - firstRowTop) < 1).ToList();
        Assert.NotEmpty(firstRow);
        foreach (var card in firstRow)
        {
            var name = card.View.CategoryNameText.SceneObject.RectTransform.WorldRect;
            Assert.True(name.YMin >= view.YMin - 0.5f && name.YMax <= view.YMax + 0.5f && name.XMin >= view.XMin - 0.5f && name.XMax <= view.XMax + 0.5f,
                $"{Name(card)} at {name} is outside the list's view {view}.");
        }
        // Unlike the view check, this covers the cards of all rows: the count must start at or
        // below the lower edge of the name and end inside the card.
        foreach (var card in cards)
        {
            var (name, count) = (card.View.CategoryNameText.SceneObject.RectTransform.WorldRect, card.View.AddonsCountText!.SceneObject.RectTransform.WorldRect);
            var whole = card.View.SceneObject.RectTransform.WorldRect;
            Assert.True(count.YMax <= name.YMin + 0.5f, $"The name {name} and the count {count} of {Name(card)} overlap.");
            Assert.True(count.YMin >= whole.YMin - 0.5f, $"The count {count} of {Name(card)} hangs out of its card {whole}.");
        }
    }
}
