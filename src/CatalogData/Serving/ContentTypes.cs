/*
 * Looks up a file's content type by extension alone, without opening the file.
 */
namespace CatalogData.Serving;

/// <summary>The content type sent for a file, by its extension.</summary>
public static class ContentTypes
{
    public const string Default = "application/octet-stream";

    /// <summary>
    /// Keys keep the leading dot, as Path.GetExtension returns it, and ignore case, so "A.PNG"
    /// gives image/png.
    /// </summary>
    private static readonly Dictionary<string, string> ByExtension = new(StringComparer.OrdinalIgnoreCase)
    {
        [".png"] = "image/png",
        [".jpg"] = "image/jpeg",
        [".jpeg"] = "image/jpeg",
        [".db"] = "application/vnd.sqlite3",
        [".txt"] = "text/plain; charset=utf-8",
        [".json"] = "application/json",
        [".zip"] = "application/zip",
    };

    /// <summary>
    /// An unlisted or missing extension falls back to Default.
    /// </summary>
    public static string For(string path) => ByExtension.GetValueOrDefault(Path.GetExtension(path), Default);
}
