/*
 * Implements the analytics interface with empty bodies and no state, so callers can report without
 * a null check and share one instance.
 */
namespace Engine.Analytics;

/// <summary>Drops every report.</summary>
public sealed class NullAnalytics : IAnalytics
{
    public static NullAnalytics Instance { get; } = new();

    public void ReportEvent(string name)
    {
    }

    public void ReportEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
    }

    public void ReportError(string message, string? stackTrace)
    {
    }

    public void ReportUnhandled(Exception exception)
    {
    }
}
