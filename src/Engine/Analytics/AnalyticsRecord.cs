namespace Engine.Analytics;

/// <summary>One report as written to the events file; null members are left out of the line.</summary>
public sealed record AnalyticsRecord(
    DateTimeOffset Time,
    string Type,
    string? Name = null,
    IReadOnlyDictionary<string, string>? Parameters = null,
    string? Message = null,
    string? StackTrace = null)
{
    public const string EventType = "event";
    public const string ErrorType = "error";
    public const string UnhandledType = "unhandled";
}
