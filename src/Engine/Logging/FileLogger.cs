/*
 * Drops entries below the provider's minimum level, renders the rest to text and hands them with
 * the category to the provider for writing.
 */
using Microsoft.Extensions.Logging;

namespace Engine.Logging;

/// <summary>One category's logger; all categories share the provider's file.</summary>
internal sealed class FileLogger(string category, FileLoggerProvider provider) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    /// <summary>
    /// None is the highest LogLevel value, so the comparison alone would let it through.
    /// </summary>
    public bool IsEnabled(LogLevel logLevel) =>
        logLevel != LogLevel.None && logLevel >= provider.MinimumLevel;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel))
            return;
        var message = formatter(state, exception);
        provider.WriteEntry(logLevel, category, message, exception);
    }
}
