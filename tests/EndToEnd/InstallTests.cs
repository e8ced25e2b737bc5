namespace EndToEnd;

public class InstallTests
{
    [Fact]
    public async Task A_large_add_on_downloads_is_handed_to_the_host_game_as_one_argument_and_a_return_days_later_asks_for_a_review()
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        var handed = work.Path("handed.txt");
        // Writes the argument count, then the first argument, on separate lines. A path split at a
        // space would give a count above 1. The single > overwrites, so the second hand-off
        // replaces the first and two lines remain.
        var hostGame = work.WriteHostGame($"printf '%s\\n' \"$#\" \"$1\" > '{handed}'");
        // The value 172800 is 2 × 86,400 seconds, the two days the prompt waits. Losing and
        // regaining focus plays the user's leaving for the game and returning, once before the
        // clock moves and once after.
        var script = work.WriteScript(
            "wait-for LoadedButton",
            "click LoadedButton",
            "wait-for CategoriesListCard",
            "click CategoriesListCard[1]",
            "wait-for AddonsListCard",
            "scroll AddonsScrollRect 4",
            "click AddonsListCard[2]",
            "wait-for AddonPage/HeaderText",
            "expect-text AddonPage/HeaderText \"Medieval Town\"",
            "wait-for RewardButton",
            "click RewardButton",
            "wait-for OpenModPage",
            "wait-for OpenAddonButton 60",
            "wait-for LoadingSuccessText 60",
            "wait 0.5",
            "dump loaded.json",
            "click OpenAddonButton",
            "wait 0.5",
            // The prompt waits two days after the first start; this run asks for it after one hand-off.
            "focus lost",
            "focus gained",
            "wait 1",
            "dump too-soon.json",
            "click OpenAddonButton",
            "wait 0.5",
            "focus lost",
            "advance 172800",
            "focus gained",
            "wait-for ReviewPrompt 5",
            "screenshot review.png",
            "quit");

        var run = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir],
            new Dictionary<string, string> { ["ADDONCATALOG_HostGame__Command"] = hostGame, ["ADDONCATALOG_Review__AfterHandOffs"] = "1",
                ["ADDONCATALOG_Store__WebAddress"] = "https://store.example" });

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = File.ReadAllLines(handed);
        Assert.Equal("1", lines[0]);
        // The trailing separator makes the path lie inside FillData, not in a folder whose name
        // merely begins that way.
        Assert.StartsWith(Path.Combine(work.DataDir, "FillData") + Path.DirectorySeparatorChar, lines[1]);
        Assert.True(new FileInfo(lines[1]).Length >= 50_000_000, "The handed file must be the whole large add-on.");
        Assert.Empty(Directory.EnumerateFiles(work.DataDir, "*.temp", SearchOption.AllDirectories));
        var loaded = new DumpReader(work.Path("loaded.json"));
        Assert.Contains(loaded.Named("PercentsText"), node => node.GetProperty("text").GetString() == "100 %");
        Assert.Contains("RateInApp", run.StandardOutput);
        Assert.Empty(new DumpReader(work.Path("too-soon.json")).Named("ReviewPrompt"));
        ScreenshotsKept.Copy(work, "540x960", "review");
    }
}
