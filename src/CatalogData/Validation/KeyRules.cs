namespace CatalogData.Validation;

/// <summary>
/// A key names a file below the catalogue's folder: a relative path of '/'-separated parts, none of them empty,
/// "." or "..", with no backslash, no colon (drive letters, schemes) and no control character.
/// </summary>
public static class KeyRules
{
    /// <summary>Why the key is unsafe, or null when it is a safe relative path.</summary>
    public static string? FindProblem(string key)
    {
        if (key.Length == 0) return "the key is empty";
        if (key.StartsWith('/')) return "the key is an absolute path";
        if (key.Contains('\\')) return "the key holds a backslash";
        if (key.Contains(':')) return "the key holds a colon (a drive letter or scheme)";
        if (key.Any(char.IsControl)) return "the key holds a control character";
        foreach (var part in key.Split('/'))
        {
            if (part.Length == 0) return "the key has an empty part";
            if (part is "." or "..") return $"the key has a '{part}' part";
        }
        return null;
    }

    public static bool IsSafe(string key) => FindProblem(key) is null;
}
