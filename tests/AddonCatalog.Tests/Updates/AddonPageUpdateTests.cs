/*
 * Runs one scenario four ways: the older file lies under an earlier key or under the current one,
 * and the server delivers the new file or answers 500. The constructor prepares a catalogue with
 * one add-on and a file record for the new content. StoreOld then stores the older file and waits
 * for the stored add-ons to be examined, and only after that does OpenAddonPage open the page, so
 * the update is known before the page fills.
 */
using System.Security.Cryptography;
using AddonCatalog.Db;
using AddonCatalog.Loading;
using AddonCatalog.Pages.OpenMod;
using AddonCatalog.Tests.Screens;
using AddonCatalog.Tests.Screens.Downloads;
using AddonCatalog.Tests.Support;
using AddonCatalog.Updates;
using Engine.UI;
using Page = AddonCatalog.Pages.Addon.AddonPage;

namespace AddonCatalog.Tests.Updates;

/// <summary>
/// The page of an add-on with an update says so and its button reads "Update · SIZE"; the update goes through the
/// page's usual download, and the older file goes only once the new one is in and matched its SHA-256.
/// </summary>
[Collection(AddonScreensCollection.Name)]
public sealed class AddonPageUpdateTests : IDisposable
{
    private const string NewKey = "v2/addons/1/a1b2c3/pack-1.mcaddon";
    private const string OldKey = "v2/addons/1/earlier/pack-1.mcaddon";
    private static readonly DateTime March = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// 4096 bytes give the "4 KB" on the button, and their length alone sets them apart from the
    /// 100 zero bytes of the older file.
    /// </summary>
    private static readonly byte[] NewFile = RandomNumberGenerator.GetBytes(4096);

    private readonly AppBed _bed;
    private readonly DownloadsFixture _fixture;

    public AddonPageUpdateTests()
    {
        _fixture = new DownloadsFixture(addons: 1, async catalog => await catalog.AddFileRecord(NewKey, NewFile));
        _bed = _fixture.Bed;
        // Takes the expected digests from the catalogue database, where the constructor has just
        // had the new file recorded.
        _bed.Scope.Downloads.Digests = new FileDigestGetterFromDB();
    }

    public void Dispose() => _fixture.Dispose();

    public enum Stored
    {
        /// <summary>
        /// Old and new files have different paths, so both can exist at once and the old one has to
        /// be deleted.
        /// </summary>
        AnEarlierKey,
        /// <summary>
        /// Old and new files share one path, so success replaces the content in place and only the
        /// bytes show the difference.
        /// </summary>
        OtherContentUnderTheKey,
    }

    [Theory]
    [InlineData(Stored.AnEarlierKey, true)]
    [InlineData(Stored.AnEarlierKey, false)]
    [InlineData(Stored.OtherContentUnderTheKey, true)]
    [InlineData(Stored.OtherContentUnderTheKey, false)]
    public void The_page_offers_the_update_and_the_older_file_goes_only_when_the_new_one_came_whole(Stored stored, bool serverAnswers)
    {
        var oldPath = StoreOld(stored);
        _bed.Server.Serve(NewKey, serverAnswers ? ServedResponse.File(NewFile) : ServedResponse.Error(500, "Server error"));
        var page = OpenAddonPage();

        Assert.Equal("UpdateButton", page.View.RewardButtonLabel!.Key);
        Assert.Equal("Update · 4 KB", page.View.RewardButtonLabel.GetComponent<Text>()!.Content);
        Assert.Equal("An update is available", page.View.DownloadedText!.GetComponent<Text>()!.Content);

        _bed.Click(page.View.RewardButton.SceneObject);
        _bed.Settle();
        var download = Assert.IsType<OpenModPage>(_bed.Stack.Top);
        // Waits for the stored add-ons as well as the download, because the assertions below read
        // the files on disk and not just the page.
        _bed.RunUntil(() => !download.IsLoading && !StoredAddons.Instance.IsWorking);

        var newPath = DownloadsFixture.StoredPath(NewKey);
        Assert.Equal(serverAnswers, download.IsLoaded);
        // After a failure the 100 zero bytes must still be there: at oldPath for an earlier key,
        // and at newPath otherwise, which is then the same path.
        Assert.Equal(serverAnswers ? NewFile : new byte[100], File.ReadAllBytes(stored == Stored.AnEarlierKey && !serverAnswers ? oldPath : newPath));
        // False in one case of the four, an earlier key with a server that delivers. With the
        // shared key the path exists either way.
        Assert.Equal(!serverAnswers || stored == Stored.OtherContentUnderTheKey, File.Exists(oldPath));
        Assert.True(LoadedFileRecord.IsComplete(serverAnswers ? newPath : oldPath));
        // Goes back to the add-on page and lets the stored add-ons settle before checking that its
        // button and the update count follow the outcome.
        _bed.Stack.HideLast();
        _bed.Settle();
        _bed.RunUntil(() => !StoredAddons.Instance.IsWorking);
        _bed.Frame(2);
        Assert.Equal(serverAnswers ? "OpenButton" : "UpdateButton", page.View.RewardButtonLabel.Key);
        Assert.Equal(serverAnswers ? 0 : 1, StoredAddons.Instance.Report.UpdateCount);
    }

    private string StoreOld(Stored stored)
    {
        var key = stored == Stored.AnEarlierKey ? OldKey : NewKey;
        var path = DownloadsFixture.StoredPath(key);
        StoredFile.AsLoaded(path, new byte[100]);
        // Writes a second record for the same path, now with key, add-on and hash. The hash is
        // that of the 100 zero bytes, so the record agrees with its own file but not with the
        // catalogue's new content.
        new LoadedFileRecord(100, null, null) { Key = key, AddonId = 1, Sha256 = Convert.ToHexStringLower(SHA256.HashData(new byte[100])) }.WriteFor(path);
        // Comes after the content is written, since writing would set the time to now.
        File.SetLastWriteTimeUtc(path, March);
        StoredAddons.Instance.Refresh();
        _bed.RunUntil(() => !StoredAddons.Instance.IsWorking);
        return path;
    }

    private Page OpenAddonPage()
    {
        // The value is discarded; the property is read for its effect, before the page is created.
        _ = _fixture.Platform;
        var page = _bed.Open(new Page(1, _bed.Stack));
        _bed.RunUntil(() => !page.IsFilling);
        _bed.Frame(2);
        return page;
    }
}
