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
    /// <summary>The type of a named event.</summary>
    public const string EventType = "event";
    /// <summary>The type of an error report.</summary>
    public const string ErrorType = "error";
    /// <summary>The type of an unhandled error.</summary>
    public const string UnhandledType = "unhandled";
}
