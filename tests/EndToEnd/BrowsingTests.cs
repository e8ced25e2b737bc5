/*
 * Follows one user path through the real app: open a category, scroll for more add-ons, mark one
 * as favourite and find it in the favourites list. The script dumps the UI tree at four points,
 * and the assertions compare those dumps after the app has exited. The helpers at the end narrow a
 * dump to the active page, then to its cards, then to a single text, so equal node names on other
 * pages do not mix in.
 */
using System.Text.Json;

namespace EndToEnd;

public class BrowsingTests
{
    [Theory]
    [InlineData("540x960")]
    [InlineData("1280x720")]
    public async Task A_category_pages_in_more_cards_and_an_add_on_marked_favourite_is_in_the_favourites_list(string window)
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        // The list is scrolled back by more than it was moved before the click, so that the card
        // opened is the first one, whose name list.json holds. The page prefix in
        // "AddonsListPage/AddonsListCard" keeps cards of other pages out.
        var script = work.WriteScript(
            "wait-for LoadedButton 30",
            "click LoadedButton",
            "wait-for CategoriesListCard 5",
            "click CategoriesListCard[1]",
            "wait-for AddonsListCard 5",
            "wait 2",
            "dump list.json",
            "screenshot list.png",
            "scroll AddonsScrollRect 12",
            "wait 2",
            "dump scrolled.json",
            "screenshot scrolled.png",
            "scroll AddonsScrollRect -40",
            "click AddonsListPage/AddonsListCard",
            "wait-for AddonPage 5",
            "wait 2",
            "screenshot addon.png",
            "click FavoriteButton",
            "dump addon.json",
            "key Escape",
            "wait-gone AddonPage 5",
            "key Escape",
            "wait-gone AddonsListPage 5",
            "click FavoritesButton",
            "wait-for FavoriteAddonsListPage/AddonsListCard 5",
            "wait 2",
            "dump favorites.json",
            "screenshot favorites.png",
            "quit");

        // No environment is passed, so AppRun's default keeps ads off and no consent form stands
        // before LoadedButton.
        var run = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir, "--window", window]);
        ScreenshotsKept.Copy(work, window, "list", "scrolled", "addon", "favorites");

        Assert.True(run.ExitCode == 0, run.ToString());
        var list = new DumpReader(work.Path("list.json"));
        Assert.NotEqual("", Text(Page(list, "AddonsListPage"), "HeaderText"));
        var firstCards = Cards(Page(list, "AddonsListPage"));
        Assert.True(firstCards.Count >= 5, $"The list opened with {firstCards.Count} cards.");
        // Pages come five at a time: more than five names, before or after scrolling, show that more were loaded (a
        // wide window has the end of the first five in view at once, a narrow one only once scrolled).
        var firstNames = firstCards.Select(card => Text(card, "AddonNameText")).ToHashSet();
        var scrolledCards = Cards(Page(new DumpReader(work.Path("scrolled.json")), "AddonsListPage"));
        // Joins the names of both dumps, since cards seen at the top may be gone from the tree
        // after scrolling. Five names at first and two new ones later make seven.
        var names = firstNames.Union(scrolledCards.Select(card => Text(card, "AddonNameText"))).ToHashSet();
        Assert.True(names.Count > 5, $"Only {names.Count} add-ons were loaded.");
        Assert.True(firstNames.Count > 5 || scrolledCards.Any(card => !firstNames.Contains(Text(card, "AddonNameText"))));

        var addon = Page(new DumpReader(work.Path("addon.json")), "AddonPage");
        var name = Text(firstCards[0], "AddonNameText");
        Assert.Equal(name, Text(addon, "HeaderText"));
        // The dump follows the click on FavoriteButton, so its value must already be on.
        Assert.True(Below(addon, "FavoriteButton").GetProperty("value").GetBoolean());

        var favorites = Page(new DumpReader(work.Path("favorites.json")), "FavoriteAddonsListPage");
        // The data folder is new for each run, so the add-on just marked is the only favourite
        // there can be.
        var favorite = Assert.Single(Cards(favorites));
        Assert.Equal(name, Text(favorite, "AddonNameText"));
        Assert.False(Below(favorites, "HasNoFavoritesText").GetProperty("visible").GetBoolean());
    }

    /// <summary>
    /// A dump may hold inactive pages of the same name. Single throws unless exactly one is active,
    /// so a page that did not open fails here.
    /// </summary>
    private static JsonElement Page(DumpReader dump, string name) =>
        dump.Named(name).Single(page => page.GetProperty("active").GetBoolean());

    /// <summary>
    /// Inactive card nodes are left out, so the counts and names cover only cards in use.
    /// </summary>
    private static List<JsonElement> Cards(JsonElement page) =>
        [.. All(page, "AddonsListCard").Where(card => card.GetProperty("active").GetBoolean())];

    private static string? Text(JsonElement node, string name) => Below(node, name).GetProperty("text").GetString();

    /// <summary>
    /// Takes the first match in depth-first order and throws when there is none, so a missing node
    /// fails the test instead of passing as empty.
    /// </summary>
    private static JsonElement Below(JsonElement node, string name) => All(node, name).First();

    /// <summary>
    /// Yields a matching child before going into its own children, and never the starting node
    /// itself. It is lazy, so First in Below stops the walk at the first hit.
    /// </summary>
    private static IEnumerable<JsonElement> All(JsonElement node, string name)
    {
        foreach (var child in node.GetProperty("children").EnumerateArray())
        {
            if (child.GetProperty("name").GetString() == name) yield return child;
            foreach (var below in All(child, name)) yield return below;
        }
    }
}
