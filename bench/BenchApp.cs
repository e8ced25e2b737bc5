using System.Diagnostics;
using System.Text;

namespace Bench;

/// <summary>
/// One run of the app (or of the bench's minimal window) as a child process: its output kept, marker files waited
/// for, its processor time and memory read while it runs.
/// </summary>
public sealed class BenchApp : IDisposable
{
    public const string AdsOff = "ADDONCATALOG_Ads__Enabled";

    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private BenchApp(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Pid => _process.Id;
    public DateTime StartTime => _process.StartTime;

    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    /// <summary>The app on a script, with ads off so that no consent form waits, in its window.</summary>
    public static BenchApp App(string appDll, string script, string dataDir, params string[] more) =>
        App(appDll, script, dataDir, new Dictionary<string, string>(), more);

    /// <param name="settings">More settings for the run, as ADDONCATALOG_ environment variables ("Window__PartialRedraw").</param>
    public static BenchApp App(string appDll, string script, string dataDir, IReadOnlyDictionary<string, string> settings, params string[] more)
    {
        var start = new ProcessStartInfo("dotnet");
        foreach (var arg in new[] { appDll, "--drive", script, "--data-dir", dataDir, "--locale", "en" }.Concat(more))
            start.ArgumentList.Add(arg);
        start.Environment[AdsOff] = "false";
        foreach (var (key, value) in settings) start.Environment["ADDONCATALOG_" + key] = value;
        return new BenchApp(start);
    }

    /// <summary>
    /// The steps to the categories page: a data folder's first start waits for the continue button, later ones go
    /// on to the categories by themselves.
    /// </summary>
    public static string[] ToCategories(string dataDir, int seconds) =>
        [.. FirstStartSteps(dataDir, seconds), $"wait-for CategoriesListCard {seconds}", $"wait-gone CategoriesListCard/LoadingSpinner {seconds}"];

    /// <summary>The continue button's click at a data folder's first start; nothing at later ones.</summary>
    public static string[] FirstStartSteps(string dataDir, int seconds)
    {
        var settings = Path.Combine(dataDir, "settings.json");
        var started = File.Exists(settings) && File.ReadAllText(settings).Contains("FirstStartedAt", StringComparison.Ordinal);
        return started ? [] : [$"wait-for LoadedButton {seconds}", "click LoadedButton"];
    }

    /// <summary>The minimal Raylib-cs window drawing for <paramref name="seconds"/>; marker files go to <paramref name="folder"/>.</summary>
    public static BenchApp MinimalWindow(double seconds, string folder)
    {
        var start = new ProcessStartInfo("dotnet");
        foreach (var arg in new[] { typeof(BenchApp).Assembly.Location, "minimal-window",
                     seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), folder })
            start.ArgumentList.Add(arg);
        return new BenchApp(start);
    }

    /// <summary>Waits until the file exists (the app writes it at a point of its script); fails if the run ends first.</summary>
    public void WaitForFile(string path, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!File.Exists(path))
        {
            if (_process.HasExited) throw new InvalidOperationException($"The run ended before {Path.GetFileName(path)}:\n{Output}");
            if (clock.Elapsed > timeout) throw new TimeoutException($"No {Path.GetFileName(path)} within {timeout}:\n{Output}");
            Thread.Sleep(10);
        }
    }

    public void WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) throw new TimeoutException($"The run did not end within {timeout}:\n{Output}");
        _process.WaitForExit();
        if (_process.ExitCode != 0) throw new InvalidOperationException($"The run failed with exit code {_process.ExitCode}:\n{Output}");
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private void Append(string? line)
    {
        if (line is null) return;
        lock (_output) _output.AppendLine(line);
    }
}
