using CatalogData.Validation;

namespace CatalogData.Serving;

/// <summary>
/// Maps a request path to a file inside the served folder, or to nothing: each part is decoded on its own and the
/// result must be a safe key, and no part below the folder may be a symbolic link, so no request reaches outside.
/// </summary>
public static class ServedPath
{
    /// <param name="root">The served folder as a full path without a trailing separator.</param>
    /// <returns>The file's full path, or null when the path names no servable file.</returns>
    public static string? Resolve(string root, string rawPath)
    {
        var path = rawPath.Split('?', '#')[0];
        if (!path.StartsWith('/')) return null;
        var parts = path[1..].Split('/').Select(Uri.UnescapeDataString).ToList();
        if (parts.Any(part => part.Contains('/'))) return null;
        var key = string.Join("/", parts);
        if (!KeyRules.IsSafe(key)) return null;
        var full = Path.GetFullPath(Path.Combine(root, key));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        return File.Exists(full) && !PassesThroughLink(root, parts) ? full : null;
    }

    private static bool PassesThroughLink(string root, IEnumerable<string> parts)
    {
        var current = root;
        foreach (var part in parts)
        {
            current = Path.Combine(current, part);
            if (new FileInfo(current).LinkTarget is not null) return true;
        }
        return false;
    }
}
