/*
 * Collects the entries of all categories in one queue that every created logger shares, so a test
 * sees them in logging order, and the concurrent queue lets other threads log while it reads.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Tests.Support;

/// <summary>A logger factory whose loggers keep every entry.</summary>
public sealed class RecordingLoggerFactory : ILoggerFactory
{
    public ConcurrentQueue<LogEntry> Entries { get; } = new();

    /// <summary>
    /// Evaluated lazily: each enumeration filters the queue anew and so includes entries logged
    /// since the last one.
    /// </summary>
    public IEnumerable<LogEntry> AtLeast(LogLevel level) => Entries.Where(e => e.Level >= level);

    public ILogger CreateLogger(string categoryName) => new RecordingLogger(categoryName, Entries);

    public void AddProvider(ILoggerProvider provider)
    {
    }

    public void Dispose()
    {
    }

    private sealed class RecordingLogger(string category, ConcurrentQueue<LogEntry> entries) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// True for every level, so callers that ask first still log their trace and debug
        /// messages.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// Formats at once, so a later change to the state's objects cannot alter the recorded
        /// message.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            entries.Enqueue(new LogEntry(logLevel, category, formatter(state, exception), exception));
    }
}
