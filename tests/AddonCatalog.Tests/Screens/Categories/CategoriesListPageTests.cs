/*
 * Checks the categories page from loading to closing: card contents, taps, view pooling and
 * scrolling. The constructor fills a catalogue from Rows, adds three add-ons and serves the
 * pictures, so each test starts by opening a page over the same data. RunUntilFilled waits for
 * names and pictures; tests about loads still in progress wait only for the number of cards.
 * Closed or disposed pages hand their views to the fixture's pool, where AssertReset checks that
 * nothing of the old category is left.
 */
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Templates.Categories;
using System.Numerics;
using AddonCatalog.Loading;
using AddonCatalog.Pages;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Pages.PageButtons;
using AddonCatalog.Tests.Support;
using Engine.UI;
using static AddonCatalog.Tests.Screens.Categories.CategoriesFixture;

namespace AddonCatalog.Tests.Screens.Categories;

[Collection(StorageCollection.Name)]
public sealed class CategoriesListPageTests : IDisposable
{
    // Eight categories: five at the top, three below them, one without a picture; ids out of insertion order.
    private static readonly (int Id, string Name, string? Key, int? Parent)[] Rows =
    [
        (3, "Worlds", "v2/categories/3.png", null), (1, "Add-ons", "v2/categories/1.png", null),
        (2, "Skins", null, null), (4, "Shaders", "v2/categories/4.png", null), (8, "Creatures", "v2/categories/8.png", null),
        (5, "Survival", "v2/categories/5.png", 3), (6, "Adventure", "v2/categories/6.png", 3), (7, "Animal skins", "v2/categories/7.png", 2),
    ];

    private readonly CategoriesFixture _fixture = new();

    public CategoriesListPageTests()
    {
        _fixture.Create(async catalog =>
        {
            foreach (var row in Rows) await catalog.AddCategory(row.Id, await catalog.AddText(row.Name), row.Key, row.Parent);
            // Lantern is in category 3, Castle in 3 and 5, Cave in 5 only. Categories 3 and 5 thus
            // hold two add-ons each and the others none.
            await catalog.AddToCategories(await catalog.AddAddon("Lantern"), 3);
            await catalog.AddToCategories(await catalog.AddAddon("Castle"), 3, 5);
            await catalog.AddToCategories(await catalog.AddAddon("Cave"), 5);
        });
        // The null key of Skins is dropped by ServePictures, so no picture is served for it.
        _fixture.ServePictures([.. Rows.Select(row => row.Key)]);
    }

    private AppBed Bed => _fixture.Bed;

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Every_category_gets_a_card_in_the_order_read_with_its_own_name_and_picture()
    {
        var page = _fixture.Open();
        _fixture.RunUntilFilled(page, Rows.Length);

        var cards = Cards(page);
        // Rows starts with ids 3, 1, 2, but the cards must come in ascending order, 1 to 8.
        Assert.Equal(Rows.Select(row => row.Id).Order(), cards.Select(card => card.CategoryId));
        foreach (var card in cards)
        {
            var row = Rows.Single(r => r.Id == card.CategoryId);
            Assert.Equal(row.Name, Name(card));
            Assert.Equal(row.Key, Picture(card));
        }
        Assert.All(cards, card => Assert.Same(page.View.SceneObject.Find(CategoriesListPageTemplateCardsName)!, card.View.SceneObject.Parent));
    }

    [Fact]
    public void Every_card_tells_how_many_add_ons_its_category_holds_and_a_subcategory_its_parent()
    {
        var page = _fixture.Open();
        _fixture.RunUntilFilled(page, Rows.Length);
        // RunUntilFilled does not wait for the counts, so a second wait is needed until every
        // count label is shown.
        Bed.RunUntil(() => Cards(page).All(card => card.View.AddonsCountText!.SceneObject.ActiveSelf), TimeSpan.FromSeconds(1));

        // A hidden parent label is recorded as null, which lets a top-level category be compared
        // in the same way as a subcategory.
        var told = Cards(page).ToDictionary(card => card.CategoryId, card => (
            Count: card.View.AddonsCountText!.GetComponent<Text>()!.Content,
            Parent: card.View.ParentLabel!.ActiveSelf ? card.View.ParentNameText!.Text.Content : null));

        // Category 3 tells 2 although its subcategory 5 also holds Cave: only add-ons linked to
        // the category itself are counted.
        Assert.Equal(("Add-ons: 2", null), told[3]);
        Assert.Equal(("Add-ons: 2", "Worlds"), told[5]);
        Assert.Equal(("Add-ons: 0", "Worlds"), told[6]);
        Assert.Equal(("Add-ons: 0", "Skins"), told[7]);
        Assert.Equal(("Add-ons: 0", null), told[1]);
    }

    [Fact]
    public void A_category_without_a_picture_asks_for_none_and_shows_an_empty_slot_instead_of_a_spinner()
    {
        var page = _fixture.Open();
        _fixture.RunUntilFilled(page, Rows.Length);

        var card = Cards(page).Single(c => c.CategoryId == 2);
        Assert.Null(Picture(card));
        Assert.False(card.View.PreviewImage!.LoadingState!.ActiveSelf);
        Assert.True(card.View.NoPreview!.ActiveSelf);
        Assert.All(Cards(page).Where(c => c != card), other => Assert.False(other.View.NoPreview!.ActiveSelf));
        // Picture keys end in the category id, so "/2." would appear in a request made for
        // category 2.
        Assert.DoesNotContain(Bed.Server.Requests, target => target.Contains("/2."));
        Assert.Contains(Bed.Logs.Entries, entry => entry.Category == typeof(ImageLoader).FullName && entry.Message.Contains("(null)"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void A_tap_on_a_card_opens_the_add_ons_of_its_category_also_before_its_picture_arrives(int categoryId)
    {
        var page = _fixture.Open();
        // Waits for the cards only; after RunUntilFilled the pictures would have arrived and the
        // loading check below would fail.
        Bed.RunUntil(() => Cards(page).Count == Rows.Length);
        var card = Cards(page).Single(c => c.CategoryId == categoryId);
        Assert.True(card.View.PreviewImage!.IsLoading);

        TapOpeningAddonPage(card.View.CardButton);

        Assert.Equal(categoryId, Assert.IsType<AddonsListPage>(Bed.Stack.Top).CategoryId);
        // The categories page stays underneath, which makes two pages on the stack.
        Assert.Equal(2, Bed.Stack.Count);
    }

    [Fact]
    public void A_second_page_over_the_first_gets_new_card_views_and_the_first_page_keeps_its_own()
    {
        var first = _fixture.Open();
        _fixture.RunUntilFilled(first, Rows.Length);
        var second = _fixture.Open();
        _fixture.RunUntilFilled(second, Rows.Length);

        var firstViews = Cards(first).Select(card => card.View).ToHashSet();
        Assert.DoesNotContain(Cards(second), card => firstViews.Contains(card.View));
        // With both pages open no view is free for reuse, so two pages of eight cards need sixteen
        // views.
        Assert.Equal(2 * Rows.Length, _fixture.Pool.BuiltCount);
        Assert.Equal(0, _fixture.Pool.FreeCount);
        Assert.All(Cards(first), card => Assert.Equal(Rows.Single(r => r.Id == card.CategoryId).Name, Name(card)));
    }

    [Fact]
    public void A_closed_page_leaves_every_card_view_reset_in_the_pool_and_the_next_page_reuses_them()
    {
        var page = _fixture.Open();
        _fixture.RunUntilFilled(page, Rows.Length);
        // Collected before closing, as the views are compared with the pool's contents once the
        // page is gone.
        var views = Cards(page).Select(card => card.View).ToList();

        Bed.Stack.HideLast();
        // Hiding the page does not have to dispose it at once, so frames run until it is disposed
        // and its views are back.
        Bed.RunUntil(() => page.IsDisposed, AppBed.Tick);

        Assert.True(page.View.SceneObject.IsDestroyed);
        Assert.Equal(views, _fixture.Pool.FreeCards);
        Assert.All(views, AssertReset);
        var next = _fixture.Open();
        _fixture.RunUntilFilled(next, Rows.Length);
        Assert.Equal(views.Count, _fixture.Pool.BuiltCount);
        // Compared as sets: the pool may hand the views out in another order, but they must be the
        // same eight, with BuiltCount unchanged.
        Assert.Equal(views.ToHashSet(), Cards(next).Select(card => card.View).ToHashSet());
    }

    [Fact]
    public void Loads_still_running_when_the_page_goes_never_reach_the_pooled_views()
    {
        var page = _fixture.Open();
        // Stops as soon as the cards exist, so that loads can still be running when the page is
        // disposed.
        Bed.RunUntil(() => Cards(page).Count == Rows.Length);
        var views = Cards(page).Select(card => card.View).ToList();

        page.Dispose();
        // Five frames of a second each give late results time to arrive; one written to a pooled
        // view would break the reset checks.
        for (var i = 0; i < 5; i++) Bed.Frame(TimeSpan.FromSeconds(1));

        Assert.All(views, AssertReset);
        Assert.Equal(Rows.Length, _fixture.Pool.FreeCount);
    }

    [Fact]
    public void The_favourites_button_opens_the_favourites_list_on_the_main_stack()
    {
        var page = _fixture.Open();
        var favourites = page.View.SceneObject.Find("FavoritesButton")!;
        // The button opens its page on the stack it is given, so the bed's main stack is assigned
        // before the tap.
        favourites.GetComponent<ShowFavoriteAddonsListPageButton>()!.MainPageStack = Bed.Stack;

        TapOpeningAddonPage(favourites.GetComponent<Button>()!);

        Assert.IsType<FavoriteAddonsListPage>(Bed.Stack.Top);
    }

    [Fact]
    public void The_wheel_and_a_drag_both_scroll_the_list()
    {
        var page = _fixture.Open();
        _fixture.RunUntilFilled(page, Rows.Length);
        // Lets the layout come to rest, so that the offsets measured below come from the wheel and
        // the drag alone.
        for (var i = 0; i < 30; i++) Bed.Frame();
        var list = page.View.CategoriesScrollRect.SceneObject;
        var content = list.GetComponent<ScrollView>()!.Content!;

        Bed.Wheel(list, 2);
        var wheeled = content.AnchoredPosition.Y;
        Bed.Drag(list, new Vector2(0, -300));
        for (var i = 0; i < 30; i++) Bed.Frame();

        Assert.True(wheeled > 0, $"The wheel left the content at {wheeled}.");
        // The drag of 300 has to move the content more than 200 beyond where the wheel left it;
        // the margin leaves room for a drag that does not carry over in full.
        Assert.True(content.AnchoredPosition.Y > wheeled + 200, $"The drag moved the content from {wheeled} to {content.AnchoredPosition.Y}.");
    }

    private const string CategoriesListPageTemplateCardsName = Templates.Categories.CategoriesListPageTemplate.CardsName;

    /// <summary>
    /// A reset view is inactive, parented to the pool and without click handlers, so a tap cannot
    /// lead to the old category. Both localized texts are back at id -1, the sprite is gone, and
    /// the loading state is on while the empty slot, count and parent label are off, ready for the
    /// next category.
    /// </summary>
    private void AssertReset(CategoriesListCardElementsContainer view)
    {
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Same(_fixture.Pool.SceneObject, view.SceneObject.Parent);
        Assert.Equal(0, view.CardButton.OnClick.Count);
        Assert.Equal(-1, view.CategoryNameText.LocalizationId);
        Assert.Equal("", view.CategoryNameText.Text.Content);
        Assert.Null(view.PreviewImage!.Image!.Sprite);
        Assert.True(view.PreviewImage.LoadingState!.ActiveSelf);
        Assert.False(view.NoPreview!.ActiveSelf);
        Assert.False(view.AddonsCountText!.SceneObject.ActiveSelf);
        Assert.False(view.ParentLabel!.ActiveSelf);
        Assert.Equal(-1, view.ParentNameText!.LocalizationId);
    }
}
