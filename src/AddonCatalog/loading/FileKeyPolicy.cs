namespace AddonCatalog.Loading;

/// <summary>
/// Keys come from a downloaded catalogue, so each is checked before it names a local file or a request: a key is a
/// relative path of "/"-separated names that stays below the storage folder.
/// </summary>
public static class FileKeyPolicy
{
    private static readonly char[] ForbiddenCharacters = ['\\', ':', '?', '#'];

    /// <summary>Why the key is refused, or null when it is acceptable.</summary>
    public static string? FindProblem(string? key)
    {
        if (string.IsNullOrWhiteSpace(key)) return "it is empty";
        if (key.StartsWith('/') || Path.IsPathRooted(key)) return "it is an absolute path";
        if (key.IndexOfAny(ForbiddenCharacters) >= 0) return "it holds a backslash, a colon, '?' or '#'";
        if (key.Any(char.IsControl)) return "it holds a control character";
        foreach (var name in key.Split('/'))
            if (name is "" or "." or "..") return "it holds an empty, '.' or '..' path segment";
        return null;
    }

    /// <summary>The local path of a key below <paramref name="root"/>.</summary>
    /// <exception cref="InvalidFileKeyException">The key is refused, or its path would leave the root.</exception>
    public static string LocalPath(string root, string? key)
    {
        if (FindProblem(key) is { } problem) throw new InvalidFileKeyException(key, problem);
        var fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        var path = Path.GetFullPath(Path.Join(fullRoot, key));
        if (!path.StartsWith(fullRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new InvalidFileKeyException(key, "its path leaves the storage folder");
        return path;
    }
}
