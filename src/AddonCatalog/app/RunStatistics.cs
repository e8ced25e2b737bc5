using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.App;

/// <summary>Logs how long the first frame took from process start, and the frame rate and memory of the run.</summary>
public sealed class RunStatistics(ILogger log)
{
    private readonly Stopwatch _run = new();
    private long _frames;

    public void FrameDone()
    {
        if (_frames++ > 0) return;
        _run.Start();
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        log.LogInformation("First frame {Milliseconds:F0} ms after process start, resident memory {Megabytes:F1} MB",
            sinceStart.TotalMilliseconds, ResidentMegabytes());
    }

    public void LogSummary()
    {
        var seconds = _run.Elapsed.TotalSeconds;
        var rate = seconds > 0 ? (_frames - 1) / seconds : 0;
        log.LogInformation("Ran {Frames} frames in {Seconds:F2} s ({Rate:F1} frames per second), resident memory {Megabytes:F1} MB",
            _frames, seconds, rate, ResidentMegabytes());
    }

    private static double ResidentMegabytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / (1024.0 * 1024.0);
    }
}
