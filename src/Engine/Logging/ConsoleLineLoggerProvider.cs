using Microsoft.Extensions.Logging;

namespace Engine.Logging;

/// <summary>
/// Writes each log entry to the standard output as one line, "info: Category[0] message" (an exception follows on the
/// same line), as a console logger's single-line form does, without a service container to build first.
/// </summary>
public sealed class ConsoleLineLoggerProvider(TextWriter output) : ILoggerProvider
{
    private readonly Lock _gate = new();

    /// <summary>Writes to the standard output.</summary>
    public ConsoleLineLoggerProvider() : this(Console.Out)
    {
    }

    /// <inheritdoc/>
    public ILogger CreateLogger(string categoryName) => new Logger(categoryName, this);

    /// <summary>Flushes what was written.</summary>
    public void Dispose()
    {
        lock (_gate) output.Flush();
    }

    private void Write(string line)
    {
        lock (_gate) output.WriteLine(line);
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Trace => "trce",
        LogLevel.Debug => "dbug",
        LogLevel.Information => "info",
        LogLevel.Warning => "warn",
        LogLevel.Error => "fail",
        _ => "crit",
    };

    private sealed class Logger(string category, ConsoleLineLoggerProvider provider) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            var line = $"{Label(logLevel)}: {category}[{eventId.Id}] {formatter(state, exception)}";
            if (exception is not null) line += " " + exception.ToString().ReplaceLineEndings(" ");
            provider.Write(line);
        }
    }
}
