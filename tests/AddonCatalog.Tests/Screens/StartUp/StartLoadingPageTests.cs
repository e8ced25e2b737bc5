/*
 * Drives the start-up page through download, opening of the databases, extra wait and the loaded
 * or failed state. Every test gets its own fixture, sets up what the server answers and what lies
 * on disk, and only then calls Open, since the page starts loading at once. After that the bed's
 * frames move time on until IsLoading turns false or the bar passes a chosen value. The page is
 * then judged by its visible elements, its bar, the requests the server counted and the files left
 * in storage.
 */
using AddonCatalog.App.Storage;
using AddonCatalog.App;
using AddonCatalog.App.Startup;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Tests.Support;
using AddonCatalog.Widgets.Indicators;
using CatalogData.Schema;
using Engine.Input;
using Engine.Localization;
using Engine.UI;
using Microsoft.Extensions.Logging;
using static AddonCatalog.Tests.Screens.StartUp.StartLoadingFixture;

namespace AddonCatalog.Tests.Screens.StartUp;

/// <summary>
/// Classes of one xUnit collection do not run in parallel, which matters here because the tests
/// read the shared DataBaseExecuters.Instance.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class StartLoadingPageTests : IDisposable
{
    /// <summary>
    /// Bar values are sums of fractions such as 0.5f + 1f / 6, where float rounding would make an
    /// exact comparison fragile.
    /// </summary>
    private const float Precision = 1e-6f;
    private static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);
    /// <summary>
    /// These three lists are compared with the result of Shown element by element, so they must
    /// keep its order. An element left out is thereby asserted to be hidden, for example both
    /// offline and cancel buttons in all three states.
    /// </summary>
    private static readonly string[] LoadingState = ["LoadingText", "PercentsText"];
    private static readonly string[] LoadedState = ["LoadedText", "LoadedButton", "NativeContainer"];
    private static readonly string[] FailedState = ["FailedText", "RetryButton"];

    private readonly StartLoadingFixture _fixture = new();

    private AppBed Bed => _fixture.Bed;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The storage folder may not exist when nothing was written, and GetFiles would throw on it,
    /// so a missing folder counts as no files.
    /// </summary>
    private string[] StoredFiles() =>
        Directory.Exists(Bed.Storage) ? Directory.GetFiles(Bed.Storage, "*", SearchOption.AllDirectories) : [];

    [Fact]
    public void The_catalogue_is_downloaded_again_over_a_local_copy_and_both_databases_are_opened()
    {
        // WriteAllText does not create folders, and the page has not run yet to do so.
        Directory.CreateDirectory(Path.GetDirectoryName(_fixture.LocalCatalogue)!);
        File.WriteAllText(_fixture.LocalCatalogue, "yesterday's catalogue");
        _fixture.ServeCatalogue();

        var page = _fixture.Open(extraDelay: 0);
        Assert.Equal(LoadingState, Shown(page));
        Bed.RunUntil(() => !page.IsLoading);

        Assert.Equal(LoadedState, Shown(page));
        Assert.Equal(1f, Bar(page));
        Assert.Equal(1, Bed.Server.RequestCount(BucketData.ObjectsListFileKey));
        // Equality with the served bytes proves that the older text was replaced, not kept or
        // appended to.
        Assert.Equal(CatalogueBytes, File.ReadAllBytes(_fixture.LocalCatalogue));
        Assert.True(File.Exists(Bed.Scope.SavedDataPath));
        // The user's database belongs at SavedDataPath and must not appear in the download folder
        // as well.
        Assert.False(File.Exists(Path.Combine(Bed.Storage, FillFileNames.SavedDataDataBaseFileName)));
        Assert.Equal(Path.Combine(Bed.Storage, BucketData.ObjectsListFileKey), DataBaseExecuters.Instance.ObjectsListCommandExecuter!.PathToDataBase);
    }

    [Fact]
    public void Without_extra_delay_the_loaded_state_follows_the_opening_and_the_bar_jumps_from_at_most_half_to_full()
    {
        _fixture.ServeCatalogue();
        var page = _fixture.Open(extraDelay: 0);
        var seen = new List<float>();

        // The condition doubles as a probe: each time it is evaluated it records the bar before it
        // looks at IsLoading.
        Bed.RunUntil(() =>
        {
            seen.Add(Bar(page));
            return !page.IsLoading;
        });

        // The last sample belongs to the evaluation that found loading finished, so it may already
        // be 1. Any earlier one above a half would mean the bar crept through the upper half.
        Assert.All(seen.SkipLast(1), value => Assert.InRange(value, 0f, 0.5f));
        Assert.Equal(1f, Bar(page));
        Assert.Equal(LoadedState, Shown(page));
    }

    [Fact]
    public void With_three_seconds_the_bar_climbs_by_a_sixth_each_second_and_the_loaded_state_comes_a_second_after_it_is_full()
    {
        _fixture.ServeCatalogue();
        var page = _fixture.Open(extraDelay: 3);

        // The upper half is split over the three seconds, 0.5 / 3 = 1/6 each. The first step comes
        // as soon as the wait begins, so this stops at about 0.667, and the next two seconds bring
        // 0.833 and 1.
        Bed.RunUntil(() => Bar(page) > 0.5f);
        Assert.Equal(0.5f + 1f / 6, Bar(page), Precision);
        // One millisecond short of the second nothing may move, which shows that the bar goes in
        // whole steps and does not glide.
        Bed.Frame(OneSecond - TimeSpan.FromMilliseconds(1));
        Assert.Equal(0.5f + 1f / 6, Bar(page), Precision);
        Bed.Frame(TimeSpan.FromMilliseconds(1));
        Assert.Equal(0.5f + 2f / 6, Bar(page), Precision);
        Bed.Frame(OneSecond);
        Assert.Equal(1f, Bar(page), Precision);
        Assert.Equal(LoadingState, Shown(page));
        Assert.Equal("100 %", Percents(page));

        // The third second of the wait passes with a full bar, and only its end brings the loaded
        // state.
        Bed.Frame(OneSecond);
        Assert.Equal(LoadedState, Shown(page));
    }

    [Fact]
    public void A_failed_download_shows_a_full_bar_in_the_failure_colour_without_percents_and_the_retry_starts_again_from_zero()
    {
        // Nothing is served yet, so the request fails.
        var page = _fixture.Open(extraDelay: 1);
        var bar = (ImageLoadingBar)page.View.LoadingBar!;
        Bed.RunUntil(() => !page.IsLoading);

        Assert.Equal(FailedState, Shown(page));
        Assert.Equal(1f, Bar(page));
        // If the two colours were equal, the colour checks below would pass without proving
        // anything.
        Assert.NotEqual(bar.FillColor, bar.FailedColor);
        Assert.Equal(bar.FailedColor, bar.Image.Color);

        _fixture.ServeCatalogue();
        page.View.RetryButton.Click();
        // No frame runs between the click and these checks, so the retry has to reset the page
        // within the click itself.
        Assert.Equal(LoadingState, Shown(page));
        Assert.Equal(0f, Bar(page));
        Assert.Equal(bar.FillColor, bar.Image.Color);
        Assert.Equal("0 %", Percents(page));

        Bed.RunUntil(() => !page.IsLoading, OneSecond);
        Assert.Equal(LoadedState, Shown(page));
        // The failed request counts too: one from opening the page and one from the retry.
        Assert.Equal(2, Bed.Server.RequestCount(BucketData.ObjectsListFileKey));
    }

    [Fact]
    public void Tiny_progress_values_both_show_zero_percent_and_the_bar_follows_half_the_download()
    {
        var gate = new SemaphoreSlim(0);
        var body = new byte[1000];
        // The parts hold 8, 10 and 982 of 1000 bytes. The first is sent freely and each later one
        // waits for a release of the gate, which lets the test stop at exact amounts.
        Bed.Server.Serve(BucketData.ObjectsListFileKey, new ServedResponse { Parts = [body[..8], body[8..18], body[18..]], Gate = gate });
        var page = _fixture.Open(extraDelay: 0);

        Bed.RunUntil(() => Bar(page) > 0);
        // 8 of 1000 bytes are 0.008 of the download, and the download fills only the lower half of
        // the bar, hence 0.004.
        Assert.Equal(0.004f, Bar(page), Precision);
        Assert.Equal("0 %", Percents(page));
        gate.Release();
        // Waiting for more than the first value plus the tolerance makes sure the second part has
        // arrived.
        Bed.RunUntil(() => Bar(page) > 0.004f + Precision);
        Assert.Equal(0.009f, Bar(page), Precision);
        // The text follows the bar's 0.9 % and drops the fraction. Taken from the download's own
        // 1.8 %, or rounded, it would not be 0.
        Assert.Equal("0 %", Percents(page));

        // The last part is released so that the run can end before the fixture is disposed.
        gate.Release();
        Bed.RunUntil(() => !page.IsLoading);
    }

    [Fact]
    public void Disposing_during_the_download_ends_the_run_without_opening_anything()
    {
        var gate = new SemaphoreSlim(0);
        var half = CatalogueBytes.Length / 2;
        // The second half is held back by the gate, so the page is certain to be disposed in
        // mid-download.
        Bed.Server.Serve(BucketData.ObjectsListFileKey, new ServedResponse { Parts = [CatalogueBytes[..half], CatalogueBytes[half..]], Gate = gate });
        var page = _fixture.Open(extraDelay: 1);
        Bed.RunUntil(() => Bar(page) > 0);
        var bar = Bar(page);

        page.Dispose();
        // Released only after the disposal, so the rest of the body meets a page that is already
        // gone.
        gate.Release();
        Bed.RunUntil(() => !page.IsLoading);
        // Three seconds outlast the extra delay of one, giving a leftover step time to show
        // itself.
        for (var i = 0; i < 3; i++) Bed.Frame(OneSecond);

        Assert.Equal(bar, Bar(page));
        Assert.Empty(StoredFiles());
        // Ending a run by disposal must not be logged as an error.
        Assert.Empty(Bed.Logs.AtLeast(LogLevel.Error));
    }

    [Fact]
    public void Disposing_during_the_wait_leaves_the_bar_where_it_was_and_never_shows_the_loaded_state()
    {
        _fixture.ServeCatalogue();
        var page = _fixture.Open(extraDelay: 3);
        Bed.RunUntil(() => Bar(page) > 0.5f);
        // Taken before the disposal, to show that the page was still in its loading state at that
        // point.
        var shown = Shown(page);

        page.Dispose();
        // Undisturbed, the loaded state would come three seconds after the first step, so four
        // seconds would reveal a wait that went on.
        for (var i = 0; i < 4; i++) Bed.Frame(OneSecond);

        Assert.Equal(0.5f + 1f / 6, Bar(page), Precision);
        Assert.Equal(LoadingState, shown);
        Assert.False(page.IsLoading);
        Assert.False(page.View.LoadedButton.SceneObject.ActiveSelf);
        Assert.Empty(Bed.Logs.AtLeast(LogLevel.Error));
    }

    [Fact]
    public void A_catalogue_that_cannot_be_opened_offers_the_retry_instead_of_hanging_in_the_loading_state()
    {
        _fixture.ServeCatalogue();
        // A folder where the user's database belongs makes its opening fail although the catalogue
        // itself arrives intact.
        Directory.CreateDirectory(Bed.Scope.SavedDataPath);
        var page = _fixture.Open(extraDelay: 0);

        Bed.RunUntil(() => !page.IsLoading);

        Assert.Equal(FailedState, Shown(page));
        Assert.Contains(Bed.Logs.AtLeast(LogLevel.Error), entry => entry.Message.Contains("could not be opened"));
    }

    [Fact]
    public void A_failed_open_of_the_user_data_followed_by_a_retry_leaves_one_connection_per_file()
    {
        _fixture.ServeCatalogue();
        var userData = Bed.Scope.SavedDataPath;
        // A folder in the file's place fails the open (a file that is no database would be mended instead).
        Directory.CreateDirectory(userData);
        var page = _fixture.Open(extraDelay: 0);
        Bed.RunUntil(() => !page.IsLoading);
        Assert.Equal(FailedState, Shown(page));

        // This overload deletes only an empty folder, so it also fails the test if the first
        // attempt left something inside.
        Directory.Delete(userData);
        Bed.Click(page.View.RetryButton.SceneObject);
        Bed.RunUntil(() => !page.IsLoading);

        Assert.Equal(LoadedState, Shown(page));
        Assert.Equal(2, Bed.Server.RequestCount(BucketData.ObjectsListFileKey));
        // The handle counts are checked on Linux only; elsewhere the test ends here.
        if (!OperatingSystem.IsLinux()) return;
        // A connection left over from the first attempt would show up as a second handle.
        Assert.Equal(1, OpenFiles.HandlesTo(_fixture.LocalCatalogue));
        Assert.Equal(1, OpenFiles.HandlesTo(userData));
    }

    [Fact]
    public void The_language_chosen_in_the_corner_before_any_catalogue_arrived_relabels_the_page_at_once_and_is_selected()
    {
        // With nothing served the page fails, and its retry label gives a visible text to
        // translate.
        var page = _fixture.Open(extraDelay: 0);
        Bed.RunUntil(() => !page.IsLoading);
        var dropdown = page.View.SceneObject.Find(nameof(LanguageSpriteDropdown))!.GetComponent<LanguageSpriteDropdown>()!;
        Bed.RunUntil(() => dropdown.Started.IsCompleted);
        Assert.Contains("Try again", Texts(page));

        Bed.Click(dropdown.SceneObject);
        // The first click opens the list and this one picks from it. The index comes from
        // Locales.All, so the items must stand in that order.
        Bed.Click(dropdown.Dropdown.Items[Locales.All.ToList().FindIndex(locale => locale.Code == "de")]);
        Bed.Frame();

        Assert.Equal(FailedState, Shown(page));
        Assert.Contains("Erneut versuchen", Texts(page));
        Assert.DoesNotContain("Try again", Texts(page));
        Assert.Equal("de", Bed.Localization.SelectedLocale.Code);
    }

    /// <summary>
    /// Labels under hidden parents are skipped, so texts of the other states do not count. Nodes
    /// without a Text yield null, which OfType drops.
    /// </summary>
    private static IEnumerable<string> Texts(StartLoadingPage page) =>
        page.View.SceneObject.Descendants().Where(node => node.ActiveInHierarchy)
            .Select(node => node.GetComponent<Text>()?.Content).OfType<string>();

    /// <summary>
    /// Only a later start with OpenWhenReady goes on by itself: a first start overrules the option,
    /// and without the option a later start waits too.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void A_later_start_goes_on_to_the_categories_by_itself_after_the_wait_and_the_first_start_waits_for_continue(
        bool openWhenReady, bool firstStart, bool goesOn)
    {
        // Replaces the options set by the fixture's constructor, and so has to happen before Open.
        Bed.Scope.Startup = new StartupOptions { OpenWhenReady = openWhenReady, IsFirstStart = firstStart };
        _fixture.ServeCatalogue();
        var page = _fixture.Open(extraDelay: 1);
        Bed.RunUntil(() => Bar(page) > 0.5f);
        Assert.Same(page, Bed.Stack.Top);

        Bed.RunUntil(() => !page.IsLoading, AppBed.Tick);

        if (goesOn) Assert.IsType<CategoriesListPage>(Assert.Single(Bed.Stack));
        else Assert.Equal(LoadedState, Shown(page));
        // Going on removes the page from the stack, while waiting for continue leaves it there.
        Assert.Equal(goesOn, !page.IsInStack);
    }

    [Fact]
    public void Enter_presses_retry_once_the_download_failed_and_continue_once_the_catalogue_is_ready()
    {
        var page = _fixture.Open(extraDelay: 0);
        Bed.RunUntil(() => !page.IsLoading);
        Assert.Equal(FailedState, Shown(page));

        _fixture.ServeCatalogue();
        // The same key acts on whichever button the state offers: retry here, continue further
        // down.
        Bed.Press(Key.Enter);
        Assert.Equal(LoadingState, Shown(page));
        Bed.RunUntil(() => !page.IsLoading);
        Assert.Equal(LoadedState, Shown(page));
        Bed.Press(Key.Enter);

        Assert.IsType<CategoriesListPage>(Assert.Single(Bed.Stack));
        // A third request would mean that the last Enter had pressed retry again.
        Assert.Equal(2, Bed.Server.RequestCount(BucketData.ObjectsListFileKey));
    }

    [Fact]
    public void Continue_closes_the_start_up_page_and_opens_the_categories_list_above_it()
    {
        _fixture.ServeCatalogue();
        var page = _fixture.Open(extraDelay: 0);
        Bed.RunUntil(() => !page.IsLoading);

        Bed.Click(page.View.LoadedButton.SceneObject);

        var top = Assert.Single(Bed.Stack);
        Assert.IsType<CategoriesListPage>(top);
        Assert.False(page.IsInStack);
        // The page leaves the stack at once but is disposed some time later, so the test has to
        // let time pass before it looks at the scene object.
        Bed.RunUntil(() => page.IsDisposed, AppBed.Tick);
        Assert.True(page.View.SceneObject.IsDestroyed);
    }
}
