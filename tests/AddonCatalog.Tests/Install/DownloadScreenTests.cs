/*
 * Drives OpenModPage through a download and checks the texts, buttons and bar it shows while
 * loading, after success, after a failure and on cancel, and also the size label on the add-on
 * page's download button. A test builds an AppBed with a small catalog, tells the bed's server
 * what to answer for FileKey, opens the page and runs frames until the awaited state appears. A
 * semaphore given to the server as a gate holds back the later part of the body, which freezes a
 * download midway. FakePlatform records the message boxes and started processes.
 */
using AddonCatalog.Widgets.Indicators;
using AddonCatalog.App.Storage;
using AddonCatalog.Pages.OpenMod;
using AddonCatalog.Tests.Screens;
using AddonCatalog.Tests.Support;
using Engine.Geometry;
using Engine.Scene;
using Engine.UI;
using static AddonCatalog.Tests.Screens.AddonPage.AddonPageFills;
using AddonDetailsPage = AddonCatalog.Pages.Addon.AddonPage;

namespace AddonCatalog.Tests.Install;

/// <summary>What the download screen tells and offers beside the progress, stage by stage.</summary>
[Collection(AddonScreensCollection.Name)]
public sealed class DownloadScreenTests : IDisposable
{
    private const string FileKey = "v2/addons/1/pack.mcaddon";
    /// <summary>
    /// The screen's "MB" is counted in these units: a body of 2 * 1,048,576 bytes is shown as "2
    /// MB".
    /// </summary>
    private const long MiB = 1024 * 1024;
    /// <summary>
    /// Byte i is i * 31 cut to its low eight bits, so index 9 gives 279 - 256 = 23. The content is
    /// the same in each run and neighbouring bytes differ.
    /// </summary>
    private static readonly byte[] Body = [.. Enumerable.Range(0, (int)(2 * MiB)).Select(i => (byte)(i * 31))];

    private readonly FakePlatform _platform = new();

    /// <summary>
    /// Repeats the segments of FileKey under the save folder with the platform's separators, so the
    /// two must be changed together.
    /// </summary>
    private static string StoredPath => Path.Combine(FolderToSave.FolderPath, "v2", "addons", "1", "pack.mcaddon");

    [Fact]
    public void While_the_file_arrives_the_screen_tells_how_much_has_come_of_the_recorded_size_and_how_fast()
    {
        using var bed = Bed(recordedSize: true);
        // Starting at zero, the gate lets the first part out and blocks the second until Release.
        // That leaves 524,288 of 2,097,152 bytes on the screen, shown as "0.5 / 2.0 MB".
        using var gate = new SemaphoreSlim(0);
        bed.Server.Serve(FileKey, new ServedResponse { Parts = [Body[..(int)(MiB / 2)], Body[(int)(MiB / 2)..]], Gate = gate });
        var page = OpenPage(bed);
        bed.RunUntil(() => page.View.TransferText!.Content.StartsWith("0.5 / 2.0 MB", StringComparison.Ordinal));
        // Nothing arrives during these frames, so the amount must hold still. A speed may or may
        // not be shown by then, which is why the pattern makes it optional.
        for (var i = 0; i < 60; i++) bed.Frame();

        Assert.Equal("2 MB", page.View.FileSizeText!.Content);
        Assert.Matches(@"^0\.5 / 2\.0 MB( · [0-9.]+ (KB|MB)/s)?$", page.View.TransferText!.Content);
        Assert.True(page.View.CancelButton!.SceneObject.ActiveInHierarchy);
        // Ten permits are more than the parts left to send, so the server does not block again.
        gate.Release(10);
        bed.RunUntil(() => !page.IsLoading);
        Assert.False(page.View.TransferText.SceneObject.ActiveSelf);
        Assert.False(page.View.CancelButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_recorded_size_the_screen_tells_the_percent_alone()
    {
        using var bed = Bed(recordedSize: false);
        bed.Server.Serve(FileKey, ServedResponse.File(Body));
        var page = OpenPage(bed);
        bed.RunUntil(() => !page.IsLoading);

        Assert.False(page.View.FileSizeText!.SceneObject.ActiveSelf);
        Assert.Equal("", page.View.TransferText!.Content);
        Assert.Equal("Add-on 1", page.View.HeaderText!.Text.Content);
    }

    [Fact]
    public void Cancel_stops_the_download_and_leaves_without_asking_or_telling()
    {
        using var bed = Bed(recordedSize: true);
        using var gate = new SemaphoreSlim(0);
        // With 1,000 bytes sent and the rest held back, the download is still under way when
        // Cancel is clicked.
        bed.Server.Serve(FileKey, new ServedResponse { Parts = [Body[..1000], Body[1000..]], Gate = gate });
        var page = OpenPage(bed);

        bed.Click(page.View.CancelButton!.SceneObject);
        bed.Settle();

        Assert.True(page.IsDisposed);
        // An empty local stack shows that no confirmation box was put up over the page.
        Assert.Equal(0, page.LocalPageStack.Count);
        // Letting the rest of the body go and running thirty more frames gives a download that was
        // not really stopped the chance to store its file or show a message before the checks
        // below.
        gate.Release(10);
        bed.Frame(30);
        Assert.Empty(_platform.MessageBox.Shown);
        Assert.False(File.Exists(StoredPath));
    }

    [Theory]
    [InlineData(true, "0.5 / 2.0 MB")]
    [InlineData(false, null)]
    public void A_failed_download_tells_how_much_had_arrived_or_nothing_and_never_a_percent_it_did_not_reach(bool partly, string? told)
    {
        using var bed = Bed(recordedSize: true);
        using var gate = new SemaphoreSlim(0);
        // A quarter of the file, a pause, another quarter, and the connection ends short of the length it declared.
        if (partly) bed.Server.Serve(FileKey, new ServedResponse { Parts = [Body[..(int)(MiB / 2)], Body[..1]], DeclaredLength = Body.Length, Gate = gate });
        else bed.Scope.ContentAddress = new Uri($"http://127.0.0.1:{TestContentServer.UnusedPort()}/");
        var page = OpenPage(bed);
        if (partly) bed.RunUntil(() => page.View.TransferText!.Content.StartsWith("0.5 / 2.0 MB", StringComparison.Ordinal));
        // In the partly served case this lets out one more byte, and the answer then ends at
        // 524,289 of the declared 2,097,152 bytes. One byte does not change the rounded amount, so
        // 0.5 is still expected. In the other case nothing waits on the gate, because the
        // connection goes to a port where no one listens.
        gate.Release(10);
        bed.RunUntil(() => !page.IsLoading);

        Assert.True(page.View.LoadingUnsuccessText.ActiveInHierarchy);
        Assert.False(page.View.PercentsText!.SceneObject.ActiveInHierarchy);
        Assert.Equal(told is not null, page.View.TransferText!.SceneObject.ActiveInHierarchy);
        if (told is not null) Assert.Equal(told, page.View.TransferText.Content);
        // Collects the text of each visible node on the page, with "" for nodes that have none, so
        // a percent left in any label is caught and not just one in PercentsText.
        var shown = page.View.SceneObject.Descendants().Where(node => node.ActiveInHierarchy)
            .Select(node => node.GetComponent<Text>()?.Content ?? "");
        Assert.DoesNotContain(shown, text => text.Contains('%', StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_failure_the_full_bar_is_in_the_error_colour_and_reload_is_the_one_action_until_it_is_used()
    {
        using var bed = Bed(recordedSize: true);
        bed.Scope.ContentAddress = new Uri($"http://127.0.0.1:{TestContentServer.UnusedPort()}/");
        var page = OpenPage(bed);
        bed.RunUntil(() => !page.IsLoading);
        var bar = (ImageLoadingBar)page.View.LoadingBar!;
        // The same image is read again after the reload, so the later colour check shows that the
        // bar itself was changed back.
        var fill = bar.Image;

        Assert.Equal(1f, fill.FillAmount);
        Assert.Equal(bar.FailedColor, fill.Color);
        // If the two colours were equal, the colour checks before and after the reload would prove
        // nothing.
        Assert.NotEqual(bar.FillColor, bar.FailedColor);
        Assert.True(page.View.ReloadButton.SceneObject.ActiveSelf);
        Assert.False(page.View.OpenAddonButton.SceneObject.ActiveSelf);

        // The address and the answer must be in place before the click, because the click starts
        // the new request. The gate then keeps that request unfinished while the loading state is
        // checked.
        bed.Scope.ContentAddress = bed.Server.BaseAddress;
        using var gate = new SemaphoreSlim(0);
        bed.Server.Serve(FileKey, new ServedResponse { Parts = [Body[..1000], Body[1000..]], Gate = gate });
        bed.Click(page.View.ReloadButton.SceneObject);

        Assert.Equal(bar.FillColor, fill.Color);
        Assert.True(page.View.OpenAddonButton.SceneObject.ActiveSelf);
        Assert.True(page.View.OpenAddonButton.IsDisabled);
        gate.Release(10);
        bed.RunUntil(() => !page.IsLoading);
    }

    [Fact]
    public void Once_sent_to_the_game_the_screen_says_so_and_shows_the_file_s_folder()
    {
        using var bed = Bed(recordedSize: true);
        bed.Server.Serve(FileKey, ServedResponse.File(Body));
        var page = OpenPage(bed);
        bed.RunUntil(() => !page.IsLoading);

        bed.Click(page.View.OpenAddonButton.SceneObject);
        bed.Frame(3);

        Assert.True(page.View.SentText!.ActiveSelf);
        Assert.False(page.View.LoadingSuccessText.ActiveSelf);
        var folder = page.View.ShowInFolderButton!;
        Assert.True(folder.SceneObject.ActiveInHierarchy);
        bed.Click(folder.SceneObject);
        // FakePlatform gives this launcher to its folder opener as well as its URL opener. The
        // add-on itself went to the separate content opener, so the folder is the single start
        // recorded here.
        var launcher = (FakePlatform.RecordingLauncher)_platform.UrlLauncher;
        Assert.Equal([Path.GetDirectoryName(StoredPath)!], Assert.Single(launcher.Started).ArgumentList);
    }

    [Theory]
    [InlineData(true, "Download · 2 MB")]
    [InlineData(false, "Download")]
    public void The_add_on_page_s_download_button_says_the_recorded_size(bool recordedSize, string label)
    {
        using var bed = Bed(recordedSize);
        var page = bed.Open(new AddonDetailsPage(1, bed.Stack));
        bed.RunUntil(() => !page.IsFilling);
        bed.Frame(5);

        Assert.Equal(label, page.View.RewardButtonLabel!.GetComponent<Engine.UI.Text>()!.Content);
    }

    [Fact]
    public void The_size_on_the_download_button_follows_a_change_of_language()
    {
        using var bed = Bed(recordedSize: true);
        var page = bed.Open(new AddonDetailsPage(1, bed.Stack));
        bed.RunUntil(() => !page.IsFilling);

        // The page is already filled, so the label must be rebuilt from the size it holds, with
        // both the word and the unit in the new language.
        bed.Localization.SelectLocale("ru");
        bed.Frame(2);

        Assert.Equal("Скачать · 2 МБ", page.View.RewardButtonLabel!.GetComponent<Engine.UI.Text>()!.Content);
    }

    public void Dispose() => _platform.Dispose();

    // Each test makes and ends its own bed, so that the bed's main-thread context is put back on the test's thread.
    private static AppBed Bed(bool recordedSize) => new(AppBedOptions.With(async catalog =>
    {
        // The add-on and its file key are set up in both cases. The record made from Body is what
        // gives the screens a size, and without it they have none to show.
        await Addon()(catalog);
        await catalog.AddFile(1, FileKey);
        if (recordedSize) await catalog.AddFileRecord(FileKey, Body);
    }));

    private static OpenModPage OpenPage(AppBed bed) => bed.Open(new OpenModPage(1, bed.Stack));
}
