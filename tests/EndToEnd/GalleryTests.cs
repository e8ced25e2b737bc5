/*
 * Runs the app with --gallery and opens a second page, a box and a side menu in turn, closing the
 * first two with Escape and the menu with a drag to the left. Three dumps, taken with the page
 * open, with the box open and after everything closed, are checked once the app has exited.
 */
namespace EndToEnd;

public class GalleryTests
{
    [Fact]
    public async Task Pages_box_and_side_menu_open_and_close_with_the_back_key_and_a_swipe()
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        // The last Escape is sent when only the first page is left, and 30 frames pass before the
        // dump so that a wrongly closed page would show there.
        var script = work.WriteScript(
            "wait-for GalleryPage",
            "click NextPageButton",
            "wait-for GallerySecondPage",
            "wait 0.8",
            "dump second.json",
            "key Escape",
            "wait-gone GallerySecondPage",
            "click BoxButton",
            "wait-for GalleryBox/OkButton",
            "wait 0.5",
            "dump box.json",
            "key Escape",
            "wait-gone GalleryBox",
            "click SideMenuButton",
            "wait-for GallerySideMenu",
            "drag GallerySideMenu/Panel -300 0 0.2",
            "wait-gone GallerySideMenu 3",
            "key Escape",
            "frames 30",
            "dump closed.json",
            "screenshot closed.png",
            "quit");

        var run = await AppRun.StartAsync(["--gallery", "--drive", script, "--data-dir", work.DataDir]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var second = new DumpReader(work.Path("second.json"));
        Assert.True(second.IsVisible("GallerySecondPage"));
        Assert.False(second.IsVisible("GalleryPage"), "The first page should have moved out under the second.");

        var box = new DumpReader(work.Path("box.json"));
        // Unlike the second page, the box must leave the page beneath it visible.
        Assert.True(box.IsVisible("GalleryBox") && box.IsVisible("GalleryPage"));

        var closed = new DumpReader(work.Path("closed.json"));
        Assert.True(closed.IsVisible("GalleryPage"), "Escape on the first page must not close it.");
        // Named also returns hidden nodes, so these checks demand that the closed screens have
        // left the tree.
        Assert.Empty(closed.Named("GallerySecondPage"));
        Assert.Empty(closed.Named("GalleryBox"));
        Assert.Empty(closed.Named("GallerySideMenu"));
        Assert.InRange(closed.Named("PageCanvas").Count(), 1, 2);
    }
}
