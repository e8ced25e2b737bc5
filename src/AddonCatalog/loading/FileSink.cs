namespace AddonCatalog.Loading;

/// <summary>Writes a response body straight into its file; creating, writing and deleting are its only jobs.</summary>
public sealed class FileSink : IDisposable
{
    private readonly FileStream _stream;

    private FileSink(string path, FileStream stream)
    {
        Path = path;
        _stream = stream;
    }

    public string Path { get; }

    /// <summary>Creates the file, failing if one is already there.</summary>
    public static FileSink Create(string path) =>
        new(path, new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Delete, bufferSize: 0));

    internal void Write(ReadOnlySpan<byte> data)
    {
        try
        {
            _stream.Write(data);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new FileSinkException(exception);
        }
    }

    internal void Complete(bool flushToDisk)
    {
        try
        {
            _stream.Flush(flushToDisk);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new FileSinkException(exception);
        }
    }

    /// <summary>Closes and removes the file; used when the transfer was aborted.</summary>
    public void Delete()
    {
        Dispose();
        File.Delete(Path);
    }

    public void Dispose() => _stream.Dispose();
}
