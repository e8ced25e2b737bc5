using System.Diagnostics;

namespace EndToEnd;

/// <summary>
/// The app as a screen reader's user and a test tool meet it: the real window under Xvfb, on a D-Bus session of the
/// test's own (dbus-run-session) with Debian's AT-SPI registry, read and driven by Python scripts that use pyatspi
/// alone (tests/EndToEnd/ScreenReader). Two of them press Tab through the window system, so they run with the
/// other real-input tests, alone.
/// </summary>
[Collection(RealInputCollection.Name)]
public class ScreenReaderTests
{
    private static readonly string Scripts = Path.Combine(AppRun.RepositoryRoot, "tests", "EndToEnd", "ScreenReader");

    [Fact]
    public async Task A_pyatspi_script_completes_the_install_journey_by_actions_and_focus_alone()
    {
        using var work = new Workspace();
        var handed = work.Path("handed.txt");
        var hostGame = work.WriteHostGame($"printf '%s' \"$1\" > '{handed}'");

        var run = await RunScriptAsync(work, "journey.py", handed, hostGame);

        Assert.True(run.ExitCode == 0 && run.StandardOutput.Contains("passed"), run + AppOutput(work));
        Assert.StartsWith(Path.Combine(work.DataDir, "FillData"), File.ReadAllText(handed));
    }

    [Fact]
    public async Task Focus_events_follow_Tab_over_the_categories_page()
    {
        using var work = new Workspace();

        var run = await RunScriptAsync(work, "focus.py");

        Assert.True(run.ExitCode == 0 && run.StandardOutput.Contains("passed"), run + AppOutput(work));
    }

    [Fact]
    public async Task Text_fields_results_extents_and_the_language_list_answer_through_their_interfaces()
    {
        using var work = new Workspace();

        var run = await RunScriptAsync(work, "interfaces.py");

        Assert.True(run.ExitCode == 0 && run.StandardOutput.Contains("passed"), run + AppOutput(work));
    }

    [Fact]
    public async Task Orca_speaks_the_name_of_the_category_card_that_Tab_reaches()
    {
        using var work = new Workspace();

        var run = await RunScriptAsync(work, "orca_speaks.py");

        var log = Path.Combine(work.DataDir, "orca-debug.txt");
        var speech = File.Exists(log) ? string.Join('\n', File.ReadLines(log).Where(line => line.Contains("SPEECH OUTPUT", StringComparison.Ordinal))) : "";
        Assert.True(run.ExitCode == 0 && run.StandardOutput.Contains("passed"), run + "\n--- what Orca said\n" + speech + AppOutput(work));
    }

    [Fact]
    public async Task Without_a_session_bus_the_app_runs_as_before_and_says_so_once()
    {
        WindowTests.RequireDisplay();
        using var work = new Workspace();
        var script = work.WriteScript("wait-for LoadedButton 30", "click LoadedButton", "wait-for CategoriesListCard", "quit");

        var run = await AppRun.StartAsync(["--drive", script, "--data-dir", work.DataDir], unset: ["DBUS_SESSION_BUS_ADDRESS", "AT_SPI_BUS_ADDRESS"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(Lines(work, "No accessibility bus"));
    }

    /// <summary>Runs a script of tests/EndToEnd/ScreenReader on a D-Bus session of its own; the script starts the app.</summary>
    internal static async Task<AppRun> RunScriptAsync(Workspace work, string script, params string[] args)
    {
        WindowTests.RequireDisplay();
        RequireTools();
        Directory.CreateDirectory(work.DataDir);
        var start = new ProcessStartInfo("dbus-run-session");
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(Python);
        start.ArgumentList.Add(Path.Combine(Scripts, script));
        start.ArgumentList.Add(AppRun.AppDll);
        start.ArgumentList.Add(work.DataDir);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment.Remove("DBUS_SESSION_BUS_ADDRESS");
        start.Environment.Remove("AT_SPI_BUS_ADDRESS");
        return await AppRun.RunAsync(start);
    }

    /// <summary>Debian's Python, which pyatspi is installed for (a Python of one's own on PATH may lack it).</summary>
    internal const string Python = "/usr/bin/python3";

    private static void RequireTools()
    {
        foreach (var tool in new[] { "/usr/bin/dbus-run-session", Python, "/usr/libexec/at-spi-bus-launcher", "/usr/bin/orca" })
            Assert.True(File.Exists(tool), $"{tool} is missing: .ci/run installs dbus, at-spi2-core, python3-pyatspi and orca.");
    }

    internal static string AppOutput(Workspace work)
    {
        var log = Path.Combine(work.DataDir, "app-output.txt");
        return File.Exists(log) ? "\n--- app output (last lines)\n" + string.Join('\n', File.ReadLines(log).TakeLast(30)) : "";
    }

    private static List<string> Lines(Workspace work, string text) =>
        [.. File.ReadLines(Path.Combine(work.DataDir, "logs", "app.log")).Where(line => line.Contains(text, StringComparison.Ordinal))];
}
