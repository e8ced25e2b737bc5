namespace Engine.Analytics;

/// <summary>Drops every report.</summary>
public sealed class NullAnalytics : IAnalytics
{
    /// <summary>The one instance.</summary>
    public static NullAnalytics Instance { get; } = new();

    /// <inheritdoc/>
    public void ReportEvent(string name)
    {
    }

    /// <inheritdoc/>
    public void ReportEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
    }

    /// <inheritdoc/>
    public void ReportError(string message, string? stackTrace)
    {
    }

    /// <inheritdoc/>
    public void ReportUnhandled(Exception exception)
    {
    }
}
