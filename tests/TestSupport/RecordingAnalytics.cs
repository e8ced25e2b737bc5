/*
 * Sorts analytics calls by kind into thread-safe queues, so several threads may report at once and
 * each queue keeps arrival order.
 */
using System.Collections.Concurrent;
using Engine.Analytics;

namespace TestSupport;

/// <summary>Keeps every report for the test to look at.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public ConcurrentQueue<(string Name, IReadOnlyDictionary<string, string> Parameters)> Events { get; } = new();
    public ConcurrentQueue<(string Message, string? StackTrace)> Errors { get; } = new();
    public ConcurrentQueue<Exception> Unhandled { get; } = new();

    public bool IsEmpty => Events.IsEmpty && Errors.IsEmpty && Unhandled.IsEmpty;

    /// <summary>
    /// Stores an empty dictionary, so Parameters needs no null check.
    /// </summary>
    public void ReportEvent(string name) => Events.Enqueue((name, new Dictionary<string, string>()));

    /// <summary>
    /// Copies the parameters, so later changes to the caller's dictionary leave the recorded event
    /// as it was.
    /// </summary>
    public void ReportEvent(string name, IReadOnlyDictionary<string, string> parameters) =>
        Events.Enqueue((name, new Dictionary<string, string>(parameters)));

    public void ReportError(string message, string? stackTrace) => Errors.Enqueue((message, stackTrace));

    public void ReportUnhandled(Exception exception) => Unhandled.Enqueue(exception);
}
