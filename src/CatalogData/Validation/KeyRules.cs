using System.Globalization;
using CatalogData.Schema;

namespace CatalogData.Validation;

/// <summary>
/// A key names a file below the catalogue's folder: a relative path of '/'-separated parts, none of them empty,
/// "." or "..", with no backslash, no colon (drive letters, schemes), no '?' or '#' (they would end the address's
/// path), no control character, and no percent-escape that an address decodes into one of these or into a dot (so
/// "%2e%2e" cannot climb out once the key is part of an address), at most <see cref="MaxLength"/> long, with no part
/// longer than <see cref="MaxPartBytes"/>. A key in
/// a catalogue's rows must also not name
/// the catalogue's own files or the files the app keeps beside its downloads.
/// </summary>
public static class KeyRules
{
    /// <summary>
    /// Names that belong to the catalogue and the user's data, with every suffix SQLite or the loader adds to them
    /// ("-journal", "-wal", ".staged"…); compared without regard to case, as most desktop file systems do.
    /// </summary>
    public static IReadOnlyList<string> ReservedPrefixes { get; } =
        [CatalogFolder + "/" + FillFileNames.ObjectsListDataBaseFileName, FillFileNames.SavedDataDataBaseFileName];

    /// <summary>Endings of the loader's own files beside a download: its temporary files and its records.</summary>
    public static IReadOnlyList<string> ReservedSuffixes { get; } = [".temp", ".loaded"];

    /// <summary>The longest key, in UTF-16 units: far beyond any real path, short enough for every address and file system.</summary>
    public const int MaxLength = 1024;

    /// <summary>
    /// The longest part of a key, in UTF-8 bytes: file systems take names of 255 bytes, and the app keeps files named
    /// after the key's last part with endings of up to 15 characters beside it (".part-info.temp").
    /// </summary>
    public const int MaxPartBytes = 240;

    private const string CatalogFolder = "v2";

    /// <summary>Why the key is not a safe relative path, or null when it is one.</summary>
    public static string? FindProblem(string key)
    {
        if (key.Length == 0) return "the key is empty";
        if (key.Length > MaxLength) return $"the key is longer than {MaxLength} characters";
        if (key.StartsWith('/')) return "the key is an absolute path";
        if (key.Contains('\\')) return "the key holds a backslash";
        if (key.Contains(':')) return "the key holds a colon (a drive letter or scheme)";
        if (key.IndexOfAny(['?', '#']) >= 0) return "the key holds '?' or '#'";
        if (key.Any(char.IsControl)) return "the key holds a control character";
        if (FindUnsafeEscape(key) is { } escape) return $"the key holds the escape '{escape}', which an address decodes";
        foreach (var part in key.Split('/'))
        {
            if (part.Length == 0) return "the key has an empty part";
            if (part is "." or "..") return $"the key has a '{part}' part";
            if (System.Text.Encoding.UTF8.GetByteCount(part) > MaxPartBytes)
                return $"the key has a part longer than {MaxPartBytes} bytes, more than the app can store a file under";
        }
        return null;
    }

    public static bool IsSafe(string key) => FindProblem(key) is null;

    /// <summary>
    /// Why a key from a catalogue's rows is refused: it is not a safe path, or it names the catalogue, the user's
    /// data or one of the loader's own files. Null when it is acceptable.
    /// </summary>
    public static string? FindContentKeyProblem(string key) => FindProblem(key) ?? FindReservedProblem(key);

    /// <summary>Why the key names a file the app keeps for itself, or null.</summary>
    public static string? FindReservedProblem(string key)
    {
        if (ReservedPrefixes.FirstOrDefault(prefix => key.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) is { } name)
            return $"the key names the app's own file {name}";
        if (ReservedSuffixes.FirstOrDefault(suffix => key.EndsWith(suffix, StringComparison.OrdinalIgnoreCase)) is { } ending)
            return $"the key ends with '{ending}', which the loader keeps for its own files";
        return null;
    }

    private static string? FindUnsafeEscape(string key)
    {
        for (var at = key.IndexOf('%'); at >= 0 && at + 2 < key.Length; at = key.IndexOf('%', at + 1))
        {
            if (!byte.TryParse(key.AsSpan(at + 1, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)) continue;
            if (value is (byte)'.' or (byte)'/' or (byte)'\\' or (byte)'?' or (byte)'#' or (byte)':' or < 0x20 or 0x7F)
                return key.Substring(at, 3);
        }
        return null;
    }
}
