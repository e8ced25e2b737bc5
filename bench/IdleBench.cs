using System.Diagnostics;

namespace Bench;

/// <summary>
/// A still screen: the app's processor time over 10 seconds on the categories page with every picture shown, nobody
/// at it (the script's idle step asks for no frames; measured after 5 still seconds), against the minimal Raylib-cs window with the same settings,
/// which draws every frame, in alternating runs. Figures are percent of one core.
/// </summary>
public static class IdleBench
{
    private const double Seconds = 10;

    /// <summary>Still seconds before measuring, so the tail of start-up work (late compiling, a collection) is past.</summary>
    private const double SettleSeconds = 5;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    public static void Run(int rounds = 3)
    {
        var work = Directory.CreateTempSubdirectory("addoncatalog-idle").FullName;
        var data = Path.Combine(work, "data");
        var app = AppBuild.Dll();
        List<double> appCpu = [], windowCpu = [];
        try
        {
            MeasureApp(app, work, data); // builds the demo catalogue and warms the disk cache
            for (var round = 0; round < rounds; round++)
            {
                appCpu.Add(MeasureApp(app, work, data));
                windowCpu.Add(MeasureMinimalWindow(work));
            }
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
        new FigureTable($"Idle: processor time over {Seconds:F0} s, percent of one core ({rounds} alternating runs)")
            .Add("app, categories page, still", Spread.Of(appCpu), "%", "F2")
            .Add("minimal Raylib-cs window, drawing", Spread.Of(windowCpu), "%", "F2")
            .Add("app / minimal window", Spread.OfRatios(appCpu, windowCpu), "x", "F3")
            .Print();
    }

    private static double MeasureApp(string appDll, string work, string data)
    {
        var start = Path.Combine(work, "idle-start.json");
        var end = Path.Combine(work, "idle-end.json");
        File.Delete(start);
        File.Delete(end);
        var script = Path.Combine(work, "idle.txt");
        File.WriteAllLines(script,
        [
            .. BenchApp.ToCategories(data, 120), $"idle {SettleSeconds}", $"dump \"{start}\"", $"idle {Seconds}", $"dump \"{end}\"", "quit",
        ]);
        using var run = BenchApp.App(appDll, script, data);
        run.WaitForFile(start, Patience);
        var percent = CpuPercentUntil(run, end);
        run.WaitForExit(Patience);
        return percent;
    }

    internal static double MeasureMinimalWindow(string work)
    {
        var folder = Directory.CreateDirectory(Path.Combine(work, "minimal-window-" + Guid.NewGuid().ToString("N"))).FullName;
        using var run = BenchApp.MinimalWindow(Seconds, folder);
        run.WaitForFile(Path.Combine(folder, "started"), Patience);
        var percent = CpuPercentUntil(run, Path.Combine(folder, "ended"));
        run.WaitForExit(Patience);
        return percent;
    }

    /// <summary>The run's processor time, percent of one core, from now until the marker file appears.</summary>
    internal static double CpuPercentUntil(BenchApp run, string marker)
    {
        var cpu = ProcessCpu.Seconds(run.Pid);
        var clock = Stopwatch.StartNew();
        var last = (Cpu: cpu, Seconds: 0.0);
        // Read until the marker appears, so the last reading is taken while the process still runs.
        while (!File.Exists(marker))
        {
            last = (ProcessCpu.Seconds(run.Pid), clock.Elapsed.TotalSeconds);
            Thread.Sleep(20);
        }
        return last.Seconds <= 0 ? double.NaN : 100 * (last.Cpu - cpu) / last.Seconds;
    }
}
