/*
 * Collects formatted log text in memory for tests to assert on; every level is accepted and each
 * Log call appends one message under a lock.
 */
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Tests.Db;

/// <summary>Keeps every formatted log message.</summary>
public sealed class ListLogger : ILogger
{
    private readonly List<string> _messages = [];

    /// <summary>
    /// Returns the live list, not a copy, and takes no lock.
    /// </summary>
    public IReadOnlyList<string> Messages => _messages;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        lock (_messages) _messages.Add(formatter(state, exception));
    }
}
