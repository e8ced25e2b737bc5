using System.Diagnostics;
using System.Text.Json;
using Engine.Hosting;

namespace Engine.Automation;

/// <summary>
/// Writes the frame figures since the previous frame-stats step (or the script's start) and the memory now as JSON:
/// frames, intervals, workMedianMs, workP99Ms, workMaxMs, intervalMedianMs, intervalP99Ms, intervalMaxMs, residentMb,
/// managedMb.
/// </summary>
internal static class FrameStatsFile
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    public static void Write(string path, EngineHost host)
    {
        var summary = (host.Timings ??= new FrameTimings()).TakeSummary();
        using var process = Process.GetCurrentProcess();
        var figures = new Dictionary<string, object>
        {
            ["frames"] = summary.Frames,
            ["intervals"] = summary.Intervals,
            ["workMedianMs"] = summary.WorkMedianMs,
            ["workP99Ms"] = summary.WorkP99Ms,
            ["workMaxMs"] = summary.WorkMaxMs,
            ["intervalMedianMs"] = summary.IntervalMedianMs,
            ["intervalP99Ms"] = summary.IntervalP99Ms,
            ["intervalMaxMs"] = summary.IntervalMaxMs,
            ["residentMb"] = process.WorkingSet64 / (1024.0 * 1024.0),
            ["managedMb"] = GC.GetTotalMemory(forceFullCollection: false) / (1024.0 * 1024.0),
        };
        File.WriteAllText(path, JsonSerializer.Serialize(figures, Json));
    }
}
