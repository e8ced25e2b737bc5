using Microsoft.Extensions.Logging;

namespace Engine.Logging;

/// <summary>"2026-12-22T20:31:05.123Z [Information] Category: message", then the exception on the lines after.</summary>
public static class LogLineFormatter
{
    /// <summary>One log line: time, level, category, message and, on the lines after, the exception.</summary>
    public static string Format(DateTimeOffset time, LogLevel level, string category, string message, Exception? exception)
    {
        var line = $"{UtcTimestamp.ToIsoString(time)} [{level}] {category}: {message}";
        return exception is null ? line : line + Environment.NewLine + exception;
    }
}
