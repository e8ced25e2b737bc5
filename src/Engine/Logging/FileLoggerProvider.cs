using System.Text;
using Microsoft.Extensions.Logging;

namespace Engine.Logging;

/// <summary>
/// Writes every category's log lines to one file (by default &lt;data&gt;/logs/app.log), appending, flushed after each
/// entry so a crash loses nothing already logged. The file is kept to a size by <see cref="FileRotation"/>, an entry
/// is cut to <see cref="MaxEntryLength"/>, and writing never throws into the app: a line that cannot be written (a
/// full disk) is dropped and the ones after it are tried again.
/// </summary>
public sealed class FileLoggerProvider : ILoggerProvider
{
    /// <summary>The folder in the data folder the log lives in.</summary>
    public const string DefaultFolderName = "logs";
    /// <summary>The log's file name.</summary>
    public const string DefaultFileName = "app.log";

    /// <summary>Longest entry written, in UTF-16 units, stack included: no single entry can fill the log.</summary>
    public const int MaxEntryLength = 32 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private readonly TimeProvider _timeProvider;
    private readonly FileRotation _rotation;
    private StreamWriter? _writer;
    private long _length;
    private bool _disposed;

    /// <exception cref="IOException">The file cannot be opened for appending.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be opened for appending.</exception>
    public FileLoggerProvider(string filePath, TimeProvider timeProvider, LogLevel minimumLevel = LogLevel.Information, FileRotation? rotation = null)
    {
        FilePath = Path.GetFullPath(filePath);
        MinimumLevel = minimumLevel;
        _timeProvider = timeProvider;
        _rotation = rotation ?? FileRotation.Default;
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        _writer = Open();
    }

    /// <summary>The log file.</summary>
    public string FilePath { get; }

    /// <summary>The lowest level written.</summary>
    public LogLevel MinimumLevel { get; }

    /// <summary>Entries that could not be written since the provider was made.</summary>
    public int DroppedEntries { get; private set; }

    /// <summary>A provider writing to <c>logs/app.log</c> in the data folder.</summary>
    public static FileLoggerProvider InDataDirectory(
        string dataDirectory, TimeProvider timeProvider, LogLevel minimumLevel = LogLevel.Information, FileRotation? rotation = null) =>
        new(Path.Combine(dataDirectory, DefaultFolderName, DefaultFileName), timeProvider, minimumLevel, rotation);

    /// <inheritdoc/>
    public ILogger CreateLogger(string categoryName) => new FileLogger(categoryName, this);

    internal void WriteEntry(LogLevel level, string category, string message, Exception? exception)
    {
        var line = LogLineFormatter.Format(_timeProvider.GetUtcNow(), level, category, message, exception);
        if (line.Length > MaxEntryLength) line = line[..MaxEntryLength] + $"… ({line.Length} characters)";
        lock (_gate)
        {
            if (_disposed) return;
            try
            {
                Write(line);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                DroppedEntries++;
                Reopen();
            }
        }
    }

    /// <summary>Writes what is queued and closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            Close();
        }
    }

    private void Write(string line)
    {
        var bytes = Utf8.GetByteCount(line) + Utf8.GetByteCount(Environment.NewLine);
        if (_rotation.IsDue(_length, bytes))
        {
            Close();
            _rotation.Rotate(FilePath);
            _writer = Open();
        }
        var writer = _writer ?? throw new IOException("The log file is not open.");
        writer.WriteLine(line);
        writer.Flush();
        _length += bytes;
    }

    private StreamWriter Open()
    {
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _length = stream.Length;
        return new StreamWriter(stream, Utf8);
    }

    // After a failed write the writer may hold bytes it could not flush; a fresh one starts clean, if it can be had.
    private void Reopen()
    {
        Close();
        try
        {
            _writer = Open();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _writer = null;
        }
    }

    private void Close()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
        }
        _writer = null;
    }
}
