namespace CatalogData.Build;

/// <summary>
/// A build's output, written into a hidden sibling of the target folder and moved into place only when complete,
/// so a failed build leaves the target as it was. A target that exists must be an earlier build.
/// </summary>
public sealed class StagedFolder : IDisposable
{
    private readonly string _target;
    private bool _committed;

    private StagedFolder(string target, string path)
    {
        _target = target;
        Path = path;
    }

    public string Path { get; }

    /// <exception cref="IOException">The target exists and is not a catalogue build.</exception>
    public static StagedFolder Create(string target)
    {
        var full = System.IO.Path.GetFullPath(target).TrimEnd(System.IO.Path.DirectorySeparatorChar);
        if (Directory.Exists(full) && Directory.EnumerateFileSystemEntries(full).Any() && !IsBuild(full))
            throw new IOException($"{full} exists and is not a catalogue build; give an empty or new folder.");
        if (File.Exists(full)) throw new IOException($"{full} is a file; give an empty or new folder.");
        var parent = System.IO.Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(parent);
        var staging = System.IO.Path.Combine(parent, $".{System.IO.Path.GetFileName(full)}.building-{Guid.NewGuid():N}");
        Directory.CreateDirectory(staging);
        return new StagedFolder(full, staging);
    }

    public static bool IsBuild(string folder) => File.Exists(System.IO.Path.Combine(folder, CatalogKeys.ObjectsList));

    /// <summary>Replaces the target with the staged folder.</summary>
    public void Commit()
    {
        string? previous = null;
        if (Directory.Exists(_target))
        {
            previous = Path + ".previous";
            Directory.Move(_target, previous);
        }
        Directory.Move(Path, _target);
        _committed = true;
        if (previous is not null) Directory.Delete(previous, recursive: true);
    }

    public void Dispose()
    {
        if (_committed || !Directory.Exists(Path)) return;
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
