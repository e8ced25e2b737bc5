using System.Globalization;
using System.Text;
using CatalogData.Schema;

namespace CatalogData.Build;

/// <summary>
/// The content-server keys a build gives its files. Each picture and add-on file key carries a hash of the content,
/// so a changed file gets a new key: the app keeps downloaded files by key and would otherwise go on showing an old
/// copy after a catalogue update.
/// </summary>
public static class CatalogKeys
{
    public const string FolderName = "v2";
    public const string ObjectsList = FolderName + "/" + FillFileNames.ObjectsListDataBaseFileName;

    public static string CategoryPreview(int categoryId, string hash, string extension) =>
        Join(FillFileNames.ResultCategoriesDirectoryName, Id(categoryId), $"{FillFileNames.PreviewImageName}-{hash}{extension}");

    public static string AddonPreview(int addonId, string hash, string extension) =>
        Join(FillFileNames.ResultAddonsDirectoryName, Id(addonId), $"{FillFileNames.PreviewImageName}-{hash}{extension}");

    public static string Screenshot(int addonId, int number, string hash, string extension) =>
        Join(FillFileNames.ResultAddonsDirectoryName, Id(addonId), FillFileNames.ResultScreenDirectoryName, $"{Id(number)}-{hash}{extension}");

    /// <summary>The add-on file keeps its name (made safe for an address) as the last part of its key.</summary>
    public static string AddonFile(int addonId, string hash, string fileName) =>
        Join(FillFileNames.ResultAddonsDirectoryName, Id(addonId), hash, SafeFileName(fileName));

    /// <summary>Letters, digits, '.', '-' and '_' of the ASCII range; anything else becomes '_'.</summary>
    public static string SafeFileName(string name)
    {
        var safe = new StringBuilder(name.Length);
        foreach (var c in name) safe.Append(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' ? c : '_');
        var text = safe.ToString().TrimStart('.');
        return text.Length > 0 ? text : "file";
    }

    /// <summary>Whether a key was made by <see cref="CatalogKeys"/> with a content hash, so its content never changes.</summary>
    public static bool CarriesContentHash(string key)
    {
        var parts = key.Split('/');
        if (parts[..^1].Any(part => ContentHash.IsShortHash(part))) return true;
        var stem = Path.GetFileNameWithoutExtension(parts[^1]);
        var dash = stem.LastIndexOf('-');
        return dash >= 0 && ContentHash.IsShortHash(stem.AsSpan(dash + 1));
    }

    public static string PictureExtension(string path) => Path.GetExtension(path).ToLowerInvariant();

    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    private static string Join(params string[] parts) => FolderName + "/" + string.Join("/", parts);
}
