using CatalogData.Serving;
using CatalogData.Validation;

namespace CatalogTools.Publishing;

/// <summary>
/// The files of a built catalogue folder as objects to store, with their digests. The folder is walked without
/// following links; what cannot be published (a link, a device or pipe, a name that is no key the app can store) is
/// a problem, and a hidden entry (its name starts with '.') is skipped.
/// </summary>
public static class LocalCatalog
{
    public static LocalScan Scan(string folder, PublishTarget target, CachePolicy cache, CancellationToken cancellationToken)
    {
        var files = new List<string>();
        var problems = new List<string>();
        var skipped = new List<string>();
        Walk(folder, folder, files, problems, skipped, cancellationToken);
        if (problems.Count > 0) return new LocalScan([], problems, skipped);
        files.Sort(StringComparer.Ordinal);
        var objects = new LocalObject[files.Count];
        var options = new ParallelOptions { CancellationToken = cancellationToken, MaxDegreeOfParallelism = Environment.ProcessorCount };
        Parallel.For(0, files.Count, options, index => objects[index] = Describe(folder, files[index], target, cache));
        return new LocalScan(objects, problems, skipped);
    }

    private static void Walk(string root, string folder, List<string> files, List<string> problems, List<string> skipped, CancellationToken cancellationToken)
    {
        foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos("*", new EnumerationOptions { AttributesToSkip = 0 }))
        {
            cancellationToken.ThrowIfCancellationRequested();
            var relative = Path.GetRelativePath(root, entry.FullName).Replace(Path.DirectorySeparatorChar, '/');
            if (entry.Name.StartsWith('.') || entry.Attributes.HasFlag(FileAttributes.Hidden)) skipped.Add(relative);
            else if (entry.LinkTarget is not null) problems.Add($"{relative}: a link, which is not published");
            else if (entry is DirectoryInfo) Walk(root, entry.FullName, files, problems, skipped, cancellationToken);
            else if (KeyRules.FindProblem(relative) is { } key) problems.Add($"{Printable(relative)}: {key}");
            else if (RootFiles.SpecialFileProblem(entry.FullName) is not null) problems.Add($"{relative}: a device, pipe or socket, which is not published");
            else files.Add(entry.FullName);
        }
    }

    private static LocalObject Describe(string folder, string path, PublishTarget target, CachePolicy cache)
    {
        var relative = Path.GetRelativePath(folder, path).Replace(Path.DirectorySeparatorChar, '/');
        var (md5, sha256) = ObjectDigests.Of(path);
        return new LocalObject(target.KeyOf(relative), path, new FileInfo(path).Length, md5, sha256, ContentTypes.For(path), cache.For(relative));
    }

    // A name with a newline or another control character is shown with them escaped, on one line.
    private static string Printable(string name) =>
        string.Concat(name.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
}

/// <summary>What a walk of a catalogue folder found: the objects to store, what cannot be published, and what was skipped.</summary>
public sealed record LocalScan(IReadOnlyList<LocalObject> Objects, IReadOnlyList<string> Problems, IReadOnlyList<string> Skipped);
