/*
 * Formats log entries as single timestamped lines and writes them under a lock, dropping levels
 * below Information.
 */
using Microsoft.Extensions.Logging;

namespace CatalogTools.Commands;

/// <summary>Writes each log entry as one line, with its time, to a text writer.</summary>
public sealed class TextWriterLogger(TextWriter writer, TimeProvider? clock = null) : ILogger
{
    /// <summary>
    /// A caller can pass its own clock to get predictable times; the time written is UTC.
    /// </summary>
    private readonly TimeProvider _clock = clock ?? TimeProvider.System;
    private readonly Lock _gate = new();

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel)) return;
        var line = $"{_clock.GetUtcNow():HH:mm:ss} {formatter(state, exception)}";
        // Keeps the line and its flush together when several threads log at once through this
        // logger.
        lock (_gate)
        {
            writer.WriteLine(line);
            writer.Flush();
        }
    }
}
