using System.Buffers;
using System.Security.Cryptography;

namespace AddonCatalog.Loading;

/// <summary>
/// Writes a response body straight into its file; creating, writing and deleting are its jobs, and reading back what
/// an earlier attempt left in it, for the digest of a resumed download.
/// </summary>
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

    /// <summary>Opens the file to write after what it holds, creating it if missing; no other writer may hold it.</summary>
    /// <exception cref="IOException">Another download writes this file now.</exception>
    public static FileSink Append(string path)
    {
        var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        stream.Seek(0, SeekOrigin.End);
        return new FileSink(path, stream);
    }

    /// <summary>Bytes in the file now.</summary>
    public long Length => _stream.Length;

    /// <summary>Empties the file, for a server that sends the whole body instead of the rest.</summary>
    internal void Truncate()
    {
        try
        {
            _stream.SetLength(0);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new FileSinkException(exception);
        }
    }

    /// <summary>Feeds the file's first <paramref name="length"/> bytes into <paramref name="hash"/>, without moving where the next write goes.</summary>
    internal void HashContent(IncrementalHash hash, long length, int bufferBytes)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(bufferBytes);
        try
        {
            long offset = 0;
            int count;
            while (offset < length
                   && (count = RandomAccess.Read(_stream.SafeFileHandle, buffer.AsSpan(0, (int)Math.Min(bufferBytes, length - offset)), offset)) > 0)
            {
                hash.AppendData(buffer, 0, count);
                offset += count;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new FileSinkException(exception);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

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
