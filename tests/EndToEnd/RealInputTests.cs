/*
 * Tests the app's window with input and captures that go through the X server, beside a script
 * that the app runs itself. The two sides meet through dump files: the script dumps once a page is
 * ready, the whileRunning callback waits for that file, takes positions from it and sends clicks,
 * keys or wheel turns. The script then waits for their effect or for a set time, and quits.
 * Assertions on the exit code and on stored files follow once the app has ended. The install
 * journey without waits is driven by its script alone.
 */
using System.Diagnostics;
using System.Text.Json;

namespace EndToEnd;

[Collection(RealInputCollection.Name)]
public class RealInputTests
{
    /// <summary>
    /// Opening steps that scripts spread in front of their own. They end with ZoomText on screen,
    /// so a dump taken afterwards can give its position.
    /// </summary>
    private static readonly string[] ToTheSettings =
        ["wait-for LoadedButton 30", "click LoadedButton", "click SideMenuButton", "click SideMenu/SettingsButton", "wait-for ZoomText"];

    [Fact]
    public async Task An_instant_click_from_the_window_system_on_a_category_card_opens_it()
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        // The script itself never clicks a card. AddonsListPage can appear only through the click
        // sent from outside, so the wait for it is the real check.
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
            // The list can hold cards that are not visible, and the centre of one of those would
            // be no place to click.
            var card = cards.Named("CategoriesListCard").First(c => c.GetProperty("visible").GetBoolean());
            await XInput.ClickAsync(app, XInput.Centre(card));
        });

        Assert.True(run.ExitCode == 0, run.ToString());
    }

    /// <summary>
    /// Without a compositor the X server keeps nothing of a window that leaves the screen; when it comes back (restored
    /// from the taskbar) the server asks for it to be drawn again, and a still screen must answer that, not stay black.
    /// </summary>
    [Fact]
    public async Task A_still_window_taken_off_the_screen_and_put_back_is_drawn_again()
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        // The settings page has nothing that moves by itself, so no later frame would mend a lost screen by chance.
        var script = work.WriteScript([.. ToTheSettings, "frames 30", "dump settings.json", "wait-gone ZoomText 60", "quit"]);

        var run = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir], whileRunning: async app =>
        {
            var page = await XInput.WaitForDumpAsync(work.Path("settings.json"), app);
            var window = await XInput.WindowOfAsync(app);
            var shown = await XwdCapture.OfWindowAsync(window);
            // A blank window would match a blank window later, and the comparison after remapping
            // would pass without proving anything. More than 20 distinct pixel values rules that
            // out.
            Assert.True(shown.DistinctPixels() > 20, "The settings page looks blank before the window left the screen.");

            await XInput.UnmapAndMapAsync(window);
            var back = await WhenAlikeAsync(window, shown);

            Assert.True(back.ShareAlike(shown) > 0.9, $"Only {back.ShareAlike(shown):P0} of the window is drawn again.");
            // The script is held at its wait for ZoomText to go. This Escape closes the settings
            // page and so lets the script reach quit.
            await XInput.MoveIntoAsync(app, XInput.Centre(page.Named("ZoomText").Single()));
            await XInput.KeyAsync("Escape");
        });

        Assert.True(run.ExitCode == 0, run.ToString());
    }

    /// <summary>The window as the screen shows it once it matches <paramref name="expected"/>, or after a few seconds.</summary>
    private static async Task<XwdCapture> WhenAlikeAsync(string window, XwdCapture expected)
    {
        // The capture comes before the time check, so at least one is made. After five seconds the
        // latest is returned even if it does not match, and the caller's assertion reports the
        // share. The 0.9 here and in that assertion must stay equal, or the wait could end on a
        // capture the test rejects.
        var waited = Stopwatch.StartNew();
        while (true)
        {
            var capture = await XwdCapture.OfWindowAsync(window);
            if (capture.ShareAlike(expected) > 0.9 || waited.Elapsed > TimeSpan.FromSeconds(5)) return capture;
            await Task.Delay(100);
        }
    }

    [Fact]
    public async Task A_script_without_waits_runs_the_whole_install_journey_and_then_opens_the_stored_file_twice()
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        var handed = work.Path("handed.txt");
        var hostGame = work.WriteHostGame($"printf '%s\\n' \"$1\" >> '{handed}'");
        // The first install passes through the download page, so three Escapes lead back to the
        // categories: from the download page, the add-on page and the add-ons list. The repeat
        // below skips the download page and needs only two.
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
        // One install and two repeats append 1 + 2 = 3 lines. A single distinct path among them
        // shows that the stored file was handed over again.
        Assert.Equal(3, files.Length);
        Assert.Single(files.Distinct());
        Assert.StartsWith(Path.Combine(work.DataDir, "FillData"), files[0]);
    }

    [Fact]
    public async Task The_zoom_keys_on_the_main_keys_and_the_keypad_and_Ctrl_with_the_wheel_step_the_zoom_and_it_is_kept()
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        // The expected 90% is the result of the last input step below. If the steps change, this
        // text must change with them.
        var script = work.WriteScript([.. ToTheSettings, "frames 10", "dump settings.json", "expect-text ZoomText \"90%\"", "quit"]);
        var stored = Path.Combine(work.DataDir, "settings.json");
        var seen = new List<int>();

        var run = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir, "--window", "1280x720"], whileRunning: async app =>
        {
            var page = await XInput.WaitForDumpAsync(work.Path("settings.json"), app);
            await XInput.MoveIntoAsync(app, XInput.Centre(page.Named("ZoomText").Single()));
            (Func<Task> Input, int Percent)[] steps =
            [
                (() => XInput.KeyAsync("ctrl+equal"), 110), (() => XInput.KeyAsync("ctrl+KP_Add"), 125),
                (() => XInput.ControlWheelAsync(up: true), 150), (() => XInput.KeyAsync("ctrl+minus"), 125),
                (() => XInput.KeyAsync("ctrl+0"), 100), (() => XInput.ControlWheelAsync(up: false), 90),
            ];
            // Each input waits for its zoom to be stored before the next is sent, so the steps
            // cannot run together. A step that fails adds the value actually found, and the final
            // comparison shows which one it was.
            foreach (var (input, percent) in steps)
            {
                await input();
                seen.Add(await StoredZoomAsync(stored, percent, app));
            }
        });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal([110, 125, 150, 125, 100, 90], seen);
    }

    [Fact]
    public async Task The_window_names_the_class_the_desktop_entry_expects_shows_the_icon_and_keeps_a_least_size_that_follows_the_zoom()
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        // The last wait keeps the window open while its properties are read; it ends when the
        // callback presses F1, which brings up SideMenu.
        var script = work.WriteScript(
            "wait-for LoadedButton 30",
            "click LoadedButton",
            "wait-for CategoriesListCard 10",
            "dump ready.json",
            "wait-for SideMenu 60",
            "quit");
        var entry = File.ReadAllLines(Path.Combine(AppRun.RepositoryRoot, "packaging", "linux", "addon-catalog.desktop"));
        // Single throws if the desktop entry has no such line or more than one. The range cuts off
        // the key and leaves only the class name.
        var startupClass = entry.Single(line => line.StartsWith("StartupWMClass=", StringComparison.Ordinal))["StartupWMClass=".Length..];
        var (windowClass, icon, least, zoomedLeast) = ("", "", "", "");

        // The requested 300x300 is below the least size on purpose: the window must open at 400 by
        // 480 instead, as ready.json is checked to show.
        var run = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir, "--window", "300x300"], whileRunning: async app =>
        {
            var page = await XInput.WaitForDumpAsync(work.Path("ready.json"), app);
            var window = await XInput.WindowOfAsync(app);
            windowClass = await XProp.ReadAsync(window, "WM_CLASS");
            icon = await XProp.ReadAsync(window, "_NET_WM_ICON");
            // Must be read before the zoom keys are sent, as zooming changes the same hint.
            least = await XProp.ReadAsync(window, "WM_NORMAL_HINTS");
            await XInput.MoveIntoAsync(app, XInput.Centre(page.Named("CategoriesListCard").First()));
            await XInput.KeyAsync("ctrl+equal");
            await XInput.KeyAsync("ctrl+equal");
            // Two steps up bring the zoom to 125%, so the least size becomes 400 × 1.25 = 500 by
            // 480 × 1.25 = 600. The hint follows the keys with a delay, hence the polling: up to
            // 100 reads, 50 ms apart. If the size never comes, the last reading fails the
            // assertion below.
            for (var tries = 0; tries < 100 && !zoomedLeast.Contains("500 by 600", StringComparison.Ordinal); tries++)
            {
                zoomedLeast = await XProp.ReadAsync(window, "WM_NORMAL_HINTS");
                await Task.Delay(50);
            }
            await XInput.KeyAsync("F1");
        });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("AddonCatalog", startupClass);
        // WM_CLASS holds two strings, the instance and the class, and both must equal the name in
        // the desktop entry.
        Assert.Contains($"= \"{startupClass}\", \"{startupClass}\"", windowClass);
        Assert.All(new[] { "32 x 32", "64 x 64", "128 x 128" }, size => Assert.Contains($"Icon ({size})", icon));
        Assert.Contains("minimum size: 400 by 480", least);
        Assert.Contains("minimum size: 500 by 600", zoomedLeast);
        var opened = new DumpReader(work.Path("ready.json")).Root.GetProperty("window");
        Assert.Equal((400, 480), (opened.GetProperty("width").GetInt32(), opened.GetProperty("height").GetInt32()));
    }

    [Fact]
    public async Task Five_wheel_notches_sent_together_scroll_five_times_as_far_as_one()
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        // The dumps serve as signals as well as measurements: top.json releases the single notch
        // and one.json the five. Each two-second wait must be long enough for the input to arrive
        // and the scrolling to settle before the next dump.
        var script = work.WriteScript(
            "wait-for LoadedButton 30",
            "click LoadedButton",
            "wait-for CategoriesListCard 10",
            "wait 1",
            "dump top.json",
            "wait 2",
            "dump one.json",
            "wait 2",
            "dump five.json",
            "quit");
        var run = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir, "--window", "540x960"], whileRunning: async app =>
        {
            var top = await XInput.WaitForDumpAsync(work.Path("top.json"), app);
            await XInput.MoveIntoAsync(app, XInput.Centre(top.Named("CategoriesScrollRect").Single()));
            await XInput.WheelDownAsync(1);
            await XInput.WaitForDumpAsync(work.Path("one.json"), app);
            await XInput.WheelDownAsync(5);
        });

        Assert.True(run.ExitCode == 0, run.ToString());
        var (top, one, five) = (ContentTop(work, "top.json"), ContentTop(work, "one.json"), ContentTop(work, "five.json"));
        // The content's top gets smaller as the list scrolls down, so the earlier value comes
        // first. With tops of 100, 60 and -140, a notch is 40 and the five together are 200.
        var notch = top - one;
        // Without this, a list that did not move at all would pass the next check, since 5 × 0
        // equals 0.
        Assert.True(notch > 10, $"One notch moved the list by {notch} pixels.");
        Assert.Equal(5 * notch, one - five, 1f);
    }

    [Fact]
    public async Task A_text_field_selects_by_words_and_copies_cuts_and_pastes_with_the_desktops_clipboard()
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        // The callback has these 12 seconds for its typing and clipboard work; typed.json is
        // dumped when they are over, whether or not it has finished.
        var script = work.WriteScript(
            "wait-for LoadedButton 30",
            "click LoadedButton",
            "click SearchButton",
            "wait-for SearchInput 10",
            "wait 1",
            "dump search.json",
            "wait 12",
            "dump typed.json",
            "quit");
        string copied = "", cut = "";
        var run = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir, "--window", "540x960"], whileRunning: async app =>
        {
            var page = await XInput.WaitForDumpAsync(work.Path("search.json"), app);
            await XInput.MoveIntoAsync(app, XInput.Centre(page.Named("SearchInput").Single()));
            await XInput.TypeAsync("sky islands");
            await XInput.KeyAsync("ctrl+a");
            await XInput.KeyAsync("ctrl+c");
            // Read while the app still runs, because under X11 the program that owns the clipboard
            // supplies its content on request.
            copied = await XInput.ReadClipboardAsync();
            await XInput.KeyAsync("End");
            // End has dropped the selection and put the caret after the last word, so this selects
            // "islands" and the cut leaves "sky ". Ctrl+BackSpace then empties the field, and "old
            // " plus the pasted "ruins" gives the final value.
            await XInput.KeyAsync("ctrl+shift+Left");
            await XInput.KeyAsync("ctrl+x");
            cut = await XInput.ReadClipboardAsync();
            await XInput.KeyAsync("ctrl+BackSpace");
            // Replaces the "islands" that the app had put on the clipboard, so the paste must
            // fetch text from another program.
            await XInput.WriteClipboardAsync("ruins");
            await XInput.TypeAsync("old ");
            await XInput.KeyAsync("ctrl+v");
        });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("sky islands", copied);
        Assert.Equal("islands", cut);
        var field = new DumpReader(work.Path("typed.json")).Named("SearchInput").Single();
        Assert.Equal("old ruins", field.GetProperty("value").GetString());
    }

    // Where the categories list's content stands, in window pixels from the top: it rises as the list scrolls on.
    private static float ContentTop(Workspace work, string dump)
    {
        var list = new DumpReader(work.Path(dump)).Named("CategoriesScrollRect").Single();
        var content = DumpReader.All(list, "Content").First();
        return content.GetProperty("rect").EnumerateArray().ElementAt(1).GetSingle();
    }

    /// <summary>The zoom the app has stored once it is <paramref name="expected"/>, or whatever it is after a while.</summary>
    private static async Task<int> StoredZoomAsync(string path, int expected, Process app)
    {
        // Stays -1 if no zoom could ever be read, which no expected percentage equals.
        var zoom = -1;
        for (var tries = 0; tries < 100; tries++)
        {
            // Taken before the file is read: if the app had already exited, the value read next is
            // its last. Asked afterwards, the app could store the zoom and exit between the two,
            // and that value would be missed.
            var exited = app.HasExited;
            // A failed read keeps the last known zoom.
            zoom = ReadZoom(path) ?? zoom;
            if (zoom == expected || exited) break;
            await Task.Delay(50);
        }
        return zoom;
    }

    /// <summary>
    /// Gives null when the file is missing, cannot be opened, is only partly written or has no Zoom
    /// entry. The polling caller takes each of these as "not yet" and tries again.
    /// </summary>
    private static int? ReadZoom(string path)
    {
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            return json.RootElement.TryGetProperty("Zoom", out var zoom) ? zoom.GetInt32() : null;
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return null;
        }
    }
}
