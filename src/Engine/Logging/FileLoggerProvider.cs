/*
 * Owns the one log file shared by the loggers that CreateLogger hands out. Each FileLogger calls
 * back into WriteEntry, which formats the entry, then writes and flushes it under a lock that
 * Dispose also takes. Entries arriving after Dispose are dropped silently.
 */
using System.Text;
using Microsoft.Extensions.Logging;

namespace Engine.Logging;

/// <summary>
/// Writes every category's log lines to one file (by default &lt;data&gt;/logs/app.log), appending,
/// flushed after each entry so a crash loses nothing already logged.
/// </summary>
public sealed class FileLoggerProvider : ILoggerProvider
{
    public const string DefaultFolderName = "logs";
    public const string DefaultFileName = "app.log";

    private readonly object _gate = new();
    private readonly TimeProvider _timeProvider;
    private readonly StreamWriter _writer;
    private bool _disposed;

    public FileLoggerProvider(string filePath, TimeProvider timeProvider, LogLevel minimumLevel = LogLevel.Information)
    {
        FilePath = Path.GetFullPath(filePath);
        MinimumLevel = minimumLevel;
        _timeProvider = timeProvider;
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // Append keeps the lines of earlier runs, and ReadWrite sharing lets other handles open
        // the file during this one.
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    public string FilePath { get; }

    public LogLevel MinimumLevel { get; }

    public static FileLoggerProvider InDataDirectory(string dataDirectory, TimeProvider timeProvider, LogLevel minimumLevel = LogLevel.Information) =>
        new(Path.Combine(dataDirectory, DefaultFolderName, DefaultFileName), timeProvider, minimumLevel);

    public ILogger CreateLogger(string categoryName) => new FileLogger(categoryName, this);

    internal void WriteEntry(LogLevel level, string category, string message, Exception? exception)
    {
        // Formatted outside the lock to hold it briefly, so entries from two threads can land
        // slightly out of timestamp order.
        var line = LogLineFormatter.Format(_timeProvider.GetUtcNow(), level, category, message, exception);
        lock (_gate)
        {
            // Loggers keep their reference to the provider after it is disposed, and writing to
            // the closed writer would throw.
            if (_disposed)
                return;
            _writer.WriteLine(line);
            _writer.Flush();
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            _writer.Dispose();
        }
    }
}
