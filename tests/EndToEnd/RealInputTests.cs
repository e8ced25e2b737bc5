/*
 * Holds two runs: one where the deciding click comes from outside the app while its script waits,
 * and one whose script leaves the waiting to its click steps. The first is proved by the exit code
 * alone. The second also counts what the host game received, to show that a stored add-on is
 * handed over again from the same file.
 */
namespace EndToEnd;

[Collection(RealInputCollection.Name)]
public class RealInputTests
{
    [Fact]
    public async Task An_instant_click_from_the_window_system_on_a_category_card_opens_it()
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        // No step here clicks a card, so only the outside click can bring up AddonsListPage and
        // let the script succeed. The dump comes after the start page has gone and 30 frames have
        // passed, and its appearance tells the test that the cards can be clicked.
        var script = work.WriteScript(
            "wait-for LoadedButton 30",
            "click LoadedButton",
            "wait-for CategoriesListCard",
            "wait-gone StartLoadingPage",
            "frames 30",
            "dump cards.json",
            "wait-for AddonsListPage 20",
            "quit");

        var run = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir], whileRunning: async app =>
        {
            var cards = await XInput.WaitForDumpAsync(work.Path("cards.json"), app);
            // A card that is not visible may have its centre outside the window, where the click
            // would miss it.
            var card = cards.Named("CategoriesListCard").First(c => c.GetProperty("visible").GetBoolean());
            await XInput.ClickAsync(app, XInput.Centre(card));
        });

        Assert.True(run.ExitCode == 0, run.ToString());
    }

    [Fact]
    public async Task A_script_without_waits_runs_the_whole_install_journey_and_then_opens_the_stored_file_twice()
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        var handed = work.Path("handed.txt");
        var hostGame = work.WriteHostGame($"printf '%s\\n' \"$1\" >> '{handed}'");
        // Three Escapes lead back from the download page, the add-on page and the list; the repeat
        // below needs two, as it opens no download page.
        string[] journey =
        [
            "click CategoriesListCard[1]",
            "click AddonsListPage/AddonsListCard",
            "click RewardButton",
            "click OpenAddonButton 60",
            "key Escape",
            "key Escape",
            "key Escape",
        ];
        // Once the file is stored, the add-on page's button hands it over at once, without the download page.
        string[] again =
        [
            "click CategoriesListCard[1]",
            "click AddonsListPage/AddonsListCard",
            "click RewardButton",
            "key Escape",
            "key Escape",
        ];
        var script = work.WriteScript(["wait-for LoadedButton 30", "click LoadedButton", .. journey, .. again, .. again, "quit"]);

        var run = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir],
            new Dictionary<string, string> { ["ADDONCATALOG_HostGame__Command"] = hostGame });

        Assert.True(run.ExitCode == 0, run.ToString());
        var files = File.ReadAllLines(handed);
        // One full journey and two repeats append three lines, and a single distinct path among
        // them shows that the same file was used each time.
        Assert.Equal(3, files.Length);
        Assert.Single(files.Distinct());
        Assert.StartsWith(Path.Combine(work.DataDir, "FillData"), files[0]);
    }
}
