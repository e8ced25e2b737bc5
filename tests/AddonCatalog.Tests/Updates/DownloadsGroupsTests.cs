/*
 * Drives a real downloads page through the app test bed and checks both what its cards show and
 * which files remain on disk. The constructor stores five files on consecutive days: current ones
 * for add-ons 1 and 3, earlier ones for 2 and 3, and one for add-on 99, which the three-add-on
 * catalogue lacks. Each test then calls Open, which waits until the cards are filled, and clicks
 * as a user would. Because the page fills over several frames, every click is followed by running
 * frames until a condition holds, and only then by assertions.
 */
using System.Security.Cryptography;
using AddonCatalog.Db;
using AddonCatalog.Loading;
using AddonCatalog.Pages.Boxes;
using AddonCatalog.Pages.Downloads;
using AddonCatalog.Tests.Screens;
using AddonCatalog.Tests.Screens.Downloads;
using AddonCatalog.Tests.Support;
using AddonCatalog.Updates;
using Engine.UI;
using static AddonCatalog.Tests.Screens.Downloads.DownloadsFixture;

namespace AddonCatalog.Tests.Updates;

/// <summary>
/// The downloads page in its three groups: updates (each with its update button, and Update all), the current
/// downloads, and what is no longer in the catalogue; the space they take at the top, and the action that deletes
/// the older versions' files.
/// </summary>
[Collection(AddonScreensCollection.Name)]
public sealed class DownloadsGroupsTests : IDisposable
{
    private static readonly DateTime March = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);
    private static readonly byte[] NewFile = RandomNumberGenerator.GetBytes(3 * 1024 * 1024);
    /// <summary>
    /// The catalogue records the size and hash of add-on 2's new file only; the 3 MB on its update
    /// card comes from this record.
    /// </summary>
    private readonly DownloadsFixture _fixture = new(addons: 3, async catalog => await catalog.AddFileRecord(FileKey(2), NewFile));

    /// <summary>
    /// Sizes and days are all different, so each expected text can come from one file only. The
    /// sizes add up to 15000 bytes, which is 14.6 KB and shows as 15 KB.
    /// </summary>
    public DownloadsGroupsTests()
    {
        Bed.Scope.Downloads.Digests = new FileDigestGetterFromDB();
        _fixture.Store(1, 1000, March);
        _fixture.Store("v2/addons/2/earlier/pack-2.mcaddon", 2000, March.AddDays(1), addonId: 2);
        _fixture.Store(3, 3000, March.AddDays(2));
        _fixture.Store("v2/addons/3/earlier/pack-3.mcaddon", 4000, March.AddDays(3), addonId: 3);
        _fixture.Store("v2/addons/99/gone/lost-world.mcworld", 5000, March.AddDays(4));
    }

    private AppBed Bed => _fixture.Bed;

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Each_file_is_in_its_group_with_its_own_details_and_the_space_they_take_is_at_the_top()
    {
        var page = Open();

        Assert.Equal([2], page.UpdateCards.Select(card => card.Addon.AddonId));
        // Add-on 3's current file was stored two days after add-on 1's, and it is listed first.
        Assert.Equal([3, 1], Listed(page));
        Assert.Equal(["lost-world.mcworld", "Add-on 3"], page.StaleCards.Select(card => card.ShownName));
        Assert.Equal(["New version · 3 MB"], page.UpdateCards.Select(card => Text(card.View.DetailsText)));
        // 5000 / 1024 gives 4.9 KB and 4000 / 1024 gives 3.9 KB; the dates are 14 March plus four
        // and plus three days.
        Assert.Equal(["Removed from the catalogue · 4.9 KB · 18 March 2026", "Older version · 3.9 KB · 17 March 2026"],
            page.StaleCards.Select(card => Text(card.View.DetailsText)));
        Assert.Equal("Your downloads take 15 KB", Text(page.View.DownloadsSpaceText));
        Assert.True(page.View.UpdatesGroup.ActiveSelf && page.View.StaleDownloadsGroup.ActiveSelf && page.View.CurrentDownloadsHeader.ActiveSelf);
        Assert.True(page.View.DeleteOlderVersionsRow.ActiveSelf);
        // The first stale card is the file of add-on 99, which has no catalogue entry, so its card
        // button must be hidden.
        Assert.False(page.StaleCards[0].View.CardButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Deleting_the_older_versions_asks_then_frees_their_bytes_and_keeps_the_files_whose_add_on_is_gone()
    {
        var page = Open();

        Bed.Click(page.View.DeleteOlderVersionsButton.SceneObject);
        Bed.Settle();
        var box = Assert.IsType<DialogueBox>(page.LocalPageStack.Top);
        Assert.Contains("3.9 KB", box.Text.GetComponent<Text>()!.Content);
        Bed.Click(box.View.YesButton.SceneObject);
        Bed.Settle();
        // Confirming makes the page fill again, so the cards and the total are read only after
        // that ends.
        Bed.RunUntil(() => !page.IsFilling);
        Bed.Frame(2);

        Assert.False(File.Exists(StoredPath("v2/addons/3/earlier/pack-3.mcaddon")));
        Assert.True(File.Exists(StoredPath("v2/addons/99/gone/lost-world.mcworld")));
        Assert.Equal(["lost-world.mcworld"], page.StaleCards.Select(card => card.ShownName));
        // 15000 less the 4000 deleted bytes leaves 11000, or 10.7 KB. Add-on 2's earlier file
        // still counts, since it is waiting for an update and is not an older version beside a
        // newer one.
        Assert.Equal("Your downloads take 11 KB", Text(page.View.DownloadsSpaceText));
        Assert.False(page.View.DeleteOlderVersionsRow.ActiveSelf);
    }

    [Fact]
    public void An_update_shows_its_progress_and_cancel_on_its_row_and_once_done_its_add_on_joins_the_current_downloads()
    {
        using var gate = new SemaphoreSlim(0);
        // One megabyte is sent at once and the other two wait for the gate, which holds the update
        // at a third of its progress while the row is checked.
        Bed.Server.Serve(FileKey(2), new ServedResponse { Parts = [NewFile[..(1024 * 1024)], NewFile[(1024 * 1024)..]], Gate = gate });
        var page = Open();
        var card = page.UpdateCards.Single();

        Bed.Click(page.View.UpdateAllButton.SceneObject);
        // The first part is served whole before the gate; its last bytes may arrive a few frames after the first.
        Bed.RunUntil(() => card.Job is { State: UpdateJobState.Running } job && job.Progress >= 1024 * 1024f / NewFile.Length);
        Bed.Frame(2);

        Assert.True(card.View.CancelUpdateButton.SceneObject.ActiveInHierarchy);
        Assert.False(card.View.UpdateButton.SceneObject.ActiveInHierarchy);
        Assert.True(card.View.UpdateProgress.ActiveInHierarchy);
        Assert.Equal("Updating · 1.0 / 3.0 MB", Text(card.View.DetailsText));
        gate.Release(10);
        // The card leaves the updates group when the download is done, but the page may still be
        // filling its other groups, so both conditions are needed.
        Bed.RunUntil(() => page.UpdateCards.Count == 0 && !page.IsFilling);
        Bed.Frame(2);

        Assert.Equal([2, 3, 1], Listed(page));
        Assert.False(page.View.UpdatesGroup.ActiveSelf);
        Assert.False(File.Exists(StoredPath("v2/addons/2/earlier/pack-2.mcaddon")));
    }

    private DownloadsPage Open()
    {
        var page = _fixture.Open();
        // Names arrive some frames after the cards do. With no update cards the condition holds at
        // once.
        Bed.RunUntil(() => page.UpdateCards.All(card => card.View.AddonNameText.Text.Content != ""));
        Bed.Frame(2);
        return page;
    }

    private static string Text(Engine.Scene.Component component) => component.GetComponent<Text>()!.Content;
}
