using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>
/// Starts the app in its window (under Xvfb where there is no desktop) with the benchmark list, scrolls it by
/// script and reads the app's own log: time to first frame, frames per second while scrolling, resident memory.
/// The baseline is the same run on the bare start screen.
/// </summary>
public static partial class WindowRunBench
{
    public static void Run()
    {
        var baseline = RunApp(benchCards: 0);
        var list = RunApp(benchCards: 400);
        if (baseline is null || list is null) return;
        Console.WriteLine($"window, start screen:  first frame {baseline.FirstFrameMs:F0} ms, {baseline.Fps:F1} fps, {baseline.ResidentMb:F0} MB");
        Console.WriteLine($"window, 2,000 objects: first frame {list.FirstFrameMs:F0} ms, {list.Fps:F1} fps while scrolling, {list.ResidentMb:F0} MB" +
                          $"  ({list.Fps / baseline.Fps:F2}x the start screen's frame rate)");
    }

    private static RunFigures? RunApp(int benchCards)
    {
        var work = Directory.CreateTempSubdirectory("addoncatalog-bench").FullName;
        var script = Path.Combine(work, "scroll.txt");
        var steps = new List<string> { "wait 1" };
        for (var i = 0; i < 40; i++) steps.Add(benchCards > 0 ? $"scroll BenchList {(i < 20 ? 3 : -3)}" : "frames 3");
        steps.Add("wait 1");
        steps.Add("quit");
        File.WriteAllLines(script, steps);

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(AppDll());
        foreach (var arg in new[] { "--drive", script, "--data-dir", Path.Combine(work, "data") }) start.ArgumentList.Add(arg);
        start.Environment["ADDONCATALOG_App__BenchList"] = benchCards.ToString(System.Globalization.CultureInfo.InvariantCulture);
        start.Environment["ADDONCATALOG_Ads__Enabled"] = "false"; // measured without the consent form and ads in the way
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            Console.WriteLine($"window bench run failed ({process.ExitCode}): {process.StandardError.ReadToEnd()}");
            return null;
        }
        return RunFigures.FromLog(output);
    }

    private static string AppDll() => AppBuild.Dll();

    private sealed record RunFigures(double FirstFrameMs, double Fps, double ResidentMb)
    {
        public static RunFigures FromLog(string log) => new(
            Number(FirstFrame(), log), Number(Rate(), log), Number(Memory(), log));

        private static double Number(Regex pattern, string log)
        {
            var match = pattern.Match(log);
            return match.Success ? double.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : double.NaN;
        }
    }

    [GeneratedRegex(@"First frame (\d+) ms")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"\(([\d.]+) frames per second\)")]
    private static partial Regex Rate();

    [GeneratedRegex(@"frames per second\), resident memory ([\d.]+) MB")]
    private static partial Regex Memory();
}
