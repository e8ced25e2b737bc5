/*
 * Runs the version filter against six add-ons whose version texts cover a range, an open range, a
 * single version, an unreadable text and none. Each test chooses a version through
 * ChosenGameVersion, lets the screens load, and compares the add-on ids or card texts with
 * expected ones. Open hides the differences between the three list pages, and Settle has to follow
 * every change that reloads a list, because lists fill over several frames. The choice is held in
 * one app-wide instance backed by the test bed's settings.
 */
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Pages.Search;
using AddonCatalog.Tests.Screens;
using AddonCatalog.Tests.Support;
using AddonCatalog.Versions;
using CatalogData.Versions;
using Engine.Input;
using Engine.UI;

namespace AddonCatalog.Tests.Versions;

/// <summary>
/// With a game version chosen, the cards say whether each add-on fits it, and the "Fits my version" toggle on a
/// list's header keeps the list to those that do — on every list, and remembered.
/// </summary>
[Collection(AddonScreensCollection.Name)]
public sealed class FitsMyVersionTests : IDisposable
{
    /// <summary>
    /// The add-on id is the index plus one, so "1.20 – 1.21" is add-on 1 and "1.19+" is add-on 6. A
    /// change of order here changes the ids and texts expected below.
    /// </summary>
    private static readonly string?[] Versions = ["1.20 – 1.21", "1.16 – 1.19", "beta", null, "1.21.50", "1.19+"];
    /// <summary>
    /// 1.21 lies in the range of add-on 1, matches 1.21.50 of add-on 5 and is above the open start
    /// 1.19+ of add-on 6. "beta" and null name no version, so add-ons 3 and 4 are left out.
    /// </summary>
    private static readonly int[] Fitting121 = [1, 5, 6];

    private readonly AppBed _bed = new(new AppBedOptions
    {
        Width = 2560, Height = 1440, DisplayScale = 1,
        Catalogue = async catalog =>
        {
            await catalog.AddCategory(1, await catalog.AddText("Everything"));
            for (var i = 0; i < Versions.Length; i++) await CatalogFills.AddAddon(catalog, i + 1, categoryId: 1, versions: Versions[i]);
        },
    });

    public void Dispose() => _bed.Dispose();

    private static ChosenGameVersion Chosen => ChosenGameVersion.Instance;

    /// <summary>
    /// Open handles Search in its default case, so a new member without a case of its own would
    /// open the search page.
    /// </summary>
    public enum List
    {
        Category,
        Favourites,
        Search,
    }

    [Theory]
    [InlineData(List.Category)]
    [InlineData(List.Favourites)]
    [InlineData(List.Search)]
    public void The_toggle_keeps_each_list_to_the_add_ons_that_fit_and_turning_it_off_brings_the_rest_back(List list)
    {
        // Favourites are listed in the order added here, 6 down to 1, while the other lists go by
        // id. The filter must keep that order, hence [6, 5, 1] against [1, 5, 6].
        _bed.AddFavorites(6, 5, 4, 3, 2, 1);
        Chosen.Choose(new GameVersion(1, 21));
        var (page, toggle, shown) = Open(list);
        List<int> all = list == List.Favourites ? [6, 5, 4, 3, 2, 1] : [.. Enumerable.Range(1, Versions.Length)];
        Assert.Equal(all, shown());
        Assert.True(toggle.IsOffered);

        _bed.Click(toggle.SceneObject);
        Settle();
        Assert.Equal(list == List.Favourites ? [6, 5, 1] : [.. Fitting121], shown());
        Assert.True(Chosen.FitsOnly);

        _bed.Click(toggle.SceneObject);
        Settle();
        Assert.Equal(all, shown());
        // The list is filtered in place: the same page is still on top after both clicks.
        Assert.Same(page, _bed.Stack.Top);
    }

    [Fact]
    public void The_featured_add_on_is_drawn_among_those_that_fit_and_says_so_when_none_does()
    {
        Chosen.Choose(new GameVersion(1, 21));
        Chosen.KeepToFits(true);
        var page = _bed.Open(new CategoriesListPage(null, _bed.Stack));
        var featured = page.View.RandomAddon!;
        // The draw is random, so one good result proves little. If it drew evenly among all six,
        // half the draws would fit, and twelve in a row would pass by luck about once in 4096
        // runs.
        for (var draw = 0; draw < 12; draw++)
        {
            featured.Redraw();
            _bed.RunUntil(() => !featured.IsLoading);
            Assert.Contains(featured.DrawnAddonId!.Value, Fitting121);
        }

        // 0.9 is below every version in the catalogue. No Redraw is called: the new choice alone
        // has to bring the message, and the toggle stays offered so that the filter can still be
        // turned off.
        Chosen.Choose(new GameVersion(0, 9));
        _bed.RunUntil(() => !featured.IsLoading);
        _bed.Frame(2);
        Assert.Equal("No add-on here fits 0.9", featured.AddonNameText.Text.Content);
        Assert.True(featured.FitsMyVersionToggle!.IsOffered);
    }

    [Fact]
    public void Cards_say_how_each_add_on_fits_the_version_chosen_and_follow_a_new_choice()
    {
        var (_, toggle, _) = Open(List.Category);
        Assert.Equal(["", "", "", "", "", ""], FitTexts());
        Assert.False(toggle.IsOffered);

        Chosen.Choose(new GameVersion(1, 21));
        _bed.Frame(2);
        // Sorted by id: a fitting card names the chosen version, one that does not fit names its
        // own versions, and "beta" and null give no verdict.
        Assert.Equal(["Fits 1.21", "For 1.16 – 1.19", "", "", "Fits 1.21", "Fits 1.21"], FitTexts());

        Chosen.Choose(new GameVersion(1, 18, 30));
        _bed.Frame(2);
        // 1.18.30 falls between 1.16 and 1.19, so add-on 2 now fits, while 1.20, 1.21.50 and 1.19+
        // all begin above it.
        Assert.Equal(["For 1.20 – 1.21", "Fits 1.18.30", "", "", "For 1.21.50", "For 1.19+"], FitTexts());
        Assert.True(toggle.IsOffered);
    }

    [Fact]
    public void The_version_and_the_toggle_are_kept_in_the_settings_for_the_next_start()
    {
        Chosen.Choose(new GameVersion(1, 21, 50));
        Chosen.KeepToFits(true);

        // Reset drops the instance, so the next GetOrCreate can know the choice only from the
        // settings.
        ChosenGameVersion.Reset();
        var again = ChosenGameVersion.GetOrCreate(_bed.Services.Settings);

        Assert.Equal("1.21.50", again.Version?.ToString());
        Assert.True(again.FitsOnly);
        again.Choose(null);
        ChosenGameVersion.Reset();
        Assert.Null(ChosenGameVersion.GetOrCreate(_bed.Services.Settings).Version);
    }

    /// <summary>
    /// Needs an AddonsListPage on top of the stack. Cards are sorted by add-on id so the result
    /// does not depend on the order they are held in, and a card without a verdict gives ""
    /// whatever its label holds.
    /// </summary>
    private List<string> FitTexts()
    {
        var list = (AddonsListPage)_bed.Stack.Top!;
        return [.. list.View.AddonsScrollRect.CardsInUse.OrderBy(card => card.AddonId).Select(card =>
            card.View.VersionFitText!.Fits is null ? "" : card.View.VersionFitText.Label.Content)];
    }

    /// <summary>
    /// Shown is a function, not a list, so that a caller reads the current ids again after each
    /// click on the toggle.
    /// </summary>
    private (AddonCatalog.App.Paging.UISimplePage Page, FitsMyVersionSwitch Toggle, Func<List<int>> Shown) Open(List list)
    {
        switch (list)
        {
            case List.Category:
            {
                var page = _bed.Open(new AddonsListPage(1, _bed.Stack));
                Settle();
                return (page, page.View.FitsMyVersionToggle!, () => [.. page.View.AddonsScrollRect.DataSource]);
            }
            case List.Favourites:
            {
                var page = _bed.Open(new FavoriteAddonsListPage(_bed.Stack));
                Settle();
                return (page, page.View.FitsMyVersionToggle!, () => [.. page.View.AddonsScrollRect.DataSource]);
            }
            default:
            {
                var page = _bed.Open(new SearchPage(_bed.Stack));
                // Typing waits until the page has finished its own first search and warming. The
                // text is sent without clicking the field, and "add" has to match all six add-ons
                // for the full list to be expected.
                _bed.RunUntil(() => !page.IsSearching && !page.IsWarming);
                _bed.Send(InputEvent.Typed("add"));
                _bed.Press(Key.Enter);
                Settle();
                return (page, page.View.FitsMyVersionToggle!, () => [.. page.Results]);
            }
        }
    }

    // Lists load while their end is on screen: a few frames bring every page in (the search asks for its later pages
    // off the main thread, so those are waited for).
    private void Settle()
    {
        for (var round = 0; round < 3; round++)
        {
            _bed.Settle();
            _bed.Frame(30);
            if (_bed.Stack.Top is SearchPage search) _bed.RunUntil(() => !search.IsSearching && !search.IsLoadingMore);
        }
    }
}
