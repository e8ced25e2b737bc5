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
        var hostGame = work.WriteHostGame($"printf '%s\\n' \"$1\" >> '{handed}'");
        var script = work.WriteScript(
            "click LoadedButton 30",
            "click FavoritesButton",
            "wait-for FavoriteAddonsListPage/HasNoFavoritesText",
            "key Escape",
            "wait-gone FavoriteAddonsListPage",
            "click CategoriesListCard[1]",
            "click AddonsListPage/AddonsListCard",
            "wait-for AddonPage/HeaderText",
            "click SupportedVersionsButton",
            "wait-for MessageBox",
            "key Escape",
            "wait-gone MessageBox",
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
            new Dictionary<string, string> { ["ADDONCATALOG_HostGame__Command"] = hostGame });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(File.ReadAllLines(handed));
        var log = File.ReadAllText(Path.Combine(work.DataDir, "logs", "app.log"));
        Assert.DoesNotMatch(@"\[(Error|Critical)\]", log);
        Assert.DoesNotMatch(@"(?m)^(fail|crit):", run.StandardOutput);
        Assert.False(Regex.IsMatch(log, @"\p{IsCyrillic}"), "The log speaks another language than English.");
    }
}
