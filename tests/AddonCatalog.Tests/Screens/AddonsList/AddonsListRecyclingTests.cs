/*
 * Checks that long add-on lists reuse card views as they scroll while order, content and length
 * stay right. DataSource grows by loads of five, GridRecycler keeps views for one run of entries
 * (FirstShown and ShownCount), and AddonsListCard.Pool supplies those views. Most tests open the
 * real page and scroll it by wheel, keys or position. The last one builds a list by hand with
 * native elements between the cards, and compares the content's children with the run of entries
 * the recycler says is shown.
 */
using System.Numerics;
using AddonCatalog.Pages;
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Templates;
using AddonCatalog.Templates.Kit;
using AddonCatalog.Widgets.Scroll;
using Engine.Layout;
using Engine.Scene;
using Engine.UI;
using static AddonCatalog.Tests.Screens.CatalogFills;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.AddonsList;

/// <summary>A long add-on list keeps views only near its viewport, and a card that comes back is the same add-on.</summary>
[Collection(AddonScreensCollection.Name)]
public sealed class AddonsListRecyclingTests
{
    [Fact]
    public void A_card_scrolled_out_and_back_shows_the_same_add_on_with_its_picture()
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(40)));
        foreach (var addon in Enumerable.Range(1, 40)) bed.ServePicture(PreviewKey(addon));
        var list = bed.Open(new AddonsListPage(1, bed.Stack)).View.AddonsScrollRect;
        // The view object is held on to, not the card, so that the test can later see it serving
        // another add-on.
        var firstView = list.CardsInUse.First().View;
        bed.RunUntil(() => firstView.PreviewImage.Image!.ShownImage is not null);

        // Wheels down until the first card on screen is past add-on 10, by which time card 1 has
        // given up its view.
        bed.RunUntil(() =>
        {
            bed.Wheel(list.SceneObject, 4);
            return ShownCards.Ids(list)[0] > 10;
        });
        var shownFar = ShownCards.Ids(list);
        // A reused view may have no name until the new one arrives, so an empty text does not
        // count; only another add-on's name proves the reuse.
        bed.RunUntil(() => firstView.AddonNameText.Text.Content is { Length: > 0 } name && name != Name(1));
        var reusedFor = firstView.AddonNameText.Text.Content;
        bed.RunUntil(() =>
        {
            bed.Wheel(list.SceneObject, -4);
            return list.ScrollRect.Content!.AnchoredPosition.Y <= 0;
        });
        // Card 1 may come back in a different view than firstView, so the first card is looked up
        // anew.
        var first = list.CardsInUse.First();
        bed.RunUntil(() => first.View.PreviewImage.Image!.ShownImage is not null && first.View.AddonNameText.Text.Content.Length > 0);

        Assert.DoesNotContain(1, shownFar);
        Assert.NotEqual(Name(1), reusedFor);
        Assert.Equal(1, first.AddonId);
        Assert.Equal(Name(1), first.View.AddonNameText.Text.Content);
        Assert.Equal(PreviewKey(1), first.View.PreviewImage.Image!.ShownImage);
        ShownCards.AssertStretchFrom(list, firstShown: 1);
    }

    /// <summary>
    /// The two window shapes may give different column counts, so the expected figures are worked
    /// out from the grid's own ColumnsFor and cell sizes.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void Scrolling_to_the_end_of_a_long_list_keeps_a_screenful_of_views_and_the_whole_list_in_order(int width, int height)
    {
        using var bed = new AppBed(new AppBedOptions { Catalogue = CategoryWith(120), Width = width, Height = height });
        var pool = Assert.IsType<AddonsListCardPool>(AddonsListCard.Pool);
        var list = bed.Open(new AddonsListPage(1, bed.Stack)).View.AddonsScrollRect;
        var recycler = list.GetComponent<GridRecycler>()!;
        var mostShown = 0;

        bed.RunUntil(() =>
        {
            bed.Wheel(list.SceneObject, 6);
            // Checks at every wheel step that the cards shown run on without a gap, and keeps the
            // largest number seen at once.
            mostShown = Math.Max(mostShown, ShownCards.AssertStretchFrom(list, ShownCards.Ids(list)[0]));
            return list.DataSource.Count == 120 && ShownCards.Ids(list)[^1] == 120;
        });
        var grid = list.ScrollRect.Content!.SceneObject.GetComponent<GridLayoutGroup>()!;
        var columns = grid.ColumnsFor(120);
        // Rounds up, so that a partly filled last row counts: 7 columns would give 126 / 7 = 18
        // rows.
        var rows = (120 + columns - 1) / columns;
        var step = grid.CellSize.Y + grid.Spacing.Y;

        Assert.Equal(Enumerable.Range(1, 120), list.DataSource);
        // Views built over the whole scroll must not exceed the most shown at once by more than
        // one row, which shows that they are reused and not built per add-on.
        Assert.InRange(pool.BuiltCount, mostShown, mostShown + columns);
        Assert.True(mostShown < 30, $"{mostShown} cards had views at once");
        // The run of views has to begin at the start of a row; otherwise the grid would lay the
        // cards out in the wrong columns.
        Assert.Equal(0, recycler.FirstShown % columns);
        // rows * step counts a gap after the last row as well, so one spacing is taken off; the 48
        // is the content's height beyond the rows.
        Assert.Equal(rows * step - grid.Spacing.Y + 2 * 24, list.ScrollRect.Content.Rect.Height, 1f);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void End_loads_page_after_page_until_the_last_add_on_is_shown_and_home_goes_back_to_the_top(int width, int height)
    {
        using var bed = new AppBed(new AppBedOptions { Catalogue = CategoryWith(63), Width = width, Height = height });
        var page = bed.Open(new AddonsListPage(1, bed.Stack));
        var list = page.View.AddonsScrollRect;
        // Makes sure there is something left to load, or End would pass without paging at all.
        Assert.True(list.DataSource.Count < 63);

        bed.Press(Engine.Input.Key.End);
        // End keeps seeking while new loads push the end further away, so the test waits for the
        // seek to finish and then gives the layout two frames.
        bed.RunUntil(() => !((PagedScrollView)list.ScrollRect).IsSeekingEnd);
        bed.Frame(2);

        Assert.Equal(Enumerable.Range(1, 63), list.DataSource);
        Assert.Equal(63, ShownCards.Ids(list)[^1]);
        // The normalized position is 0 at the bottom of the list and 1 at the top.
        Assert.Equal(0, list.ScrollRect.VerticalNormalizedPosition, 0.001f);
        // Loads of five, rounded up: 67 / 5 = 13, that is twelve full loads and one of three.
        Assert.Equal((63 + 4) / 5, page.PagesRequested);
        bed.Press(Engine.Input.Key.Home);
        bed.Frame(2);
        Assert.Equal(1, ShownCards.Ids(list)[0]);
        Assert.Equal(1, list.ScrollRect.VerticalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void The_list_has_the_whole_lists_length_from_its_first_page_so_the_scrollbar_tells_the_place_in_all_of_it()
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(120)));
        var page = bed.Open(new AddonsListPage(1, bed.Stack));
        var list = page.View.AddonsScrollRect;
        var content = list.ScrollRect.Content!;
        // The list's total is awaited on its own, as the content can take its full height only
        // once that is known.
        bed.RunUntil(() => list.ExpectedCount == 120);
        bed.Frame(2);
        // These are plain numbers copied at this moment, so later loading cannot change them
        // before they are compared.
        var early = (Loaded: list.DataSource.Count, Height: content.Rect.Height, Share: list.ScrollRect.ViewportFraction(1));

        // Jumping to the middle must load the add-ons up to there, before End brings in the rest.
        list.ScrollRect.VerticalNormalizedPosition = 0.5f;
        bed.RunUntil(() => list.DataSource.Count > 40);
        bed.Press(Engine.Input.Key.End);
        bed.RunUntil(() => list.DataSource.Count == 120 && !((PagedScrollView)list.ScrollRect).IsSeekingEnd);
        bed.Frame(2);

        Assert.True(early.Loaded < 20, $"{early.Loaded} add-ons were loaded at first");
        // The height and the viewport's share were final with fewer than 20 add-ons loaded, so the
        // scrollbar does not jump as more arrive.
        Assert.Equal(content.Rect.Height, early.Height, 1f);
        Assert.Equal(list.ScrollRect.ViewportFraction(1), early.Share, 0.001f);
    }

    /// <summary>
    /// Thirty cards with one native for every three make the 40 entries checked at the end. Natives
    /// are not pooled as cards are: those from the top are destroyed when scrolled away, and new
    /// ones stand in their places on return.
    /// </summary>
    [Fact]
    public void Native_elements_scrolled_away_are_destroyed_and_come_back_in_their_places()
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(30)));
        var list = NativeGridList(bed, indexMultiple: 3);
        list.AddAddons(Enumerable.Range(1, 30));
        bed.Frame();
        var firstNatives = list.NativeInUse.ToList();

        // A row takes 300 + 20, so 4000 is about twelve rows down, well clear of card 1.
        list.ScrollRect.Content!.AnchoredPosition = new Vector2(0, 4000);
        bed.Frame(2);
        // The children are listed before scrolling back, since the same content is filled anew
        // afterwards.
        var middle = Contents(list);
        list.ScrollRect.Content.AnchoredPosition = Vector2.Zero;
        bed.Frame(2);

        Assert.All(firstNatives, native => Assert.True(native.IsDestroyed));
        Assert.Equal(Expected(list, list.GetComponent<GridRecycler>()!), Contents(list));
        Assert.Equal(["card 1", "native", "card 2"], Contents(list).Take(3));
        Assert.DoesNotContain("card 1", middle);
        Assert.Equal(40, list.Entries.Count);
    }

    /// <summary>
    /// Builds the list without a page or a catalogue query. The single fixed column puts one entry
    /// in each row, so entry order is also child order. The canvas joins the scene only after the
    /// scroll, recycler, checker and list are in place, so the first frame finds them together.
    /// </summary>
    private static AddonsListScrollRectWithNative NativeGridList(AppBed bed, int indexMultiple)
    {
        var canvas = new SceneObject("TestCanvas");
        canvas.AddComponent<Canvas>();
        var node = new SceneObject("AddonsScrollRect", canvas);
        node.RectTransform.Stretch();
        var scroll = ScreenKit.Load(PageTemplateContext.ForAssets(AppBed.Assets)).Parts.VerticalScroll<ScrollView>(node, 120);
        scroll.Content!.SceneObject.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(1000, 300), Spacing = new Vector2(0, 20),
            Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 1,
        });
        scroll.Content.SceneObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        node.AddComponent<GridRecycler>();
        node.AddComponent<ScrollRectLastElementOnScreenChecker>();
        var list = node.AddComponent(new AddonsListScrollRectWithNative
        {
            IndexMultipleToAdd = indexMultiple,
            NativeTemplate = () => new SceneObject("NativeComponentsContainer"),
        });
        bed.Host.Scene.AddRoot(canvas);
        return list;
    }

    /// <summary>
    /// Names the content's children in order. A child that is the view of a card in use becomes
    /// "card" and its id; anything else counts as "native".
    /// </summary>
    private static List<string> Contents(AddonsListScrollRectWithNative list)
    {
        var cards = list.CardsInUse.ToDictionary(card => card.View.SceneObject, card => card.AddonId);
        return [.. list.ScrollRect.Content!.SceneObject.Children.Select(child => cards.TryGetValue(child, out var id) ? $"card {id}" : "native")];
    }

    /// <summary>
    /// The same naming drawn from the list's entries, cut to the run the recycler reports; a
    /// misplaced, missing or leftover child makes the two lists differ.
    /// </summary>
    private static List<string> Expected(AddonsListScrollRectWithNative list, GridRecycler recycler) =>
        [.. list.Entries.Skip(recycler.FirstShown).Take(recycler.ShownCount)
            .Select(entry => entry.Kind == ListEntryKind.Card ? $"card {entry.AddonId}" : "native")];
}
