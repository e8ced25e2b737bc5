/*
 * Checks the favourites list page against the stored favourites: paging, the text for an empty
 * list, and what happens when the page is shown again after the favourites changed. Favourites are
 * stored through AppBed, the page is opened on its stack, and an add-on page is put on top and
 * closed with Escape to bring the list back. DataSource tells which ids the list has loaded, while
 * CardsInUse covers just the cards that currently have views, so tests that need the whole list
 * scroll to its end first.
 */
using AddonDetailsPage = AddonCatalog.Pages.Addon.AddonPage;
using AddonCatalog.Pages.Addon;
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Pages;
using Engine.Input;
using static AddonCatalog.Tests.Screens.CatalogFills;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.AddonsList;

[Collection(AddonScreensCollection.Name)]
public sealed class FavoriteAddonsListPageTests
{
    /// <summary>
    /// The cases are no favourites, exactly one full page of five, and one page plus a remainder.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(5, false)]
    [InlineData(7, false)]
    public void The_no_favourites_text_shows_only_when_no_favourite_ever_arrives(int favorites, bool textShown)
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(8)));
        bed.AddFavorites([.. Enumerable.Range(1, favorites)]);
        var page = new FavoriteAddonsListPage(bed.Stack);
        // Before the page is opened nothing has been read, so the text must not claim yet that
        // there are no favourites.
        Assert.False(page.View.HasNoFavoritesText.ActiveSelf);
        bed.Open(page);

        for (var i = 0; i < 40; i++) bed.Wheel(page.View.AddonsScrollRect.SceneObject, 4);

        Assert.Equal(Enumerable.Range(1, favorites), page.View.AddonsScrollRect.DataSource);
        if (favorites > 0) Assert.Equal(favorites, ShownCards.Ids(page.View.AddonsScrollRect)[^1]);
        Assert.Equal(textShown, page.View.HasNoFavoritesText.ActiveInHierarchy);
        // Integer division: 0 gives 1 request, 5 gives 2 and 7 gives 2. A full first page cannot
        // tell that it was the last, so five favourites need a second request that brings nothing.
        Assert.Equal(favorites / 5 + 1, page.PagesRequested);
        if (textShown) Assert.StartsWith("No favourites yet.", page.View.HasNoFavoritesText.GetComponent<Engine.UI.Text>()!.Content);
    }

    [Fact]
    public void An_add_on_removed_from_the_favourites_on_its_page_is_gone_from_the_list_on_the_way_back()
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(3)));
        bed.AddFavorites(2, 3);
        var page = bed.Open(new FavoriteAddonsListPage(bed.Stack));

        // The first card is add-on 2, the first of the stored favourites, which is why only 3
        // remains after the button is clicked.
        bed.Click(page.View.AddonsScrollRect.CardsInUse.First().View.OnCardButton.SceneObject);
        bed.Settle();
        var addonPage = Assert.IsType<AddonDetailsPage>(bed.Stack.Top);
        Assert.True(addonPage.View.FavoriteButton.IsOn);
        bed.Click(addonPage.View.FavoriteButton.SceneObject);
        // Storage is checked while the add-on page is still on top, which separates a failed
        // removal from a list that did not refresh.
        Assert.Equal([3], bed.StoredFavorites());
        bed.Press(Key.Escape);
        bed.Settle();

        Assert.Same(page, bed.Stack.Top);
        Assert.Equal([3], page.View.AddonsScrollRect.CardsInUse.Select(card => card.AddonId));
        Assert.False(page.View.HasNoFavoritesText.ActiveSelf);
    }

    /// <summary>
    /// Each row holds the favourites before, the change made while another page covers the list,
    /// and the ids expected afterwards. A newly added favourite goes to the end, whatever its id:
    /// adding 1 to 2, 3 gives 2, 3, 1.
    /// </summary>
    public static TheoryData<int[], Action<AppBed>, int[]> ChangesWhileAway => new()
    {
        { [2, 3], bed => bed.RemoveFavorites(2, 3), [] },
        { [2, 3], bed => bed.AddFavorites(1), [2, 3, 1] },
        { [1, 2, 3, 4, 5, 6, 7], bed => bed.RemoveFavorites(4), [1, 2, 3, 5, 6, 7] },
        { [1, 2, 3, 4, 5, 6, 7], bed => { bed.RemoveFavorites(1); bed.AddFavorites(8); }, [2, 3, 4, 5, 6, 7, 8] },
    };

    [Theory]
    [MemberData(nameof(ChangesWhileAway))]
    public void Shown_again_the_list_holds_the_favourites_as_stored_now(int[] before, Action<AppBed> change, int[] after)
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(8)));
        bed.AddFavorites(before);
        var page = bed.Open(new FavoriteAddonsListPage(bed.Stack));
        // Loads the second page of ids where there is one, so the change meets a list that is
        // already complete.
        ScrollToTheEnd(bed, page);
        bed.Open(new AddonDetailsPage(before[0], bed.Stack));

        change(bed);
        bed.Press(Key.Escape);
        bed.Settle();
        ScrollToTheEnd(bed, page);

        Assert.Equal(after, page.View.AddonsScrollRect.DataSource);
        // The list keeps views only near its viewport: scrolled to the end, they are the last favourites, in order.
        if (after.Length > 0)
        {
            var shown = ShownCards.Ids(page.View.AddonsScrollRect);
            Assert.Equal(after[^shown.Count..], shown);
        }
        Assert.Equal(after.Length == 0, page.View.HasNoFavoritesText.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shown_again_the_list_stays_where_it_was_scrolled_to_and_unchanged_keeps_its_cards(bool removeOne)
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(8)));
        bed.AddFavorites(1, 2, 3, 4, 5, 6, 7, 8);
        var page = bed.Open(new FavoriteAddonsListPage(bed.Stack));
        ScrollToTheEnd(bed, page);
        // Scrolls back a little from the end, so that the place to be kept is not simply the end
        // of the list; the check on Y rules out the top.
        bed.Wheel(page.View.AddonsScrollRect.SceneObject, -12);
        bed.Settle();
        // A copy, because CardsInUse is read again after the return and has to be compared with
        // the cards from before.
        var cards = page.View.AddonsScrollRect.CardsInUse.ToList();
        var place = page.View.AddonsScrollRect.ScrollRect.Content!.AnchoredPosition;
        Assert.True(place.Y > 0);

        bed.Open(new AddonDetailsPage(1, bed.Stack));
        if (removeOne) bed.RemoveFavorites(1);
        bed.Press(Key.Escape);
        bed.Settle();

        Assert.Equal(place, page.View.AddonsScrollRect.ScrollRect.Content!.AnchoredPosition);
        // Eight favourites less the removed one leave seven cards. With nothing removed, the very
        // same sequence of cards must still be there.
        if (removeOne) Assert.Equal(7, page.View.AddonsScrollRect.CardsInUse.Count);
        else Assert.Equal(cards, page.View.AddonsScrollRect.CardsInUse);
        // Eight favourites take 8 / 5 + 1 = 2 requests, and coming back must not add to that
        // count.
        Assert.Equal(2, page.PagesRequested);
    }

    private static void ScrollToTheEnd(AppBed bed, FavoriteAddonsListPage page)
    {
        for (var i = 0; i < 20; i++) bed.Wheel(page.View.AddonsScrollRect.SceneObject, 4);
        bed.Settle();
    }

    /// <summary>
    /// The catalogue holds add-on 1 only, so id 999 comes from the favourites alone. The card stays
    /// in its loading look with no name, yet its click still carries the id to the add-on page.
    /// </summary>
    [Fact]
    public void A_favourite_missing_from_the_catalogue_gets_a_blank_card_that_still_opens_its_page()
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(1)));
        bed.AddFavorites(999);
        var page = bed.Open(new FavoriteAddonsListPage(bed.Stack));
        var card = Assert.Single(page.View.AddonsScrollRect.CardsInUse);

        Assert.Equal("", card.View.AddonNameText.Text.Content);
        Assert.True(card.View.PreviewImage.LoadingState!.ActiveSelf);
        bed.Click(card.View.OnCardButton.SceneObject);

        Assert.Equal(999, Assert.IsType<AddonDetailsPage>(bed.Stack.Top).AddonId);
    }
}
