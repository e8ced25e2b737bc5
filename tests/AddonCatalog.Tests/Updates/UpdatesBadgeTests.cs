/*
 * Checks the update count on two downloads buttons by storing files for add-ons, letting the app
 * compare them with the catalogue, and reading the badge text. The count is made by a worker, so a
 * test has to ask for it (a refresh or a reopened catalogue) and then go through WorkOut before it
 * reads a badge. StoredAddons and DataBaseExecuters are app-wide instances shared with other
 * tests, which is why the class sits in a collection and Dispose restores what it changed.
 */
using AddonCatalog.App.Storage;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Pages.Menu;
using AddonCatalog.Tests.Screens;
using AddonCatalog.Tests.Screens.Downloads;
using AddonCatalog.Tests.Support;
using AddonCatalog.Updates;
using CatalogData;
using CatalogData.Commands;
using CatalogData.Schema;
using Engine.Scene;
using TextElement = Engine.UI.Text;

namespace AddonCatalog.Tests.Updates;

/// <summary>
/// The downloads buttons of the categories header and the side menu carry the number of add-ons with an update,
/// worked out off the main thread whenever a catalogue is opened.
/// </summary>
[Collection(AddonScreensCollection.Name)]
public sealed class UpdatesBadgeTests : IDisposable
{
    private static readonly DateTime March = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);
    private readonly DownloadsFixture _fixture = new(addons: 3);
    private readonly GatedClock _clock = new();

    private AppBed Bed => _fixture.Bed;

    public void Dispose()
    {
        // The clock is let go first, so no worker is still held on it while the fixture is torn
        // down. BackgroundSafety belongs to an app-wide instance and would otherwise carry the
        // gated clock into the next test.
        _clock.Release();
        DataBaseExecuters.Instance.BackgroundSafety = UntrustedDataBase.Default;
        _fixture.Dispose();
        _clock.Dispose();
    }

    [Fact]
    public void Both_buttons_show_the_number_of_updates_and_a_new_catalogue_changes_it()
    {
        // Add-ons 2 and 3 are stored under keys other than the catalogue's, so they count as
        // updates; add-on 1 does not, which makes 2.
        _fixture.Store(1, 100, March);
        _fixture.Store("v2/addons/2/earlier/pack-2.mcaddon", 100, March, addonId: 2);
        _fixture.Store("v2/addons/3/earlier/pack-3.mcaddon", 100, March, addonId: 3);
        var page = Bed.Open(new CategoriesListPage(null, Bed.Stack));
        StoredAddons.Instance.Refresh();
        WorkOut();

        Assert.Equal("2", Badge(page.View.DownloadsButton!.SceneObject));
        page.OpenSideMenu();
        Bed.Settle();
        var menu = Assert.IsType<SideMenu>(page.LocalPageStack.Top);
        Assert.Equal("2", Badge(menu.View.DownloadsButton.SceneObject));

        // The catalogue now names the very key stored for add-on 3, so only add-on 2 still differs
        // and the count falls from 2 to 1.
        ReopenWith(new StringCommand { CommandText = $"UPDATE {AddonFiles.TableName} SET {AddonFiles.AddonKey} = 'v2/addons/3/earlier/pack-3.mcaddon' WHERE {AddonFiles.AddonId} = 3" });
        Assert.Equal("1", Badge(menu.View.DownloadsButton.SceneObject));
        Assert.Equal("1", Badge(page.View.DownloadsButton.SceneObject));

        // With no file row left for add-on 2 there is nothing newer to offer; the count reaches 0
        // and the badge hides instead of showing "0".
        ReopenWith(new StringCommand { CommandText = $"DELETE FROM {AddonFiles.TableName} WHERE {AddonFiles.AddonId} = 2" });
        Assert.Null(Badge(page.View.DownloadsButton.SceneObject));
        Assert.Null(Badge(menu.View.DownloadsButton.SceneObject));
    }

    [Fact]
    public void The_frames_go_on_while_the_work_is_held_in_the_database_and_the_badge_changes_when_it_is_done()
    {
        _fixture.Store("v2/addons/2/earlier/pack-2.mcaddon", 100, March, addonId: 2);
        var page = Bed.Open(new CategoriesListPage(null, Bed.Stack));
        StoredAddons.Instance.Refresh();
        WorkOut();
        // Set only after the first count is done, so the badge already shows 1 and just the second
        // count is held by the clock.
        DataBaseExecuters.Instance.BackgroundSafety = new UntrustedDataBase(TimeSpan.FromSeconds(2), _clock);
        _fixture.Store("v2/addons/3/earlier/pack-3.mcaddon", 100, March, addonId: 3);
        _clock.Hold();

        StoredAddons.Instance.Refresh();
        // The frames go on until the worker reaches its statements, and after.
        Bed.RunUntil(() => _clock.Waiting > 0);
        var frames = Bed.Host.FrameCount;
        Bed.Frame(60);

        Assert.Equal(frames + 60, Bed.Host.FrameCount);
        Assert.True(StoredAddons.Instance.IsWorking);
        Assert.True(_clock.Waiting > 0);
        Assert.Equal("1", Badge(page.View.DownloadsButton!.SceneObject));
        _clock.Release();
        WorkOut();
        Assert.Equal("2", Badge(page.View.DownloadsButton.SceneObject));
    }

    private void WorkOut()
    {
        Bed.Frame();
        Bed.RunUntil(() => !StoredAddons.Instance.IsWorking);
        Bed.Frame();
    }

    /// <summary>Changes the catalogue in use and opens it again, as a refresh that brings a new one does.</summary>
    private void ReopenWith(ICommand change)
    {
        var reopening = TestCatalogChange(change);
        // Frames keep running while the catalogue reopens; GetResult then returns at once and
        // rethrows a failure of the task.
        Bed.RunUntil(() => reopening.IsCompleted);
        reopening.GetAwaiter().GetResult();
        WorkOut();
    }

    private static async Task TestCatalogChange(ICommand change)
    {
        await Db.TestCatalog.ChangeOpenCatalogue(change);
        await DataBaseExecuters.Instance.OpenObjectsListDB(DataBaseExecuters.Instance.ObjectsListCommandExecuter!.PathToDataBase);
    }

    /// <summary>The badge's number, or none while it is hidden.</summary>
    private static string? Badge(SceneObject button)
    {
        // The badge object is expected to exist even while hidden; a missing one fails here and is
        // not reported as null.
        var badge = button.Find(UpdateCountBadge.BadgeName)!;
        return badge.ActiveInHierarchy ? badge.GetComponentInChildren<TextElement>()!.Content : null;
    }
}
