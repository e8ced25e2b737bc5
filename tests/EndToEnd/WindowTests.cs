/*
 * Checks the app from outside, through its exit code, its output and the files it writes. Tests
 * that open a window call RequireDisplay first, then run a script in a Workspace and read the dump
 * or the screenshot it made. The expected exit codes are 0 for a finished run or the help, 1 for a
 * failed step or a missing display, and 2 for a bad option. FindNode, Rects and Collect walk the
 * node tree of a dump.
 */
using System.Text.Json;

namespace EndToEnd;

public class WindowTests
{
    /// <summary>
    /// Settings passed as environment variables; in .NET configuration a double underscore
    /// separates the levels of a name. Without this one the tests could not count on the probe
    /// button being there.
    /// </summary>
    private static readonly Dictionary<string, string> WithProbe = new() { ["ADDONCATALOG_App__ProbeButton"] = "true" };

    [Fact]
    public async Task Window_opens_and_a_driven_click_shows_in_the_dump_and_the_screenshot()
    {
        RequireDisplay();
        using var work = new Workspace();
        var script = work.WriteScript(
            "# clicks the probe button twice, then records the result",
            "wait-for ProbeButton",
            "click ProbeButton",
            "click ProbeButton",
            "expect-text ProbeText \"Clicked 2\"",
            "dump ui.json",
            "screenshot shot.png",
            "quit");

        var run = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir], WithProbe);

        Assert.True(run.ExitCode == 0, run.ToString());
        using var dump = JsonDocument.Parse(File.ReadAllText(work.Path("ui.json")));
        // 540 by 960 is the size expected when no --window is given and the data directory holds
        // no earlier size.
        Assert.Equal(540, dump.RootElement.GetProperty("window").GetProperty("width").GetInt32());
        Assert.Equal(960, dump.RootElement.GetProperty("window").GetProperty("height").GetInt32());
        Assert.Equal("Clicked 2", FindNode(dump.RootElement.GetProperty("nodes"), "ProbeText")!.Value.GetProperty("text").GetString());

        var shot = new Screenshot(work.Path("shot.png"));
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 20, "The screenshot looks blank.");
        // A point near the corner must have exactly the background colour. Its red and blue
        // differ, so swapped channels would fail here too.
        Assert.Equal((0x1B, 0x1D, 0x23), shot.Pixel(5, 5));
        Assert.True(File.Exists(Path.Combine(work.DataDir, "logs", "app.log")));
    }

    /// <summary>
    /// The probe button is a pill: between its round ends, the rows just inside its top and bottom edges are its own
    /// colour all along, and the pixels just outside its right and bottom edges are the background's.
    /// </summary>
    [Fact]
    public async Task A_rounded_button_is_filled_evenly_and_leaves_nothing_beside_it()
    {
        RequireDisplay();
        using var work = new Workspace();
        var script = work.WriteScript("wait-for ProbeButton", "frames 5", "dump ui.json", "screenshot shot.png", "quit");

        var run = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir], WithProbe);

        Assert.True(run.ExitCode == 0, run.ToString());
        // The rect holds x, y, width and height, and is used directly as pixel positions in the
        // screenshot.
        var rect = new DumpReader(work.Path("ui.json")).Find("ProbeButton")!.Value.GetProperty("rect");
        var (x, y, width, height) = (rect[0].GetInt32(), rect[1].GetInt32(), rect[2].GetInt32(), rect[3].GetInt32());
        var shot = new Screenshot(work.Path("shot.png"));
        // The two reference colours come from the picture itself: the fill from 3 rows below the
        // top edge at mid-width, the background from 4 pixels left of the button at mid-height.
        // They must differ, or the comparisons below would prove nothing.
        var fill = shot.Pixel(x + width / 2, y + 3);
        var background = shot.Pixel(x - 4, y + height / 2);
        Assert.NotEqual(fill, background);
        // The round ends reach height / 2 inwards, and 2 more pixels are left out at each side.
        // With x = 100, width = 200 and height = 40 the loop runs from 122 to 277.
        for (var px = x + height / 2 + 2; px < x + width - height / 2 - 2; px++)
        {
            Assert.True(shot.Pixel(px, y + 3) == fill, $"Row {y + 3} at {px}: {shot.Pixel(px, y + 3)} within a {fill} fill");
            // The last row of the button is y + height - 1, so this row lies 3 above it, as y + 3
            // lies 3 below the first.
            Assert.True(shot.Pixel(px, y + height - 4) == fill, $"Row {y + height - 4} at {px}: {shot.Pixel(px, y + height - 4)} within a {fill} fill");
            // The row directly below the edge, y + height, is not tested; the check starts one row
            // further out.
            Assert.True(shot.Pixel(px, y + height + 1) == background, $"Below the button at {px}: {shot.Pixel(px, y + height + 1)}");
        }
        // Here the whole height is checked, round ends included, because the column lies outside
        // the button everywhere.
        for (var py = y; py < y + height; py++)
            Assert.True(shot.Pixel(x + width + 1, py) == background, $"Right of the button at row {py}: {shot.Pixel(x + width + 1, py)}");
    }

    [Fact]
    public async Task Layout_is_the_same_in_the_window_and_headless()
    {
        RequireDisplay();
        using var work = new Workspace();
        var script = work.WriteScript("wait-for LoadedButton 30", "dump ui.json", "quit");
        // The second start would go on to the categories by itself: both stay on the start-up page.
        var stay = new Dictionary<string, string> { ["ADDONCATALOG_Startup__OpenWhenReady"] = "false" };

        var windowed = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir], stay);
        // Both runs write the same ui.json, so this dump must be read before the second start
        // overwrites it.
        var windowDump = Rects(File.ReadAllText(work.Path("ui.json")));
        var headless = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir, "--headless"], stay);
        var headlessDump = Rects(File.ReadAllText(work.Path("ui.json")));

        Assert.True(windowed.ExitCode == 0, windowed.ToString());
        Assert.True(headless.ExitCode == 0, headless.ToString());
        // Without this, two dumps with no nodes would count as the same layout.
        Assert.NotEmpty(windowDump);
        Assert.Equal(windowDump, headlessDump);
    }

    [Fact]
    public async Task A_failing_step_ends_the_run_with_its_line_number()
    {
        RequireDisplay();
        using var work = new Workspace();
        var script = work.WriteScript("wait-for StartLoadingPage", "wait-for NoSuchNode 0.5", "quit");

        var run = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("line 2", run.StandardError);
        Assert.Contains("NoSuchNode", run.StandardError);
    }

    [Theory]
    [InlineData("--window", "nope", "WxH")]
    [InlineData("--frobnicate", "", "Unknown option")]
    [InlineData("--bucket-url", "http://example.com/", "https")]
    public async Task A_bad_option_ends_the_app_at_once_with_exit_code_2(string option, string value, string message)
    {
        // An empty value means that the option is passed alone. The http address must be refused
        // with a message that mentions https, while other tests pass http addresses on the local
        // machine.
        string[] args = value.Length == 0 ? [option] : [option, value];
        var run = await AppRun.StartAsync(args);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.StandardError);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":4321")]
    public async Task Without_a_display_the_app_says_so_and_ends_with_exit_code_1_unless_it_runs_headless(string? display)
    {
        using var work = new Workspace();
        // The null case removes both display variables from the app's environment; the other case
        // names a display that is expected not to answer. Both must end in the same message.
        var environment = display is null ? null : new Dictionary<string, string> { ["DISPLAY"] = display };
        string[] unset = display is null ? ["DISPLAY", "WAYLAND_DISPLAY"] : [];

        var run = await AppRun.StartAsync(["--data-dir", work.DataDir], environment, unset: unset);

        Assert.Equal(1, run.ExitCode);
        // Compares the whole error output after trimming, so any further line, such as a stack
        // trace, fails the test.
        Assert.Equal("no display found, use --headless or run under a desktop", run.StandardError.Trim());
        // Must come before the headless run below, which is given the same data directory.
        Assert.False(Directory.Exists(work.DataDir), "Nothing is written before the window opens.");
        var headless = await AppRun.StartAsync(
            ["--headless", "--drive", work.WriteScript("wait-for StartLoadingPage", "quit"), "--data-dir", work.DataDir], environment, unset: unset);
        Assert.True(headless.ExitCode == 0, headless.ToString());
    }

    [Fact]
    public async Task The_window_opens_at_the_size_it_was_left_at_unless_one_is_asked_for()
    {
        RequireDisplay();
        using var work = new Workspace();
        var script = work.WriteScript("wait-for StartLoadingPage", "dump ui.json", "quit");
        // All calls share the script and the data directory, so each start finds the size the one
        // before it left. Only the window option varies.
        async Task<(int, int)> Run(params string[] window)
        {
            var run = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir, .. window]);
            Assert.True(run.ExitCode == 0, run.ToString());
            using var dump = JsonDocument.Parse(File.ReadAllText(work.Path("ui.json")));
            var size = dump.RootElement.GetProperty("window");
            return (size.GetProperty("width").GetInt32(), size.GetProperty("height").GetInt32());
        }

        // The order matters: each start without an option expects the size of the start before it.
        // The second pair shows that a newly requested size replaces the remembered one.
        Assert.Equal((800, 600), await Run("--window", "800x600"));
        Assert.Equal((800, 600), await Run());
        Assert.Equal((640, 700), await Run("--window", "640x700"));
        Assert.Equal((640, 700), await Run());
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public async Task Help_prints_the_usage_and_ends_with_exit_code_0(string option)
    {
        // --frobnicate alone ends with exit code 2, so this also checks that a request for help
        // wins over an unknown option behind it.
        var run = await AppRun.StartAsync([option, "--frobnicate"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.StartsWith("Usage: AddonCatalog [options]", run.StandardOutput);
        Assert.Contains("--headless", run.StandardOutput);
        Assert.Empty(run.StandardError);
    }

    /// <summary>
    /// Fails the test instead of skipping it, so a run without a display cannot pass unnoticed. It
    /// only looks at whether DISPLAY is set, not at whether a display answers. Other test classes
    /// call it as well.
    /// </summary>
    internal static void RequireDisplay() =>
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "End-to-end tests need a display: run them through ./test.sh (Xvfb).");

    /// <summary>
    /// Takes an array of nodes and returns the first match depth first, a node before its children,
    /// or null when there is none.
    /// </summary>
    private static JsonElement? FindNode(JsonElement nodes, string name)
    {
        foreach (var node in nodes.EnumerateArray())
        {
            if (node.GetProperty("name").GetString() == name) return node;
            if (FindNode(node.GetProperty("children"), name) is { } found) return found;
        }
        return null;
    }

    /// <summary>
    /// Turns a dump into one line of text per node. The strings do not depend on the parsed
    /// document, so they stay valid after it is disposed.
    /// </summary>
    private static List<string> Rects(string dumpJson)
    {
        using var dump = JsonDocument.Parse(dumpJson);
        var rects = new List<string>();
        Collect(dump.RootElement.GetProperty("nodes"), rects);
        return rects;
    }

    /// <summary>
    /// Adds each parent before its children, so the order of nodes is compared too. Rect and text
    /// are taken as raw JSON, which means that numbers must match in the way they are written as
    /// well as in value.
    /// </summary>
    private static void Collect(JsonElement nodes, List<string> into)
    {
        foreach (var node in nodes.EnumerateArray())
        {
            into.Add($"{node.GetProperty("name").GetString()} {node.GetProperty("rect").GetRawText()} {node.GetProperty("text").GetRawText()}");
            Collect(node.GetProperty("children"), into);
        }
    }
}
