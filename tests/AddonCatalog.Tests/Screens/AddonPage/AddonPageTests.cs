/*
 * Follows the filling of the add-on page from its database record: texts, versions, screenshots
 * and the favourite star, including slow, unreadable and oversized data. Most tests open the page
 * against a catalogue made by Addon; those about timing pass the page a loader backed by a
 * TaskCompletionSource, so they decide when the record arrives. Texts in the message box come
 * later than the box itself, so tests run the bed until Shown returns something.
 */
using AddonCatalog.Db;
using AddonCatalog.Loading;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Addon;
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Pages.Boxes;
using Engine.Input;
using Microsoft.Extensions.Logging;
using static AddonCatalog.Tests.Screens.AddonPage.AddonPageFills;
using static AddonCatalog.Tests.Screens.CatalogFills;
using Page = AddonCatalog.Pages.Addon.AddonPage;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.AddonPage;

[Collection(AddonScreensCollection.Name)]
public sealed class AddonPageTests
{
    [Fact]
    public void Five_screenshots_are_added_one_per_frame_in_key_order_those_near_the_first_loading_until_their_pictures_arrive()
    {
        using var bed = new AppBed(AppBedOptions.With(Addon(screenshots: 5)));
        // Screenshot numbers run from 1, and this order is the one the strip must keep.
        var keys = Enumerable.Range(1, 5).Select(s => ScreenshotKey(1, s)).ToList();
        keys.ForEach(bed.ServePicture);

        var page = new Page(1, bed.Stack);
        // Shown on the stack directly rather than through bed.Open, because the frames have to be
        // counted from the very start.
        bed.Stack.ShowLast(page);
        var strip = page.View.ImagesScrollRect.ScrollRect.ScrollRect.Content!.SceneObject;
        // The first count is taken before any frame: one screenshot is already there. Five frames
        // then give 2, 3, 4, 5 and 5, the repeated 5 showing that nothing is added past the last
        // key.
        var counts = new List<int> { strip.Children.Count };
        for (var frame = 0; frame < 5; frame++)
        {
            bed.Frame();
            counts.Add(strip.Children.Count);
        }
        var screenshots = strip.Children.Select(child => child.GetComponent<ImageLoader>()!).ToList();
        var near = screenshots.Take(3).ToList();
        // Has to be checked before the wait below, which ends with the pictures in place and the
        // loading state gone.
        Assert.All(near, screenshot => Assert.True(screenshot.LoadingState!.ActiveSelf));
        bed.RunUntil(() => near.All(screenshot => screenshot.Image!.ShownImage is not null));

        Assert.Equal([1, 2, 3, 4, 5, 5], counts);
        Assert.Equal(keys, page.View.ImagesScrollRect.Keys);
        Assert.Equal(keys.Take(3), near.Select(screenshot => screenshot.Image!.ShownImage));
        // Includes the two far screenshots, which show no loading state although nothing here
        // waited for their pictures.
        Assert.All(screenshots, screenshot => Assert.False(screenshot.LoadingState!.ActiveSelf));
    }

    [Fact]
    public void The_header_and_the_description_show_the_add_ons_texts()
    {
        using var bed = new AppBed(AppBedOptions.With(Addon()));
        var page = bed.Open(new Page(1, bed.Stack));

        Assert.Equal(Name(1), page.View.HeaderText.Text.Content);
        Assert.Equal(Description(1), page.View.DescriptionText.Text.Content);
        Assert.False(page.IsFilling);
    }

    /// <summary>
    /// Has no line break, so its length alone sends it to the box; "1.19\n1.20" is short and goes
    /// there because of its break.
    /// </summary>
    private const string LongVersions = "1.16.40, 1.17.10, 1.18.2, 1.19.51, 1.20.15 and every later one";

    /// <summary>
    /// The line and the box exclude each other: a text goes to one of them, and null or an empty
    /// text to neither, which leaves both hidden.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData("", null, null)]
    [InlineData("1.20 – 1.21", "Game versions: 1.20 – 1.21", null)]
    [InlineData("1.19+", "Game versions: 1.19+", null)]
    [InlineData("1.19\n1.20", null, "Works with these game versions:\n1.19\n1.20")]
    [InlineData(LongVersions, null, "Works with these game versions:\n" + LongVersions)]
    public void A_short_versions_text_shows_on_the_page_and_a_long_one_behind_the_button_whose_box_shows_it_as_stored(
        string? versions, string? line, string? boxText)
    {
        using var bed = new AppBed(AppBedOptions.With(Addon(versions)));
        var page = bed.Open(new Page(1, bed.Stack));

        Assert.Equal(line is not null, page.View.VersionsText!.SceneObject.ActiveSelf);
        if (line is not null) Assert.Equal(line, page.View.VersionsText.GetComponent<Engine.UI.Text>()!.Content);
        Assert.Equal(boxText is not null, page.View.SupportedVersionsButton.SceneObject.ActiveSelf);
        // With no box expected the button is hidden, so there is nothing to click.
        if (boxText is null) return;
        bed.Click(page.View.SupportedVersionsButton.SceneObject);
        var box = Assert.IsType<MessageBox>(page.LocalPageStack.Top);
        bed.RunUntil(() => Shown(box) != "");

        Assert.Equal(boxText, Shown(box));
    }

    [Fact]
    public void Ten_megabyte_texts_reach_the_page_cut_to_a_name_and_a_description_length()
    {
        var huge = new string('w', 10_000_000);
        using var bed = new AppBed(AppBedOptions.With(async catalog =>
        {
            await Addon(versions: huge)(catalog);
            // The statement has no WHERE, so the English text of each row grows. Hex gives two
            // digits per byte, so 5,000,000 zero bytes become 10,000,000 characters.
            await catalog.Run(new CatalogData.Commands.StringCommand
            {
                CommandText = "UPDATE localization SET en_locale = en_locale || replace(hex(zeroblob(5000000)), '0', 'x')",
            });
        }));
        var page = bed.Open(new Page(1, bed.Stack));
        Assert.True(page.View.SupportedVersionsButton.Click()); // far below, under the long description
        var box = Assert.IsType<MessageBox>(page.LocalPageStack.Top);
        bed.RunUntil(() => Shown(box) != "");

        var limits = bed.Scope.Limits;
        Assert.Equal(limits.MaxNameLength, page.View.HeaderText.Text.Content.Length);
        Assert.Equal(limits.MaxDescriptionLength, page.View.DescriptionText.Text.Content.Length);
        // The filler was appended, so the cut must keep the start of the original description.
        Assert.StartsWith(Description(1), page.View.DescriptionText.Text.Content);
        // A "w" right before the ellipsis shows that the versions themselves were cut, not just
        // the sentence around them.
        Assert.EndsWith("w" + CatalogueText.Ellipsis, Shown(box));
        // The versions are held to the name limit, and the heading in front of them accounts for
        // the extra length, for which 100 characters are allowed.
        Assert.InRange(Shown(box).Length, limits.MaxNameLength, limits.MaxNameLength + 100);
    }

    [Fact]
    public void The_versions_box_follows_a_change_of_language_with_the_same_versions()
    {
        using var bed = new AppBed(AppBedOptions.With(Addon("1.19, 1.20")));
        var page = bed.Open(new Page(1, bed.Stack));
        // Calls the handler directly, so the box opens whether or not the page shows its button
        // for these versions.
        page.SupportedVersionsButtonClick("1.19, 1.20");
        var box = (MessageBox)page.LocalPageStack.Top!;
        bed.RunUntil(() => Shown(box) != "");

        bed.Localization.SelectLocale("de");
        // The new heading arrives some frames after the switch, so the test waits for its first
        // word before comparing the whole text.
        bed.RunUntil(() => Shown(box).StartsWith("Funktioniert", StringComparison.Ordinal));

        Assert.Equal("Funktioniert mit diesen Spielversionen:\n1.19, 1.20", Shown(box));
    }

    [Fact]
    public void Closing_the_page_before_its_record_arrives_cancels_the_fill_and_nothing_is_set_afterwards()
    {
        using var bed = new AppBed(AppBedOptions.With(Addon(screenshots: 3)));
        // Stays unfinished until SetResult, which holds the page in the middle of its fill.
        var record = new TaskCompletionSource<AddonData>();
        var token = CancellationToken.None;
        var page = new Page(1, bed.Stack, cancellationToken =>
        {
            // Kept so that the test can see the page cancel its own request.
            token = cancellationToken;
            return record.Task;
        });
        bed.Stack.ShowLast(page);
        bed.Frame(3);

        // The order matters: the page is closed and gone before the record completes, so anything
        // set afterwards would come from a fill that ignored the cancellation.
        bed.Stack.HideLast();
        bed.Settle();
        record.SetResult(new AddonData
        {
            AddonNameLocalizationId = 1, DescriptionLocalizationId = 2, Versions = "1.20", ImageKeys = [ScreenshotKey(1, 1)],
        });
        bed.Frame(3);

        Assert.True(page.IsDisposed);
        Assert.True(token.IsCancellationRequested);
        // The header still has the id that means no text, so the late record did not reach it.
        Assert.Equal(LocalizedFromDBElement.NoText, page.View.HeaderText.LocalizationId);
        Assert.Empty(page.View.ImagesScrollRect.ScrollRect.ScrollRect.Content!.SceneObject.Children);
        Assert.False(page.View.SupportedVersionsButton.SceneObject.ActiveSelf);
        // Closing early is a normal event and must not be logged as a problem.
        Assert.Empty(bed.Logs.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void The_star_stores_nothing_until_the_stored_state_is_shown()
    {
        using var bed = new AppBed(AppBedOptions.With(Addon()));
        bed.AddFavorites(1);
        var record = new TaskCompletionSource<AddonData>();
        var page = bed.Open(new Page(1, bed.Stack, _ => record.Task));
        var star = page.View.FavoriteButton;

        // Two clicks while the record is pending: had either been stored, the favourite would have
        // been removed or written again.
        bed.Click(star.SceneObject);
        bed.Click(star.SceneObject);
        Assert.Equal([1], bed.StoredFavorites());
        record.SetResult(new AddonData { AddonNameLocalizationId = 1, DescriptionLocalizationId = 2, ImageKeys = [ScreenshotKey(1, 1)] });
        bed.Frame();

        // The star takes its state from the stored favourites once the record is there, not from
        // the earlier clicks.
        Assert.True(star.IsOn);
        // From here on a click counts: it turns the star off and removes add-on 1 from the store.
        bed.Click(star.SceneObject);
        Assert.Empty(bed.StoredFavorites());
    }

    [Fact]
    public void An_add_on_that_cannot_be_read_leaves_the_page_blank_with_a_toggle_that_stores_nothing_and_working_buttons()
    {
        // An add-on without screenshots counts as unreadable, which the message expected below
        // confirms.
        using var bed = new AppBed(AppBedOptions.With(Addon(screenshots: 0)));
        var page = bed.Open(new Page(1, bed.Stack));
        var changes = bed.SavedDataChanges();

        bed.Click(page.View.FavoriteButton.SceneObject);
        bed.Click(page.View.RewardButton.SceneObject);

        Assert.Equal("", page.View.HeaderText.Text.Content);
        Assert.Equal("", page.View.DescriptionText.Text.Content);
        Assert.Empty(page.View.ImagesScrollRect.ScrollRect.ScrollRect.Content!.SceneObject.Children);
        Assert.False(page.View.SupportedVersionsButton.SceneObject.ActiveSelf);
        // The star still flips on screen after its single click, although nothing is saved.
        Assert.True(page.View.FavoriteButton.IsOn);
        Assert.Equal(changes, bed.SavedDataChanges());
        Assert.Empty(bed.StoredFavorites());
        Assert.Equal([1], OpenedAddons(bed));
        // Filtered by the page's own log category, so warnings from other parts of the app do not
        // affect the count.
        var logged = Assert.Single(bed.Logs.AtLeast(LogLevel.Warning), entry => entry.Category == typeof(Page).FullName);
        // A plain warning without an exception: missing data is an expected case here.
        Assert.Equal((LogLevel.Warning, null), (logged.Level, logged.Exception));
        Assert.Equal("The page of add-on 1 cannot be shown: no screenshot of add-on 1 in addon_images", logged.Message);
        // Takes the download page off the stack first, so that the back button of the add-on page
        // can be reached.
        bed.Stack.HideLast();
        bed.Settle();

        bed.Click(page.View.BackButton.SceneObject);
        bed.Settle();
        Assert.True(page.IsDisposed);
    }

    [Fact]
    public void The_back_key_closes_the_page_and_the_list_below_comes_back()
    {
        using var bed = new AppBed(AppBedOptions.With(Addon()));
        var list = bed.Open(new AddonCatalog.Pages.AddonsList.AddonsListPage(1, bed.Stack));
        var page = bed.Open(new Page(1, bed.Stack));

        bed.Press(Key.Escape);
        bed.Settle();

        Assert.True(page.IsDisposed);
        Assert.Same(list, bed.Stack.Top);
        // The list was covered by the page, so it has to accept input again once it is on top.
        Assert.True(list.View.Group.Interactable);
    }

    /// <summary>
    /// Returns an empty string until the box's text has loaded, which the waits above rely on.
    /// </summary>
    private static string Shown(MessageBox box) => box.Text.GetComponent<Engine.UI.Text>()!.Content;

    /// <summary>
    /// Lists the download pages still on the main stack by add-on id, so the unreadable add-on can
    /// be shown to have opened its download exactly once.
    /// </summary>
    private static List<int> OpenedAddons(AppBed bed) =>
        [.. bed.Stack.OfType<AddonCatalog.Pages.OpenMod.OpenModPage>().Select(openPage => openPage.AddonId)];
}
