using Microsoft.Extensions.Logging;

namespace TestSupport;

/// <summary>
/// Keeps every log entry, from any thread. Serves as a logger itself, as a provider and as a logger factory, so it
/// fits wherever the code under test takes one.
/// </summary>
public class LogRecorder : ILogger, ILoggerProvider, ILoggerFactory
{
    private readonly List<LogEntry> _entries = [];
    private readonly string _category;

    public LogRecorder() : this("") { }

    private protected LogRecorder(string category, List<LogEntry> entries)
    {
        _category = category;
        _entries = entries;
    }

    private LogRecorder(string category) => _category = category;

    /// <summary>A snapshot of the entries so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries) return [.. _entries];
        }
    }

    public IReadOnlyList<string> Messages => [.. Entries.Select(entry => entry.Message)];

    public IEnumerable<LogEntry> AtLeast(LogLevel level) => Entries.Where(entry => entry.Level >= level);

    /// <summary>A typed logger whose entries land here.</summary>
    public ILogger<T> For<T>() => new LogRecorder<T>(_entries);

    public ILogger CreateLogger(string categoryName) => new LogRecorder(categoryName, _entries);

    public void AddProvider(ILoggerProvider provider) { }

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        var entry = new LogEntry(logLevel, _category, formatter(state, exception), exception);
        lock (_entries) _entries.Add(entry);
    }

    public void Dispose() => GC.SuppressFinalize(this);
}

/// <summary>A recorder that is also the typed logger of <typeparamref name="T"/>.</summary>
public sealed class LogRecorder<T> : LogRecorder, ILogger<T>
{
    public LogRecorder() : base(typeof(T).FullName ?? typeof(T).Name, []) { }

    internal LogRecorder(List<LogEntry> entries) : base(typeof(T).FullName ?? typeof(T).Name, entries) { }
}
