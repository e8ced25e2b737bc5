/*
 * Turns a built folder into the list of objects a publish compares and uploads. Scan collects and
 * sorts the paths, then Describe reads each file in parallel to compute its digests and attach its
 * key, content type and cache rule. One path that breaks the key rules fails the whole scan.
 */
using CatalogData.Serving;
using CatalogData.Validation;

namespace CatalogTools.Publishing;

/// <summary>The files of a built catalogue folder as objects to store, with their digests.</summary>
public static class LocalCatalog
{
    /// <exception cref="IOException">A file's relative path is not a safe key.</exception>
    public static IReadOnlyList<LocalObject> Scan(string folder, PublishTarget target, CachePolicy cache, CancellationToken cancellationToken)
    {
        // Setting AttributesToSkip replaces the default, so system files are included; links are
        // skipped.
        var paths = Directory.EnumerateFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.Hidden | FileAttributes.ReparsePoint })
            .Where(path => !IsHiddenBelow(folder, path))
            .Order(StringComparer.Ordinal)
            .ToList();
        var objects = new LocalObject[paths.Count];
        var options = new ParallelOptions { CancellationToken = cancellationToken, MaxDegreeOfParallelism = Environment.ProcessorCount };
        // Each index fills only its own slot, which needs no lock and keeps the sorted order.
        Parallel.For(0, paths.Count, options, index => objects[index] = Describe(folder, paths[index], target, cache));
        return objects;
    }

    private static LocalObject Describe(string folder, string path, PublishTarget target, CachePolicy cache)
    {
        var relative = Path.GetRelativePath(folder, path).Replace(Path.DirectorySeparatorChar, '/');
        if (KeyRules.FindProblem(relative) is { } problem) throw new IOException($"{path}: {problem}");
        var (md5, sha256) = ObjectDigests.Of(path);
        return new LocalObject(target.KeyOf(relative), path, new FileInfo(path).Length, md5, sha256, ContentTypes.For(path), cache.For(relative));
    }

    /// <summary>
    /// Only parts below the folder count, so a catalogue kept under a dot directory still works.
    /// </summary>
    private static bool IsHiddenBelow(string folder, string path) =>
        Path.GetRelativePath(folder, path).Split(Path.DirectorySeparatorChar).Any(part => part.StartsWith('.'));
}
