/*
 * Checks the layout of the download page in its different stages and in several window sizes.
 * Bring prepares the server for the wanted stage, opens the page and runs frames until the stage
 * is reached. Elements then lists the view's parts in a fixed order, and the tests compare which
 * are active and where their rectangles lie. A semaphore holds back the rest of the file for the
 * running stage, so a test has to release it when done.
 */
using AddonCatalog.App.Storage;
using AddonCatalog.Pages.OpenMod;
using AddonCatalog.Tests.Screens;
using AddonCatalog.Tests.Support;
using Engine.Scene;
using static AddonCatalog.Tests.Screens.AddonPage.AddonPageFills;

namespace AddonCatalog.Tests.Install;

[Collection(AddonScreensCollection.Name)]
public sealed class OpenModPageLayoutTests
{
    private const string FileKey = "v2/addons/1/pack.mcaddon";
    /// <summary>
    /// The cast keeps the low eight bits, so the bytes wrap round: i = 37 gives 259, stored as 3.
    /// </summary>
    private static readonly byte[] Body = [.. Enumerable.Range(0, 300_000).Select(i => (byte)(i * 7))];

    /// <summary>
    /// The names must stand in the order of Elements, since the test compares sequences and not
    /// sets.
    /// </summary>
    public static TheoryData<DownloadStage, string[]> Stages => new()
    {
        { DownloadStage.Running, ["PercentsText", "TransferText", "WaitText", "OpenAddonButton", "CancelButton"] },
        { DownloadStage.Loaded, ["PercentsText", "LoadingSuccessText", "OpenAddonButton"] },
        { DownloadStage.Failed, ["LoadingUnsuccessText", "ReloadButton"] },
        { DownloadStage.Sent, ["PercentsText", "SentText", "OpenAddonButton", "ShowInFolderButton"] },
    };

    public static TheoryData<int, int> Windows => new() { { 1080, 1920 }, { 540, 960 }, { 1280, 720 }, { 1280, 480 }, { 800, 800 } };

    [Theory]
    [MemberData(nameof(Stages))]
    public void Each_stage_shows_its_own_texts_and_buttons(DownloadStage stage, string[] shown)
    {
        using var bed = Bed(1080, 1920);
        using var platform = new FakePlatform();
        using var gate = new SemaphoreSlim(0);
        var page = Bring(bed, stage, gate);

        var visible = Elements(page).Where(node => node.ActiveInHierarchy).Select(node => node.Name).ToHashSet();

        string[] always = ["BackButton", "HeaderText", "PreviewImage", "FileSizeText", "LoadingBar"];
        Assert.Equal([.. always, .. shown], Elements(page).Select(node => node.Name).Where(visible.Contains));
        // Lets a held response finish before the semaphore and then the bed are disposed at the
        // end of the method.
        gate.Release(10);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void In_every_window_and_stage_nothing_overlaps_and_everything_is_inside_it(int width, int height)
    {
        // A stage added to the enum is picked up here by itself, and Bring would treat it as a
        // finished download.
        foreach (var stage in Enum.GetValues<DownloadStage>())
        {
            using var bed = Bed(width, height);
            using var platform = new FakePlatform();
            using var gate = new SemaphoreSlim(0);
            var page = Bring(bed, stage, gate);
            var shown = Elements(page).Where(node => node.ActiveInHierarchy).ToList();
            var screen = page.View.RectTransform.WorldRect;

            foreach (var node in shown)
            {
                var rect = node.RectTransform.WorldRect;
                Assert.True(rect.Width > 0 && rect.Height > 0, $"{stage} at {width}x{height}: {node.Name} has no size.");
                // Half a unit is allowed for rounding: with the page's edge at 1080, an element
                // ending at 1080.4 passes and one at 1080.6 fails.
                Assert.True(rect.XMin >= screen.XMin - 0.5f && rect.XMax <= screen.XMax + 0.5f && rect.YMin >= screen.YMin - 0.5f && rect.YMax <= screen.YMax + 0.5f,
                    $"{stage} at {width}x{height}: {node.Name} {rect} is outside {screen}.");
            }
            // Starting j at i + 1 takes a pair once and never compares an element with itself.
            // Pairs where one holds the other are left out, because a child naturally overlaps its
            // parent.
            for (var i = 0; i < shown.Count; i++)
                for (var j = i + 1; j < shown.Count; j++)
                    if (!IsInside(shown[j], shown[i]) && !IsInside(shown[i], shown[j]))
                        Assert.False(shown[i].RectTransform.WorldRect.Overlaps(shown[j].RectTransform.WorldRect),
                            $"{stage} at {width}x{height}: {shown[i].Name} overlaps {shown[j].Name}.");
            gate.Release(10);
        }
    }

    private static AppBed Bed(int width, int height) => new(new AppBedOptions { Catalogue = async catalog =>
    {
        await Addon()(catalog);
        await catalog.AddFile(1, FileKey);
        await catalog.AddFileRecord(FileKey, Body);
    }, Width = width, Height = height, DisplayScale = 1 });

    private static OpenModPage Bring(AppBed bed, DownloadStage stage, SemaphoreSlim gate)
    {
        // The server is set up before the page opens, because opening starts the load. An unused
        // port makes the connection fail; the gate stops the running stage after 100,000 of
        // 300,000 bytes.
        if (stage == DownloadStage.Failed) bed.Scope.ContentAddress = new Uri($"http://127.0.0.1:{TestContentServer.UnusedPort()}/");
        else if (stage == DownloadStage.Running) bed.Server.Serve(FileKey, new ServedResponse { Parts = [Body[..100_000], Body[100_000..]], Gate = gate });
        else bed.Server.Serve(FileKey, ServedResponse.File(Body));
        var page = bed.Open(new OpenModPage(1, bed.Stack));
        // A gated download does not end, so waiting for IsLoading to turn false would hang here;
        // the visible transfer text is the sign instead.
        if (stage == DownloadStage.Running) bed.RunUntil(() => page.View.TransferText!.SceneObject.ActiveSelf);
        else bed.RunUntil(() => !page.IsLoading);
        // Handing over needs the complete file, so this comes after the wait.
        if (stage == DownloadStage.Sent) page.OpenAddon();
        bed.Settle();
        return page;
    }

    private static SceneObject[] Elements(OpenModPage page)
    {
        var view = page.View;
        return
        [
            view.BackButton.SceneObject, view.HeaderText!.SceneObject, view.PreviewImage!.SceneObject, view.FileSizeText!.SceneObject,
            view.LoadingBar!.SceneObject, view.PercentsText!.SceneObject, view.TransferText!.SceneObject, view.WaitText,
            view.LoadingSuccessText, view.LoadingUnsuccessText, view.SentText!, view.OpenAddonButton.SceneObject, view.ReloadButton.SceneObject,
            view.CancelButton!.SceneObject, view.ShowInFolderButton!.SceneObject,
        ];
    }

    /// <summary>
    /// The walk starts at the parent, so an object is not inside itself, and it ends with false
    /// above the root.
    /// </summary>
    private static bool IsInside(SceneObject child, SceneObject parent)
    {
        for (var node = child.Parent; node is not null; node = node.Parent)
            if (node == parent) return true;
        return false;
    }
}
