/*
 * Walks one scripted run through the side menu, the favourites, the settings and both instruction
 * pages, and checks that a language chosen in the settings reaches the category names. The first
 * run starts in English and dumps the categories before and after the change. A second start gets
 * the same data directory but no locale, and must show the same French names. The helpers at the
 * end read the locale and the names out of the dumps.
 */
using System.Text.Json;

namespace EndToEnd;

public class SideMenuAndLanguageTests
{
    [Theory]
    [InlineData("540x960")]
    [InlineData("1280x720")]
    public async Task The_menu_leads_to_the_favourites_and_the_settings_whose_language_strip_changes_the_catalogue_texts_for_this_run_and_the_next(string window)
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        // The menu is opened once by its button and then by F1. Each Escape is followed by
        // wait-gone, so the next step does not act while the old page is still closing. The drag
        // by -120 along x is the step that takes the language from en to fr, which settings.json
        // has to show before the page is left.
        var first = work.WriteScript(
            "wait-for LoadedButton 30",
            "click LoadedButton",
            "wait-for CategoriesListCard 10",
            "wait 1",
            "dump categories-en.json",
            "click SideMenuButton",
            "wait-for SideMenu/FavoritesButton 5",
            "wait 0.5",
            "screenshot menu.png",
            "click SideMenu/FavoritesButton",
            "wait-for FavoriteAddonsListPage 5",
            "wait 1",
            "key Escape",
            "wait-gone FavoriteAddonsListPage 5",
            "key F1",
            "wait-for SideMenu/SettingsButton 5",
            "click SideMenu/SettingsButton",
            "wait-for SettingsPage/LanguageScrollImage 5",
            "wait 1.5",
            "screenshot settings.png",
            "drag LanguageScroll -120 0",
            "wait 1",
            "dump settings.json",
            "key Escape",
            "wait-gone SettingsPage 5",
            "wait 1",
            "dump categories-fr.json",
            "screenshot categories-fr.png",
            "key F1",
            "wait-for SideMenu/InstructionButton 5",
            "click SideMenu/InstructionButton",
            "wait-for ShortInstructionPage 5",
            "wait 1.5",
            "screenshot short.png",
            "click OnLongInstructionButton",
            "wait-for LongInstructionPage 5",
            "wait 1.5",
            "dump long.json",
            "screenshot long.png",
            "quit");

        // The fixed locale gives the run a known starting language, so the change to fr is a real
        // one.
        var run = await AppRun.StartAsync(["--drive", first, "--data-dir", work.DataDir, "--window", window, "--locale", "en"]);
        ScreenshotsKept.Copy(work, window, "menu", "settings", "categories-fr", "short", "long");
        Assert.True(run.ExitCode == 0, run.ToString());

        var english = new DumpReader(work.Path("categories-en.json"));
        var french = new DumpReader(work.Path("categories-fr.json"));
        Assert.Equal("en", Locale(english));
        Assert.Equal("fr", Locale(new DumpReader(work.Path("settings.json"))));
        Assert.Equal("fr", Locale(french));
        // The change may translate categories but not lose any: the counts must match while the
        // lists differ in at least one name.
        Assert.Equal(CategoryNames(english).Count, CategoryNames(french).Count);
        Assert.NotEqual(CategoryNames(english), CategoryNames(french));

        var instruction = new DumpReader(work.Path("long.json"));
        // The pattern also rejects null, so at least one line must hold a text of more than 20
        // characters.
        Assert.Contains(instruction.Named("InstructionText"), line => line.GetProperty("text").GetString() is { Length: > 20 });
        Assert.Contains(instruction.Named("InstructionImage"), picture => picture.GetProperty("image").GetString() == "find.png");

        var again = work.WriteScript(
            "wait-for CategoriesListCard 30",
            "wait 1",
            "dump categories-again.json",
            "quit");
        var second = await AppRun.StartAsync(["--drive", again, "--data-dir", work.DataDir, "--window", window]);
        Assert.True(second.ExitCode == 0, second.ToString());

        var restarted = new DumpReader(work.Path("categories-again.json"));
        Assert.Equal("fr", Locale(restarted));
        // Compares names and order, so the restarted app must list the categories just as the
        // first run left them.
        Assert.Equal(CategoryNames(french), CategoryNames(restarted));
    }

    private static string? Locale(DumpReader dump) => dump.Root.GetProperty("locale").GetString();

    private static List<string?> CategoryNames(DumpReader dump) =>
        [.. dump.Named("CategoriesListCard")
            .Where(card => card.GetProperty("active").GetBoolean())
            .Select(card => Below(card, "CategoryNameText").GetProperty("text").GetString())];

    /// <summary>
    /// Throws with both names when the node is missing, so a card without its name text fails
    /// clearly instead of adding a null to the list.
    /// </summary>
    private static JsonElement Below(JsonElement node, string name) =>
        Find(node, name) ?? throw new InvalidOperationException($"No {name} below {node.GetProperty("name").GetString()}.");

    /// <summary>
    /// Searches depth first and returns the first match or null. The starting node itself is not
    /// tested, and a match inside an earlier child wins over a later sibling of that child.
    /// </summary>
    private static JsonElement? Find(JsonElement node, string name)
    {
        foreach (var child in node.GetProperty("children").EnumerateArray())
        {
            if (child.GetProperty("name").GetString() == name) return child;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }
}
