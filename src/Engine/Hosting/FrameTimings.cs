namespace Engine.Hosting;

/// <summary>
/// How long the frames took, for a script or a benchmark to read: each frame's own work up to sending it to the
/// window (the sending itself waits for the frame rate, so it is left out) and, for a frame sent right after another
/// one sent (something moving), the time between the two. Keeps at most <see cref="Capacity"/> frames, the newest.
/// </summary>
public sealed class FrameTimings
{
    /// <summary>The most frames kept; older ones are let go.</summary>
    public const int Capacity = 200_000;

    private readonly Queue<(double WorkMs, double? IntervalMs)> _frames = new();
    private long _lastPresented = -1;

    /// <summary>How many frames are kept.</summary>
    public int Count => _frames.Count;

    internal void Add(TimeProvider clock, long started, long presenting, long ended, bool presented)
    {
        double? interval = null;
        if (presented && _lastPresented >= 0) interval = clock.GetElapsedTime(_lastPresented, ended).TotalMilliseconds;
        _lastPresented = presented ? ended : -1;
        if (_frames.Count == Capacity) _frames.Dequeue();
        _frames.Enqueue((clock.GetElapsedTime(started, presenting).TotalMilliseconds, interval));
    }

    /// <summary>The figures of the frames recorded so far; the record starts over.</summary>
    public FrameTimingSummary TakeSummary()
    {
        var work = _frames.Select(f => f.WorkMs).Order().ToArray();
        var intervals = _frames.Where(f => f.IntervalMs is not null).Select(f => f.IntervalMs!.Value).Order().ToArray();
        _frames.Clear();
        _lastPresented = -1;
        return new FrameTimingSummary(work.Length, intervals.Length, Percentile(work, 0.5), Percentile(work, 0.99),
            work.LastOrDefault(), Percentile(intervals, 0.5), Percentile(intervals, 0.99), intervals.LastOrDefault());
    }

    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];
}

/// <summary>
/// Frame figures in milliseconds: the work of a frame up to sending it (median, 99th percentile, worst) and the
/// interval between two frames sent one after the other, which includes waiting for the frame rate.
/// </summary>
public sealed record FrameTimingSummary(
    int Frames, int Intervals, double WorkMedianMs, double WorkP99Ms, double WorkMaxMs,
    double IntervalMedianMs, double IntervalP99Ms, double IntervalMaxMs);
