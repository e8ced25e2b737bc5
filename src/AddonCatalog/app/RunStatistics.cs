using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.App;

/// <summary>
/// Logs how long the first frame took from process start (and, at debug level, each start-up step), and the frame rate and memory of the run. Frames that were
/// run but not drawn (nothing on screen changed) are counted apart.
/// </summary>
public sealed class RunStatistics(ILogger log, StartupTimeline timeline)
{
    private readonly Stopwatch _run = new();
    private long _frames;
    private long _drawn;

    public void FrameDone(bool drawn)
    {
        if (drawn) _drawn++;
        if (_frames++ > 0) return;
        _run.Start();
        var sinceStart = timeline.Now;
        timeline.Mark("first frame");
        timeline.Log(log);
        log.LogInformation("First frame {Milliseconds:F0} ms after process start, resident memory {Megabytes:F1} MB{Detail}",
            sinceStart.TotalMilliseconds, ResidentMegabytes(), ResidentDetail());
    }

    public void LogSummary()
    {
        var seconds = _run.Elapsed.TotalSeconds;
        var rate = seconds > 0 ? (_frames - 1) / seconds : 0;
        log.LogInformation("Ran {Frames} frames ({Drawn} drawn) in {Seconds:F2} s ({Rate:F1} frames per second), resident memory {Megabytes:F1} MB{Detail}",
            _frames, _drawn, seconds, rate, ResidentMegabytes(), ResidentDetail());
    }

    /// <summary>
    /// On Linux, how much of the resident memory is the process's own and how much is mapped files (shared
    /// libraries such as a software GL driver), read from /proc.
    /// </summary>
    private static string ResidentDetail()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return "";
        var fields = File.ReadLines(status)
            .Select(line => line.Split(':', 2))
            .Where(parts => parts.Length == 2 && parts[0] is "RssAnon" or "RssFile")
            .ToDictionary(parts => parts[0], parts => parts[1].Trim());
        return fields.Count == 2 ? $" (own {fields["RssAnon"]}, mapped files {fields["RssFile"]})" : "";
    }

    private static double ResidentMegabytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / (1024.0 * 1024.0);
    }
}
