namespace Engine.Analytics;

/// <summary>Usage events and failures reported by the app. Implementations never throw.</summary>
public interface IAnalytics
{
    /// <summary>Reports a named event.</summary>
    void ReportEvent(string name);

    /// <summary>Reports a named event with string parameters.</summary>
    void ReportEvent(string name, IReadOnlyDictionary<string, string> parameters);

    /// <summary>Reports an error with its stack trace (none where there is no exception).</summary>
    void ReportError(string message, string? stackTrace);

    /// <summary>Reports an error nothing caught.</summary>
    void ReportUnhandled(Exception exception);
}
