/*
 * Checks how add-on list pages share card views through the one pool held in AddonsListCard.Pool.
 * Pages of the same category are opened and closed with Escape, and the pool's BuiltCount and
 * FreeCount are compared with the views the pages hold. Views reads those from the cards in use,
 * so it has to run before a page is closed.
 */
using AddonCatalog.Localization;
using AddonCatalog.Pages;
using AddonCatalog.Pages.AddonsList;
using Engine.Input;
using static AddonCatalog.Tests.Screens.CatalogFills;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.AddonsList;

[Collection(AddonScreensCollection.Name)]
public sealed class CardPoolTests
{
    [Fact]
    public void A_second_list_over_the_first_gets_views_of_its_own_and_a_closed_list_gives_its_views_back_reset()
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(5)));
        var pool = Pool();
        var first = bed.Open(new AddonsListPage(1, bed.Stack));
        var second = bed.Open(new AddonsListPage(1, bed.Stack));
        // Taken while the second page is open, since its views are checked after the page is
        // disposed.
        var secondViews = Views(second);

        // The sum matches only if no view was built beyond those in use; the empty intersection
        // below shows that none is shared.
        Assert.Equal(Views(first).Count + secondViews.Count, pool.BuiltCount);
        Assert.Empty(Views(first).Intersect(secondViews));

        bed.Press(Key.Escape);
        bed.Settle();

        Assert.True(second.IsDisposed);
        Assert.Equal(secondViews.Count, pool.FreeCount);
        Assert.All(secondViews, view =>
        {
            Assert.False(view.SceneObject.ActiveSelf);
            Assert.Same(pool.SceneObject, view.SceneObject.Parent);
            Assert.Equal(0, view.OnCardButton.OnClick.Count);
            Assert.Equal(LocalizedFromDBElement.NoText, view.AddonNameText.LocalizationId);
            Assert.Equal("", view.AddonNameText.Text.Content);
            Assert.True(view.PreviewImage.LoadingState!.ActiveSelf);
            Assert.Null(view.PreviewImage.Image!.Sprite);
        });
    }

    [Fact]
    public void Freed_views_are_handed_out_again_before_any_new_one_is_built()
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(5)));
        var pool = Pool();
        var first = bed.Open(new AddonsListPage(1, bed.Stack));
        var freed = Views(first);
        bed.Press(Key.Escape);
        bed.Settle();

        var again = bed.Open(new AddonsListPage(1, bed.Stack));

        Assert.Equal(freed.Count, pool.BuiltCount);
        Assert.Equal(0, pool.FreeCount);
        // The order counts too: the reopened list must hold the same views in the same places,
        // refilled with the names from "Add-on 1" on.
        Assert.Equal(freed, Views(again));
        Assert.Equal(Enumerable.Range(1, freed.Count).Select(id => $"Add-on {id}"), Views(again).Select(view => view.AddonNameText.Text.Content));
    }

    private static AddonsListCardPool Pool() => Assert.IsType<AddonsListCardPool>(AddonsListCard.Pool);

    private static List<AddonsListCardElementsContainer> Views(AddonsListPage page) =>
        [.. page.View.AddonsScrollRect.CardsInUse.Select(card => card.View)];
}
