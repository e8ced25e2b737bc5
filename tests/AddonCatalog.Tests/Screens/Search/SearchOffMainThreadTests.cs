/*
 * Checks that a search stuck inside the database leaves the page responsive, can be superseded by
 * a newer one, and gives its connection back. HoldSearch shuts the clock, types, and returns once
 * a statement is waiting on it; the test then looks at the page while that search cannot finish,
 * calls Release and runs frames until things settle. The test that replaces the catalogue leaves
 * the clock open and swaps the file under the page instead. The time limit sits on the
 * DataBaseExecuters singleton, so it is set before a page opens and put back in Dispose.
 */
using AddonCatalog.App.Storage;
using AddonCatalog.Pages.Search;
using AddonCatalog.Tests.Support;
using CatalogData;
using CatalogData.Commands;
using CatalogData.Search;
using Engine.Input;
using static AddonCatalog.Tests.Screens.Search.SearchFixture;

namespace AddonCatalog.Tests.Screens.Search;

/// <summary>
/// The search's statements run on a connection of the page's own, off the main thread: here they are held inside
/// the database (through the statement time limit's clock) while the frames go on, and let go when the test says.
/// </summary>
[Collection(AddonScreensCollection.Name)]
public sealed class SearchOffMainThreadTests : IDisposable
{
    private readonly SearchFixture _fixture = new(withIndex: true);
    private readonly GatedClock _clock = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so no clock is shared between them. The limit has
    /// to be in place before Open, because the page opens its connection while it opens.
    /// </summary>
    public SearchOffMainThreadTests() => DataBaseExecuters.Instance.BackgroundSafety = new UntrustedDataBase(TimeSpan.FromSeconds(2), _clock);

    public void Dispose()
    {
        // Release comes first: a test that failed midway may have left a statement blocked on the
        // clock while the fixture is torn down. The clock is disposed last, when the singleton no
        // longer refers to it.
        _clock.Release();
        _fixture.Dispose();
        DataBaseExecuters.Instance.BackgroundSafety = UntrustedDataBase.Default;
        _clock.Dispose();
    }

    [Fact]
    public void The_frames_go_on_while_a_search_is_held_in_the_database_and_the_field_shows_a_spinner_until_its_results_come()
    {
        var page = _fixture.Open();
        var view = page.View;
        Assert.False(view.SearchingSpinner!.ActiveInHierarchy);

        HoldSearch(page, "sky");
        var frames = _fixture.Bed.Host.FrameCount;
        // Sixty frames are one second of page time. If the statement ran on the main thread, this
        // call could not return while the clock is held.
        _fixture.Bed.Frame(60);

        Assert.Equal(frames + 60, _fixture.Bed.Host.FrameCount);
        Assert.True(page.IsFinding);
        Assert.True(view.SearchingSpinner.ActiveInHierarchy);
        Assert.False(view.SearchIcon!.ActiveInHierarchy);
        // With no answer yet, the page may claim neither that the query has been shown nor that it
        // found nothing.
        Assert.Equal("", page.ShownQuery);
        Assert.False(view.NoResultsText.SceneObject.ActiveInHierarchy);

        _clock.Release();
        _fixture.Pause(page);

        Assert.Equal(["Sky Islands"], Names(page));
        Assert.False(view.SearchingSpinner.ActiveInHierarchy);
        Assert.True(view.SearchIcon.ActiveInHierarchy);
    }

    [Fact]
    public void A_screen_reader_finds_the_field_busy_while_its_search_is_held()
    {
        var layer = AddonCatalog.App.AppAccessibility.Create(_fixture.Bed.Host, AppBed.Assets, () => "window");
        layer.Enabled = true;
        var page = _fixture.Open();
        // Takes a new snapshot on each call. Single also fails the test if the field is missing
        // from the tree or appears in it twice.
        bool Busy() => layer.Snapshot.Nodes.Single(n => n.NodeName == "SearchInput").Has(Engine.Accessibility.AccessibleStates.Busy);
        Assert.False(Busy());

        HoldSearch(page, "sky");
        _fixture.Bed.Frame(2);
        Assert.True(Busy());

        _clock.Release();
        _fixture.Pause(page);
        Assert.False(Busy());
    }

    [Fact]
    public void A_newer_query_cancels_the_one_held_and_only_its_results_show()
    {
        var page = _fixture.Open();
        HoldSearch(page, "sky");

        // Three presses delete the three letters of "sky", so the field holds just "lantern" when
        // the pause runs out, with the first search still held.
        for (var i = 0; i < 3; i++) _fixture.Bed.Press(Key.Backspace);
        _fixture.Type("lantern");
        _fixture.Bed.Frame(Debounce + 1);
        Assert.True(page.IsFinding);
        _clock.Release();
        var shown = new HashSet<string>();
        _fixture.Bed.RunUntil(() =>
        {
            // Sampling while the frames run catches a stale result that shows only briefly: had
            // "sky" appeared, the set would hold three entries instead of two.
            shown.Add(page.ShownQuery);
            return !page.IsSearching && Cards(page).All(card => !card.IsLoading);
        });

        Assert.Equal(["", "lantern"], shown.Order());
        Assert.Equal(["Miner's Lantern"], Names(page));
        Assert.False(page.View.SearchingSpinner!.ActiveInHierarchy);
    }

    [Fact]
    public void The_page_opens_its_connection_as_it_opens_and_closing_it_during_a_search_leaves_none_open()
    {
        if (!OperatingSystem.IsLinux()) return; // open handles are counted through /proc
        var catalogue = DataBaseExecuters.Instance.ObjectsListCommandExecuter!.PathToDataBase;
        // The app keeps handles of its own on the file, so the page's connection is counted as one
        // above this number.
        var appOwn = OpenFiles.HandlesTo(catalogue);
        var page = _fixture.Open();
        Assert.Equal(appOwn + 1, OpenFiles.HandlesTo(catalogue));
        HoldSearch(page, "sky");
        Assert.Equal(appOwn + 1, OpenFiles.HandlesTo(catalogue));

        _fixture.Bed.Press(Key.Escape);
        _fixture.Bed.Settle();
        Assert.DoesNotContain(page, _fixture.Bed.Stack);
        Assert.True(page.IsDisposed);
        // The page is already disposed while its statement is still blocked. The statement can end
        // only after this, so the handle count is waited for below instead of being checked at
        // once.
        _clock.Release();

        _fixture.Bed.RunUntil(() => OperatingSystem.IsLinux() && OpenFiles.HandlesTo(catalogue) == appOwn);
        Assert.Equal(appOwn, OpenFiles.HandlesTo(catalogue));
    }

    [Fact]
    public void A_catalogue_replaced_in_place_is_searched_afterwards_and_the_connection_to_the_old_file_is_closed()
    {
        if (!OperatingSystem.IsLinux()) return; // open handles are counted through /proc
        var page = _fixture.Open();
        _fixture.Type("lantern");
        _fixture.Pause(page);
        Assert.Equal(["Miner's Lantern"], Names(page));
        var catalogue = DataBaseExecuters.Instance.ObjectsListCommandExecuter!.PathToDataBase;

        // What a refresh does: close the catalogue, put the new file in its place, open that. The new one has a
        // renamed add-on and no search index.
        var fresh = catalogue + ".new";
        File.Copy(catalogue, fresh);
        _fixture.Complete(Rename(fresh, "Miner's Lantern", "Miner's Lantern Deluxe", dropIndex: true));
        DataBaseExecuters.Instance.CloseObjectsList();
        // Zero means the page's connection has closed along with the app's. One left open would go
        // on reading the old file after the move.
        Assert.Equal(0, OpenFiles.HandlesTo(catalogue));
        File.Move(fresh, catalogue, overwrite: true);
        _fixture.Complete(DataBaseExecuters.Instance.OpenObjectsListDB(catalogue));
        // Shortens the text to "lanter", a different query that still matches, so a search runs
        // against the new file.
        _fixture.Bed.Press(Key.Backspace);
        _fixture.Pause(page);

        Assert.Equal(["Miner's Lantern Deluxe"], Names(page));
        // One handle for the app and one for the page's new connection.
        Assert.Equal(2, OpenFiles.HandlesTo(catalogue));
    }

    /// <summary>
    /// The typing pause in frames, at 60 a second. It is rounded up so that the wait never falls
    /// short: 0.21 s would be 12.6 frames and gives 13.
    /// </summary>
    private static int Debounce => (int)Math.Ceiling(new SearchOptions().Debounce.TotalSeconds * 60);

    /// <summary>Types the text and lets the typing pause, with the clock held: the search stops inside the database.</summary>
    private void HoldSearch(SearchPage page, string text)
    {
        // The clock must be shut before the typing starts, or the search could finish before
        // anything holds it.
        _clock.Hold();
        _fixture.Type(text);
        _fixture.Bed.Frame(Debounce + 1);
        _fixture.Bed.RunUntil(() => _clock.Waiting > 0);
        Assert.True(page.IsFinding);
    }
}
