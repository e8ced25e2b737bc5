namespace Engine.Logging;

/// <summary>
/// Keeps a file that grows by appending (a log) to a size: once it would pass <see cref="MaxBytes"/> it becomes
/// NAME.1.EXT, the older ones move up a number, and the one past <see cref="KeptFiles"/> goes.
/// </summary>
public sealed record FileRotation(long MaxBytes, int KeptFiles)
{
    /// <summary>Five megabytes a file, three older files kept.</summary>
    public static FileRotation Default { get; } = new(5L * 1024 * 1024, 3);

    /// <summary>Where the <paramref name="number"/>th older file of <paramref name="path"/> is kept: "app.log" → "app.2.log".</summary>
    public static string OlderPath(string path, int number) =>
        Path.Combine(Path.GetDirectoryName(path)!, $"{Path.GetFileNameWithoutExtension(path)}.{number}{Path.GetExtension(path)}");

    /// <summary>Whether <paramref name="adding"/> more bytes would take a file of <paramref name="length"/> past the size.</summary>
    public bool IsDue(long length, long adding) => length > 0 && length + adding > MaxBytes;

    /// <summary>Moves the file and its older ones up a number; the file's place is empty afterwards.</summary>
    /// <exception cref="IOException">A file could not be moved or removed.</exception>
    /// <exception cref="UnauthorizedAccessException">A file could not be moved or removed.</exception>
    public void Rotate(string path)
    {
        if (KeptFiles < 1)
        {
            File.Delete(path);
            return;
        }
        File.Delete(OlderPath(path, KeptFiles));
        for (var number = KeptFiles - 1; number >= 1; number--)
            if (File.Exists(OlderPath(path, number))) File.Move(OlderPath(path, number), OlderPath(path, number + 1));
        if (File.Exists(path)) File.Move(path, OlderPath(path, 1));
    }
}
