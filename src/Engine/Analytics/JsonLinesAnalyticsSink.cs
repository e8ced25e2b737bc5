using Engine.Logging;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Engine.Analytics;

/// <summary>
/// Appends one JSON object per line to &lt;data&gt;/analytics/events.jsonl. Each line is opened, appended
/// whole and closed under a lock, so concurrent reports never interleave and a crash loses at most the line
/// being written. The file is kept to a size by <see cref="FileRotation"/> and each value is cut to
/// <see cref="AnalyticsLineWriter.MaxValueLength"/>. A failing write is logged and dropped: reporting must never take
/// the app down.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalytics
{
    /// <summary>The folder in the data folder the file lives in.</summary>
    public const string DefaultFolderName = "analytics";
    /// <summary>The file's name.</summary>
    public const string DefaultFileName = "events.jsonl";

    private readonly object _gate = new();
    private readonly TimeProvider _timeProvider;
    private readonly ILogger _logger;
    private readonly FileRotation _rotation;

    /// <summary>Appends to <c>analytics/events.jsonl</c> in <paramref name="dataDirectory"/>, stamping records with <paramref name="timeProvider"/>'s time.</summary>
    public JsonLinesAnalyticsSink(string dataDirectory, TimeProvider timeProvider, ILogger? logger = null, FileRotation? rotation = null)
    {
        FilePath = Path.GetFullPath(Path.Combine(dataDirectory, DefaultFolderName, DefaultFileName));
        _timeProvider = timeProvider;
        _logger = logger ?? NullLogger.Instance;
        _rotation = rotation ?? FileRotation.Default;
    }

    /// <summary>The file records are appended to.</summary>
    public string FilePath { get; }

    /// <inheritdoc/>
    public void ReportEvent(string name) =>
        Append(new AnalyticsRecord(Now, AnalyticsRecord.EventType, Name: name));

    /// <inheritdoc/>
    public void ReportEvent(string name, IReadOnlyDictionary<string, string> parameters) =>
        Append(new AnalyticsRecord(Now, AnalyticsRecord.EventType, Name: name, Parameters: parameters));

    /// <inheritdoc/>
    public void ReportError(string message, string? stackTrace) =>
        Append(new AnalyticsRecord(Now, AnalyticsRecord.ErrorType, Message: message, StackTrace: stackTrace));

    // The full exception text, not just its StackTrace, so inner exceptions are kept.
    /// <inheritdoc/>
    public void ReportUnhandled(Exception exception) =>
        Append(new AnalyticsRecord(Now, AnalyticsRecord.UnhandledType, Name: exception.GetType().FullName, Message: exception.Message, StackTrace: exception.ToString()));

    private DateTimeOffset Now => _timeProvider.GetUtcNow();

    private void Append(AnalyticsRecord record)
    {
        try
        {
            var line = AnalyticsLineWriter.ToLine(record);
            lock (_gate)
                AppendLine(line);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _logger.LogWarning(exception, "Analytics report of type {Type} could not be written to {Path}.", record.Type, FilePath);
        }
    }

    private void AppendLine(byte[] line)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        var file = new FileInfo(FilePath);
        if (file.Exists && _rotation.IsDue(file.Length, line.Length)) _rotation.Rotate(FilePath);
        using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        stream.Write(line);
    }
}
