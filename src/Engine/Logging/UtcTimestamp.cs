using System.Globalization;

namespace Engine.Logging;

/// <summary>ISO-8601 UTC with milliseconds, e.g. 2026-12-22T20:31:05.123Z.</summary>
public static class UtcTimestamp
{
    /// <summary>The format of the times in logs and analytics (UTC, milliseconds).</summary>
    public const string Format = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    /// <summary>The time in UTC, in <see cref="Format"/>.</summary>
    public static string ToIsoString(DateTimeOffset time) =>
        time.UtcDateTime.ToString(Format, CultureInfo.InvariantCulture);
}
