/*
 * Walks the app by script through favourites, screenshots, a download with hand-off and the review
 * prompt, and then judges the run by what it left behind. The log file and console output must
 * hold no failure, and the log no Cyrillic. The names found in the data folder are then compared
 * with the text of each privacy policy, so anything new that the app stores there must also be
 * named in those files.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace EndToEnd;

public class JourneyTests
{
    [Fact]
    public async Task A_journey_through_every_screen_logs_no_failure_and_only_english()
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        var handed = work.Path("handed.txt");
        // The >> appends, so each hand-off adds a line and the Assert.Single below proves that
        // exactly one took place.
        var hostGame = work.WriteHostGame($"printf '%s\\n' \"$1\" >> '{handed}'");
        // Each Escape is followed by a wait-gone for the page it closes, so the next key cannot
        // arrive while the earlier page is still there.
        var script = work.WriteScript(
            "click LoadedButton 30",
            "click FavoritesButton",
            "wait-for FavoriteAddonsListPage/HasNoFavoritesText",
            "key Escape",
            "wait-gone FavoriteAddonsListPage",
            "click CategoriesListCard[1]",
            "click AddonsListPage/AddonsListCard",
            "wait-for AddonPage/HeaderText",
            "expect-text VersionsText \"Game versions: 1.20 – 1.21\"",
            "click Screenshot",
            "wait-for ScreenshotLightbox",
            "key Right",
            "key Escape",
            "wait-gone ScreenshotLightbox",
            "click FavoriteButton",
            "click RewardButton",
            "click OpenAddonButton 60",
            "wait-for SentText",
            "focus lost",
            "advance 172800",
            "focus gained",
            "click ReviewPrompt/CloseButton",
            "wait-gone ReviewPrompt",
            "key Escape",
            "wait-gone OpenModPage",
            "key Escape",
            "wait-gone AddonPage",
            "key Escape",
            "wait-gone AddonsListPage",
            "click FavoritesButton",
            "wait-for FavoriteAddonsListPage/AddonsListCard",
            "key Escape",
            "wait-gone FavoriteAddonsListPage",
            "quit");

        var run = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir],
            new Dictionary<string, string> { ["ADDONCATALOG_HostGame__Command"] = hostGame, ["ADDONCATALOG_Review__AfterHandOffs"] = "1",
                ["ADDONCATALOG_Store__WebAddress"] = "https://store.example" });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(File.ReadAllLines(handed));
        var log = File.ReadAllText(Path.Combine(work.DataDir, "logs", "app.log"));
        // The log file carries its level in brackets, while the console starts a line with it;
        // (?m) lets ^ match at each line, not only at the start of the output.
        Assert.DoesNotMatch(@"\[(Error|Critical)\]", log);
        Assert.DoesNotMatch(@"(?m)^(fail|crit):", run.StandardOutput);
        Assert.False(Regex.IsMatch(log, @"\p{IsCyrillic}"), "The log speaks another language than English.");
        AssertThePrivacyPolicyNamesEverythingKeptIn(work.DataDir);
    }

    // The policy says "everything the app keeps is in its data folder" and lists it: each thing the journey left
    // there must be on that list, in every language.
    private static void AssertThePrivacyPolicyNamesEverythingKeptIn(string dataDir)
    {
        // Takes only the top level, files and folders alike, as bare names: logs/app.log counts as
        // "logs".
        var kept = Directory.EnumerateFileSystemEntries(dataDir).Select(Path.GetFileName).ToList();
        // The journey must have left its cache, or the check would pass without having looked for
        // that name.
        Assert.Contains("cache", kept);
        var policies = Directory.EnumerateFiles(Path.Combine(AppRun.RepositoryRoot, "src", "AddonCatalog", "assets", "strings", "PrivacyPolicy"), "*.json");
        foreach (var policy in policies)
        {
            using var json = JsonDocument.Parse(File.ReadAllText(policy));
            var stored = json.RootElement.GetProperty("Stored").GetString()!;
            // A case-sensitive search for the name anywhere in the Stored text; one missing name
            // in one language fails the test.
            foreach (var name in kept)
                Assert.True(stored.Contains(name!, StringComparison.Ordinal), $"{Path.GetFileName(policy)} does not name {name}, which the app keeps.");
        }
    }
}
