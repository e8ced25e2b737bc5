using Imaging;

namespace CatalogData.Build;

/// <summary>Finds preview pictures and checks that a picture decodes within the app's limits.</summary>
public static class SourcePictures
{
    public static IReadOnlyList<string> Extensions { get; } = [".png", ".jpg", ".jpeg"];

    public static bool IsPicture(string path) => Extensions.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase);

    /// <summary>The folder's "icon" picture, or null.</summary>
    /// <exception cref="CatalogSourceException">The folder has more than one.</exception>
    public static string? FindPreview(string folder)
    {
        var previews = Directory.EnumerateFiles(folder).Where(IsPreview).ToList();
        return previews.Count switch
        {
            0 => null,
            1 => previews[0],
            _ => throw new CatalogSourceException(folder, "there is more than one preview picture"),
        };
    }

    public static bool IsPreview(string path) =>
        IsPicture(path) && Path.GetFileNameWithoutExtension(path) == Schema.FillFileNames.PreviewImageName;

    /// <exception cref="CatalogSourceException">The picture cannot be read or decoded, or is larger than the app shows.</exception>
    public static void Check(string path, ImageDecoder decoder)
    {
        try
        {
            decoder.Decode(File.ReadAllBytes(path));
        }
        catch (Exception exception) when (exception is InvalidImageException or ImageTooLargeException or IOException or UnauthorizedAccessException)
        {
            throw new CatalogSourceException(path, $"the picture cannot be used ({exception.Message})");
        }
    }
}
