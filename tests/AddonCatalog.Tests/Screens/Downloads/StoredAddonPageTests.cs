/*
 * Tests how the add-on page's main button depends on whether the add-on's file is on disk.
 * OpenAddonPage opens the page of add-on 1 and waits until it is filled; the tests then compare
 * label, icon and text, press the button, and see whether the file went to the recording opener or
 * the download page came up. The last test goes the whole way round: download, back, and the page
 * now offers to open the file.
 */
using AddonCatalog.Pages.OpenMod;
using AddonCatalog.Tests.Support;
using Engine.UI;
using static AddonCatalog.Tests.Screens.Downloads.DownloadsFixture;
using Page = AddonCatalog.Pages.Addon.AddonPage;

namespace AddonCatalog.Tests.Screens.Downloads;

/// <summary>The add-on page of an add-on whose file is stored says so, and its button hands the file over without a download.</summary>
[Collection(AddonScreensCollection.Name)]
public sealed class StoredAddonPageTests : IDisposable
{
    private static readonly DateTime March = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    private readonly DownloadsFixture _fixture = new(addons: 1);

    private AppBed Bed => _fixture.Bed;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// What is on disk at two moments, when the page opens and when the button is pressed.
    /// RemovedWhileShown differs between them: the file is there at the first and gone at the
    /// second.
    /// </summary>
    public enum FileState
    {
        Stored,
        NotStored,
        RemovedWhileShown,
    }

    [Theory]
    [InlineData(FileState.Stored)]
    [InlineData(FileState.NotStored)]
    [InlineData(FileState.RemovedWhileShown)]
    public void The_button_opens_a_stored_file_at_once_and_otherwise_goes_on_to_the_download_after_an_ad(FileState state)
    {
        // For NotStored the path is only worked out and no file is written. The 1,500,000 bytes
        // are 1.43 MB, hence the 1.4 MB in the text.
        var path = state == FileState.NotStored ? StoredPath(FileKey(1)) : _fixture.Store(1, 1_500_000, March);
        var page = OpenAddonPage();
        // This is the state at opening, so a file that is removed later still counts as stored
        // here.
        var stored = state != FileState.NotStored;
        Assert.Equal(stored, page.View.DownloadedText!.SceneObject.ActiveSelf);
        Assert.Equal(stored ? "OpenButton" : "RewardButton", page.View.RewardButtonLabel!.Key);
        Assert.Same(stored ? page.View.OpenStoredIcon : page.View.DownloadIcon, page.View.RewardButtonIcon!.Sprite);
        if (stored) Assert.Equal("Downloaded · 1.4 MB · 14 March 2026", page.View.DownloadedText.GetComponent<Text>()!.Content);
        if (state == FileState.RemovedWhileShown) File.Delete(path);

        Bed.Click(page.View.RewardButton.SceneObject);
        Bed.Settle();

        // The press looks at the disk again. Without the file it asks for one interstitial, hides
        // the downloaded text and moves on to the download page, even if the label said open.
        var handedAtOnce = state == FileState.Stored;
        Assert.Equal(handedAtOnce ? [path] : [], _fixture.Opener.Opened);
        Assert.Equal(handedAtOnce ? 0 : 1, Bed.Ads.InterstitialRequests);
        Assert.Equal(handedAtOnce, Bed.Stack.Top == page);
        Assert.Equal(handedAtOnce, page.View.DownloadedText.SceneObject.ActiveSelf);
        if (!handedAtOnce) Assert.IsType<OpenModPage>(Bed.Stack.Top);
    }

    [Fact]
    public void Coming_back_from_a_finished_download_the_page_says_the_file_is_stored()
    {
        Bed.Server.Serve(FileKey(1), ServedResponse.File(new byte[4096]));
        var page = OpenAddonPage();
        Assert.Equal("RewardButton", page.View.RewardButtonLabel!.Key);

        Bed.Click(page.View.RewardButton.SceneObject);
        Bed.Settle();
        var download = Assert.IsType<OpenModPage>(Bed.Stack.Top);
        // Going back before the download ends would leave no complete file for the page to find.
        Bed.RunUntil(() => !download.IsLoading);
        Bed.Stack.HideLast();
        Bed.Settle();
        // The page looks for the file again once it is back on top, and the result can take some
        // frames.
        Bed.RunUntil(() => page.StoredFile is not null);

        Assert.Equal("OpenButton", page.View.RewardButtonLabel.Key);
        Assert.Same(page.View.OpenStoredIcon, page.View.RewardButtonIcon!.Sprite);
        Assert.True(page.View.DownloadedText!.SceneObject.ActiveSelf);
    }

    private Page OpenAddonPage()
    {
        // Reading the property creates the fake platform, which must be in place before the page
        // can hand a file to it.
        _ = _fixture.Platform;
        var page = Bed.Open(new Page(1, Bed.Stack));
        Bed.RunUntil(() => !page.IsFilling);
        return page;
    }
}
