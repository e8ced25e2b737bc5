/*
 * Tests the downloads page against real files in the storage folder and a catalogue of five
 * add-ons. A test stores files through the fixture, opens the page, which waits until the list is
 * filled and the names are shown, and then compares the cards with what is on disk. The later
 * tests change the folder through the page's own delete or behind its back, and check that cards,
 * files and the empty text still agree. Files have to be stored before the page opens, or before
 * it is shown again, because it reads the folder at those moments.
 */
using AddonCatalog.Pages.Boxes;
using AddonCatalog.Pages.Downloads;
using Engine.UI;
using static AddonCatalog.Tests.Screens.Downloads.DownloadsFixture;
using Page = AddonCatalog.Pages.Addon.AddonPage;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.Downloads;

[Collection(AddonScreensCollection.Name)]
public sealed class DownloadsPageTests : IDisposable
{
    /// <summary>
    /// Base date for the stored files. Tests add days to it to set the order of the list, and the
    /// details text is checked against it.
    /// </summary>
    private static readonly DateTime March = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    private readonly DownloadsFixture _fixture = new(addons: 5);

    private AppBed Bed => _fixture.Bed;

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_page_lists_the_add_ons_whose_files_are_complete_newest_first_with_name_size_and_date()
    {
        // The sizes show the rounding and the choice of unit: 2,000 / 1024 is 1.95, shown as 2 KB;
        // 3,445,728 bytes are 3.29 MB, shown as 3.3 MB; 100 bytes are 0.098 KB, shown as 0.1 KB.
        _fixture.Store(1, 2_000, March);
        _fixture.Store(2, 3 * 1024 * 1024 + 300_000, March.AddDays(2));
        _fixture.Store(3, 100, March.AddDays(1));
        // Written directly, so it lacks the .loaded record that a finished download has beside it,
        // and add-on 4 must not be listed.
        var unfinished = StoredPath(FileKey(4));
        Directory.CreateDirectory(Path.GetDirectoryName(unfinished)!);
        File.WriteAllBytes(unfinished, new byte[10]);
        // Add-on 5 has a finished file, but under a key other than the one in the catalogue, and a
        // finished preview picture. Neither counts as its download.
        _fixture.Store("v2/addons/5/old-version/pack-5.mcaddon", 10, March);
        _fixture.Store(CatalogFills.PreviewKey(5), 10, March);

        var page = _fixture.Open();

        Assert.Equal([2, 3, 1], Listed(page));
        Assert.Equal(["Add-on 2", "Add-on 3", "Add-on 1"], page.Cards.Select(card => card.ShownName));
        Assert.Equal(["3.3 MB · 16 March 2026", "0.1 KB · 15 March 2026", "2 KB · 14 March 2026"], page.Cards.Select(Details));
        Assert.False(page.View.NoDownloadsText.ActiveSelf);
    }

    [Fact]
    public void Without_stored_files_the_page_says_there_are_none()
    {
        var page = _fixture.Open();

        Assert.Empty(page.Cards);
        Assert.True(page.View.NoDownloadsText.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Delete_asks_first_and_only_yes_removes_the_file_its_record_and_its_card(bool yes)
    {
        var path = _fixture.Store(1, 500, March);
        // A second download keeps the list from running empty, so the empty text must stay hidden
        // after either answer.
        _fixture.Store(2, 500, March.AddDays(1));
        var page = _fixture.Open();
        var card = page.Cards.Single(c => c.Addon.AddonId == 1);

        Bed.Click(card.View.DeleteDownloadButton.SceneObject);
        Bed.Settle();
        var box = Assert.IsType<DialogueBox>(page.LocalPageStack.Top);
        Assert.Contains("“Add-on 1”", box.Text.GetComponent<Text>()!.Content);
        Assert.True(File.Exists(path));
        Bed.Click((yes ? box.View.YesButton : box.View.NoButton).SceneObject);
        Bed.Settle();

        Assert.True(box.IsDisposed);
        Assert.Equal(!yes, File.Exists(path));
        Assert.Equal(!yes, File.Exists(path + ".loaded"));
        // Two levels up from the file is a folder that held nothing but this download, so a yes
        // must clear the emptied folders as well.
        Assert.Equal(!yes, Directory.Exists(Path.GetDirectoryName(Path.GetDirectoryName(path))));
        Assert.Equal(yes ? [2] : [2, 1], Listed(page));
        Assert.False(page.View.NoDownloadsText.ActiveSelf);
    }

    [Fact]
    public void A_file_removed_behind_the_apps_back_is_deleted_without_complaint_and_the_last_card_leaves_the_empty_text()
    {
        var path = _fixture.Store(3, 500, March);
        var page = _fixture.Open();
        // Only the file goes; its .loaded record stays behind, and the delete that follows must
        // still remove it.
        File.Delete(path);

        // Calls the page directly, past the question box, to test the removal alone.
        page.Delete(page.Cards.Single());

        Assert.Empty(page.Cards);
        Assert.True(page.View.NoDownloadsText.ActiveInHierarchy);
        Assert.Empty(_fixture.Platform.MessageBox.Shown);
        Assert.False(File.Exists(path + ".loaded"));
    }

    [Fact]
    public void A_card_opens_the_add_on_page_and_coming_back_shows_the_folder_as_it_is_now()
    {
        var removed = _fixture.Store(1, 500, March);
        _fixture.Store(2, 500, March.AddDays(1));
        var page = _fixture.Open();

        Bed.Click(page.Cards.Single(card => card.Addon.AddonId == 2).View.CardButton.SceneObject);
        Bed.Settle();
        var addonPage = Assert.IsType<Page>(Bed.Stack.Top);
        Assert.Equal(2, addonPage.AddonId);
        // The folder changes while the add-on page covers the list: add-on 1 goes, and add-on 4
        // comes in with the newest date. The refill after Escape must therefore give 4, then 2.
        File.Delete(removed);
        _fixture.Store(4, 500, March.AddDays(3));
        Bed.Press(Engine.Input.Key.Escape);
        Bed.Settle();
        Bed.RunUntil(() => !page.IsFilling);

        Assert.Same(page, Bed.Stack.Top);
        Assert.Equal([4, 2], Listed(page));
    }

    private static string Details(DownloadsListCard card) => card.View.DetailsText.GetComponent<Text>()!.Content;
}
