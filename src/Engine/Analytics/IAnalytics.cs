namespace Engine.Analytics;

/// <summary>Usage events and failures reported by the app. Implementations never throw.</summary>
public interface IAnalytics
{
    void ReportEvent(string name);

    void ReportEvent(string name, IReadOnlyDictionary<string, string> parameters);

    void ReportError(string message, string? stackTrace);

    void ReportUnhandled(Exception exception);
}
