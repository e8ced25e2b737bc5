/*
 * Exercises the page that lists a category's add-ons as cards: loading by fives, the header and
 * cards, scrolling, opening an add-on, and what shows when there is nothing to list. Each test
 * builds its own bed, with a catalogue filled by CategoryWith, and opens the page on the bed's
 * stack. The checks read three things that differ: DataSource holds the ids loaded so far,
 * CardsInUse the cards that have views, and PagesRequested the number of loads asked for.
 */
using AddonDetailsPage = AddonCatalog.Pages.Addon.AddonPage;
using AddonCatalog.Pages.Addon;
using System.Numerics;
using AddonCatalog.Pages;
using AddonCatalog.Pages.AddonsList;
using Microsoft.Extensions.Logging;
using static AddonCatalog.Tests.Screens.CatalogFills;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.AddonsList;

[Collection(AddonScreensCollection.Name)]
public sealed class AddonsListPageTests
{
    /// <summary>
    /// With 7 add-ons the first load brings 5 and the second 2. That second, short load ends the
    /// paging, so ten further frames leave PagesRequested at 2.
    /// </summary>
    [Fact]
    public void Seven_add_ons_come_five_on_the_first_frame_then_two_when_the_fifth_card_is_on_screen_and_then_no_more_is_asked()
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(7, "Furniture")));
        var page = bed.Open(new AddonsListPage(1, bed.Stack));
        var list = page.View.AddonsScrollRect;

        Assert.Equal([1, 2, 3, 4, 5], list.DataSource);
        ShownCards.AssertStretchFrom(list, firstShown: 1);
        // Frames alone must not ask for the next five; that takes scrolling.
        bed.Frame(10);
        Assert.Equal(1, page.PagesRequested);

        WheelToTheEnd(bed, list);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], list.DataSource);
        Assert.Equal(7, ShownCards.Ids(list)[^1]);
        // Which card is first on screen at the end depends on the window's height, so the stretch
        // is checked from whatever card that is.
        ShownCards.AssertStretchFrom(list, ShownCards.Ids(list)[0]);
        bed.Frame(10);
        Assert.Equal(2, page.PagesRequested);
    }

    [Fact]
    public void The_header_shows_the_category_and_every_card_its_name_and_preview_in_list_order()
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(3, "Furniture")));
        // The previews are served before the page opens, so that the first request for each one
        // finds it.
        foreach (var addon in new[] { 1, 2, 3 }) bed.ServePicture(PreviewKey(addon));
        var page = bed.Open(new AddonsListPage(1, bed.Stack));
        var views = page.View.AddonsScrollRect.CardsInUse.Select(card => card.View).ToList();
        bed.RunUntil(() => views.All(view => view.PreviewImage.Image!.ShownImage is not null));

        Assert.Equal("Furniture", page.View.HeaderText.Text.Content);
        Assert.Equal(["Add-on 1", "Add-on 2", "Add-on 3"], views.Select(view => view.AddonNameText.Text.Content));
        Assert.Equal([PreviewKey(1), PreviewKey(2), PreviewKey(3)], views.Select(view => view.PreviewImage.Image!.ShownImage));
        Assert.All(views, view => Assert.False(view.PreviewImage.LoadingState!.ActiveSelf));
    }

    /// <summary>
    /// An empty result counts as the end of the list: ten more frames still show one request,
    /// unlike a failed query, which is asked again.
    /// </summary>
    [Fact]
    public void An_empty_category_shows_its_name_over_an_empty_list_after_one_empty_load()
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(0, "Worlds")));
        var page = bed.Open(new AddonsListPage(1, bed.Stack));

        bed.Frame(10);

        Assert.Equal("Worlds", page.View.HeaderText.Text.Content);
        Assert.Empty(page.View.AddonsScrollRect.CardsInUse);
        Assert.True(page.GetAddonsIdTask.IsCompletedSuccessfully);
        Assert.Equal(1, page.PagesRequested);
    }

    /// <summary>
    /// The catalogue has no category 42. The missing name is logged as a warning, so nothing may
    /// appear at Error level or above.
    /// </summary>
    [Fact]
    public void An_unknown_category_leaves_the_header_blank_and_its_error_in_the_log()
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(2)));
        var page = bed.Open(new AddonsListPage(42, bed.Stack));

        Assert.Equal("", page.View.HeaderText.Text.Content);
        Assert.Empty(page.View.AddonsScrollRect.CardsInUse);
        Assert.Empty(bed.Logs.AtLeast(LogLevel.Error));
        Assert.Contains(bed.Logs.AtLeast(LogLevel.Warning), entry => entry.Message == "The name of category 42 cannot be shown: no row 42 in categories");
    }

    [Fact]
    public void The_wheel_and_a_drag_both_scroll_the_list()
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(5)));
        var page = bed.Open(new AddonsListPage(1, bed.Stack));
        var list = page.View.AddonsScrollRect;
        var content = list.ScrollRect.Content!;

        bed.Wheel(list.SceneObject, 3);
        // A positive notch moves the content's Y up by one ScrollSensitivity, which goes further
        // down the list; three notches move it by three.
        Assert.Equal(3 * list.ScrollRect.ScrollSensitivity, content.AnchoredPosition.Y, 0.01f);

        var before = content.AnchoredPosition.Y;
        bed.Drag(list.SceneObject, new Vector2(0, -400));
        // A drag of -400 in Y must also raise the content's Y; asking for more than 300 keeps the
        // test from resting on the exact travel.
        Assert.True(content.AnchoredPosition.Y > before + 300, $"The drag moved the list from {before} to {content.AnchoredPosition.Y}.");
    }

    [Fact]
    public void Tapping_a_card_opens_the_page_of_its_add_on_on_the_pages_stack()
    {
        using var bed = new AppBed(AppBedOptions.With(CategoryWith(3)));
        var page = bed.Open(new AddonsListPage(1, bed.Stack));

        // Cards stand in list order, so the second one belongs to add-on 2. The list page stays
        // beneath the opened page, which makes the stack 2 deep.
        bed.Click(page.View.AddonsScrollRect.CardsInUse.ElementAt(1).View.OnCardButton.SceneObject);

        var addonPage = Assert.IsType<AddonDetailsPage>(bed.Stack.Top);
        Assert.Equal(2, addonPage.AddonId);
        Assert.Equal(2, bed.Stack.Count);
    }

    [Fact]
    public void A_list_whose_query_fails_asks_again_every_frame_but_logs_the_failure_once()
    {
        using var bed = new AppBed(AppBedOptions.With(async catalog =>
        {
            // The table is dropped only after the normal fill, so the category itself exists and
            // just the query for its add-on ids fails.
            await CategoryWith(3)(catalog);
            await catalog.Run(new CatalogData.Commands.StringCommand { CommandText = "DROP TABLE addons_categories" });
        }));
        var page = bed.Open(new AddonsListPage(1, bed.Stack));

        bed.Frame(60 * 10);

        // Ten seconds at 60 frames are 600 frames; the bound of 500 allows for frames that start
        // no new request.
        Assert.True(page.PagesRequested > 500);
        // Entries are narrowed to the page's own log category, and Single fails on a second one,
        // so hundreds of failed loads must yield one entry.
        var failure = Assert.Single(bed.Logs.AtLeast(LogLevel.Error), entry => entry.Category == typeof(AddonsListPage).FullName);
        Assert.Contains("no such table", failure.Exception?.Message);
    }

    /// <summary>
    /// Add-ons in the category, whether the query fails, whether the message shows. The last row
    /// has 3 add-ons in the catalogue, yet the page shows no card and the same message as for an
    /// empty category.
    /// </summary>
    [Theory]
    [InlineData(3, false, false)]
    [InlineData(0, false, true)]
    [InlineData(3, true, true)]
    public void The_page_says_so_while_it_has_no_add_on_to_show(int addons, bool queryFails, bool saysSo)
    {
        using var bed = new AppBed(AppBedOptions.With(async catalog =>
        {
            await CategoryWith(addons, "Furniture")(catalog);
            if (queryFails) await catalog.Run(new CatalogData.Commands.StringCommand { CommandText = "DROP TABLE addons_categories" });
        }));
        var page = bed.Open(new AddonsListPage(1, bed.Stack));
        bed.Frame(10);

        var text = page.View.HasNoAddonsText!;
        Assert.Equal(saysSo, text.ActiveInHierarchy);
        Assert.Equal(saysSo ? 0 : addons, page.View.AddonsScrollRect.CardsInUse.Count);
        if (saysSo) Assert.Equal("No add-ons in this category yet.", text.GetComponent<Engine.UI.Text>()!.Content);
    }

    /// <summary>
    /// Sends a fixed 160 notches, ample for the short list here; the turns left over after the end
    /// is reached do no harm to the checks.
    /// </summary>
    private static void WheelToTheEnd(AppBed bed, AddonsListScrollRect list)
    {
        for (var i = 0; i < 40; i++) bed.Wheel(list.SceneObject, 4);
    }
}
