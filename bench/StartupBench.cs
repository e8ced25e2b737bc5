using System.Diagnostics;

namespace Bench;

/// <summary>
/// From process start to the categories list with every picture on screen, on the demo catalogue with no extra
/// start-up wait, in the window; the baseline is the same start up to the catalogue being fetched and opened
/// (the start-up page's continue button). Runs a copy of the app whose template asks for no extra wait.
/// </summary>
public static class StartupBench
{
    private const int Runs = 3;

    public static void Run()
    {
        var app = CopyAppWithoutExtraDelay();
        var data = Directory.CreateTempSubdirectory("addoncatalog-startup-data").FullName;
        TimeToDump(app, data, ["wait-for LoadedButton"]); // builds the demo catalogue once
        var fetched = Median(() => TimeToDump(app, data, ["wait-for LoadedButton"]));
        var categories = Median(() => TimeToDump(app, data,
            ["wait-for LoadedButton", "click LoadedButton", "wait-for CategoriesListCard", "wait-gone CategoriesListCard/LoadingSpinner 20"]));
        Console.WriteLine($"start-up, window open and catalogue fetched: median {fetched:F0} ms");
        Console.WriteLine($"start-up, categories with pictures shown:    median {categories:F0} ms  ({categories / fetched:F2}x)");
    }

    private static double Median(Func<double> measure)
    {
        var times = Enumerable.Range(0, Runs).Select(_ => measure()).Order().ToArray();
        return times[Runs / 2];
    }

    private static double TimeToDump(string appDll, string dataDir, string[] steps)
    {
        var work = Directory.CreateTempSubdirectory("addoncatalog-startup").FullName;
        var dump = Path.Combine(work, "ui.json");
        File.WriteAllLines(Path.Combine(work, "script.txt"), [.. steps, $"dump \"{dump}\"", "quit"]);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { appDll, "--drive", Path.Combine(work, "script.txt"), "--data-dir", dataDir }) start.ArgumentList.Add(arg);
        start.Environment["ADDONCATALOG_Ads__Enabled"] = "false"; // measured without the consent form and ads in the way
        using var process = Process.Start(start)!;
        var startedAt = process.StartTime.ToUniversalTime();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0 || !File.Exists(dump))
            throw new InvalidOperationException($"start-up bench run failed: {process.StandardError.ReadToEnd()}");
        return (File.GetLastWriteTimeUtc(dump) - startedAt).TotalMilliseconds;
    }

    private static string CopyAppWithoutExtraDelay() =>
        AppBuild.CopyWithTemplateValues("start-loading-page", values => values["ExtraDelay"] = 0);
}
