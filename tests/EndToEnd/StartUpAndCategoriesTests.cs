/*
 * Runs the application with a script that waits for loading to end, continues to the categories
 * and scrolls them, then judges each stage by its dump. The three dumps are read only after the
 * run has ended. The helpers read a node's active flag, its top edge and a named descendant.
 */
using System.Text.Json;

namespace EndToEnd;

public class StartUpAndCategoriesTests
{
    /// <summary>
    /// Must equal the number of active cards the catalogue yields; adding or removing a category
    /// there means changing it here.
    /// </summary>
    private const int DemoCategories = 13;

    [Theory]
    [InlineData("540x960")]
    [InlineData("1280x720")]
    public async Task The_catalogue_loads_and_continue_shows_every_category_with_its_name_and_picture(string window)
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        var script = work.WriteScript(
            "wait-for LoadedButton 30",
            "dump start.json",
            "screenshot start.png",
            "click LoadedButton",
            "wait-gone StartLoadingPage 5",
            "wait-for CategoriesListCard 5",
            "wait 3",
            "dump categories.json",
            "screenshot categories.png",
            "scroll CategoriesScrollRect 6",
            "wait 0.5",
            "dump scrolled.json",
            "screenshot categories-scrolled.png",
            "quit");

        var run = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir, "--window", window]);
        ScreenshotsKept.Copy(work, window, "start", "categories", "categories-scrolled");

        Assert.True(run.ExitCode == 0, run.ToString());
        var start = new DumpReader(work.Path("start.json"));
        Assert.True(start.IsVisible("LoadedText"));
        // Fails if either node is visible, since both belong to states other than a finished load.
        Assert.False(start.IsVisible("PercentsText") || start.IsVisible("RetryButton"));

        var categories = new DumpReader(work.Path("categories.json"));
        var cards = categories.Named("CategoriesListCard").Where(IsActive).ToList();
        Assert.Equal(DemoCategories, cards.Count);
        Assert.All(cards, card => Assert.NotEqual("", Below(card, "CategoryNameText").GetProperty("text").GetString()));
        Assert.NotEqual("", categories.Find("AddonNameText")!.Value.GetProperty("text").GetString());
        // Counts nodes whose image is a JSON string, so a picture without one is left out.
        // Pictures outside the cards count too, hence at least 13 and not exactly 13.
        var shownPictures = categories.Named("Picture").Count(p => p.GetProperty("image").ValueKind == JsonValueKind.String);
        Assert.True(shownPictures >= DemoCategories, $"Only {shownPictures} pictures were shown.");

        var scrolled = new DumpReader(work.Path("scrolled.json"));
        // Window y grows downwards, so a list that has scrolled on gives the same element a
        // smaller top.
        Assert.True(Top(scrolled.Find("RandomAddonElement")!.Value) < Top(categories.Find("RandomAddonElement")!.Value),
            "The wheel did not move the list.");
    }

    private static bool IsActive(JsonElement node) => node.GetProperty("active").GetBoolean();

    private static double Top(JsonElement node) => node.GetProperty("rect")[1].GetDouble();

    /// <summary>
    /// Returns a default element when nothing matches, recognised by its Undefined kind. Reading a
    /// property from that throws, so a card without the label still fails the test.
    /// </summary>
    private static JsonElement Below(JsonElement node, string name)
    {
        foreach (var child in node.GetProperty("children").EnumerateArray())
        {
            if (child.GetProperty("name").GetString() == name) return child;
            if (Below(child, name) is { ValueKind: not JsonValueKind.Undefined } found) return found;
        }
        return default;
    }
}
