namespace Engine.Storage;

/// <summary>
/// Replaces a file's content so that a reader sees either the old or the new content, never a mix:
/// the content goes to a temporary file in the same folder, is flushed to disk, then moved over the target.
/// </summary>
public static class AtomicFileWriter
{
    /// <summary>What the temporary file's name ends with.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>The temporary file beside <paramref name="path"/>.</summary>
    public static string TemporaryPathFor(string path) => path + TemporarySuffix;

    /// <summary>Writes the file through a temporary one and a rename, so it is never left half written.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var temporaryPath = TemporaryPathFor(path);
        try
        {
            WriteFlushed(temporaryPath, content);
            File.Move(temporaryPath, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporaryPath);
            throw;
        }
    }

    private static void WriteFlushed(string path, ReadOnlySpan<byte> content)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
