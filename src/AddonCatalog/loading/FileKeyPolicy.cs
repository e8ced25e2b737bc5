using CatalogData.Validation;

namespace AddonCatalog.Loading;

/// <summary>
/// Keys come from a downloaded catalogue, so each is checked before it names a local file or a request, by the
/// same rules the catalogue tools' validate applies: a key is a relative path of "/"-separated names that stays
/// below the storage folder, also once an address has decoded it, and that names none of the app's own files.
/// </summary>
public static class FileKeyPolicy
{
    /// <summary>Why a key from the catalogue is refused, or null when it is acceptable.</summary>
    public static string? FindProblem(string? key) =>
        string.IsNullOrWhiteSpace(key) ? "it is empty" : KeyRules.FindContentKeyProblem(key);

    /// <summary>Why a key is no safe path at all, or null; the app's own keys (the catalogue's) need only this.</summary>
    public static string? FindPathProblem(string? key)
    {
        if (string.IsNullOrWhiteSpace(key)) return "it is empty";
        if (Path.IsPathRooted(key)) return "it is an absolute path";
        return KeyRules.FindProblem(key);
    }

    /// <summary>The local path of a key below <paramref name="root"/>.</summary>
    /// <exception cref="InvalidFileKeyException">The key is no safe path, or its path would leave the root.</exception>
    public static string LocalPath(string root, string? key)
    {
        if (FindPathProblem(key) is { } problem) throw new InvalidFileKeyException(key, problem);
        var fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        var path = Path.GetFullPath(Path.Join(fullRoot, key));
        if (!path.StartsWith(fullRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new InvalidFileKeyException(key, "its path leaves the storage folder");
        return path;
    }

    /// <summary>The address of a key on the content server.</summary>
    /// <exception cref="InvalidFileKeyException">The address would not lie below the server's folder.</exception>
    public static Uri Address(Uri bucket, string key)
    {
        var address = new Uri(bucket.AbsoluteUri + key);
        if (!address.AbsolutePath.StartsWith(bucket.AbsolutePath, StringComparison.Ordinal) || address.Query.Length > 0 || address.Fragment.Length > 0)
            throw new InvalidFileKeyException(key, "its address leaves the content server's folder");
        return address;
    }
}
