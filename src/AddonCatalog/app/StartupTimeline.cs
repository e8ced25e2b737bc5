using System.Diagnostics;
using System.Globalization;
using System.Text;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.App;

/// <summary>
/// How long each start-up step took, from process start to the first frame, logged at debug level once the first
/// frame is done (Logging:MinimumLevel=Debug shows it). Steps on other threads are marked with the time they ended.
/// </summary>
public sealed class StartupTimeline
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly TimeSpan _beforeMain;
    private readonly List<(string Step, TimeSpan At)> _marks = [];

    public StartupTimeline(TimeSpan beforeMain) => _beforeMain = beforeMain;

    /// <summary>A timeline whose zero is the process's start (read from the system, so once).</summary>
    public static StartupTimeline SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return new StartupTimeline(DateTime.Now - process.StartTime);
    }

    public TimeSpan Now => _beforeMain + _clock.Elapsed;

    public void Mark(string step)
    {
        var at = Now;
        lock (_marks) _marks.Add((step, at));
    }

    public string Describe()
    {
        var text = new StringBuilder().Append(CultureInfo.InvariantCulture, $"runtime and main {_beforeMain.TotalMilliseconds:F0} ms");
        lock (_marks)
        {
            foreach (var (step, at) in _marks.OrderBy(mark => mark.At))
                text.Append(CultureInfo.InvariantCulture, $", {step} at {at.TotalMilliseconds:F0}");
        }
        return text.ToString();
    }

    public void Log(ILogger log) => log.LogDebug("Start-up steps: {Steps}", Describe());
}
