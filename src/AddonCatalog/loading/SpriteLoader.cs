using Engine.Textures;
using Engine.UI;

namespace AddonCatalog.Loading;

/// <summary>
/// Turns a local image file (PNG or JPEG) into a texture and a sprite. Reading and decoding run on the thread
/// pool through the shared texture cache, so one file shown by several elements is decoded and held once.
/// </summary>
public static class SpriteLoader
{
    /// <param name="spriteKey">The name the sprite reports as its shown image (the file key).</param>
    public static Task<SpriteLease> LoadSpriteFromFile(
        string path, string spriteKey, DownloadServices services, CancellationToken cancellationToken) =>
        LoadSpriteFromFile(path, spriteKey, services, shownSize: null, cancellationToken);

    /// <param name="shownSize">The largest size the picture is shown at, in window pixels; a larger picture is scaled down to cover it.</param>
    public static async Task<SpriteLease> LoadSpriteFromFile(
        string path, string spriteKey, DownloadServices services, PixelSize? shownSize, CancellationToken cancellationToken)
    {
        var texture = await LoadTextureFromFile(path, services, shownSize, cancellationToken);
        return new SpriteLease(new Sprite(texture.Texture, spriteKey), texture);
    }

    /// <exception cref="InvalidImageException">The file is not a picture that can be decoded, or too large a file.</exception>
    /// <exception cref="ImageTooLargeException">The picture's header gives a size beyond the decoder's limits.</exception>
    public static Task<TextureLease> LoadTextureFromFile(string filePath, DownloadServices services, CancellationToken cancellationToken) =>
        LoadTextureFromFile(filePath, services, shownSize: null, cancellationToken);

    public static Task<TextureLease> LoadTextureFromFile(
        string filePath, DownloadServices services, PixelSize? shownSize, CancellationToken cancellationToken)
    {
        var fullPath = Path.GetFullPath(filePath);
        var maxBytes = services.Options.MaxImageFileBytes;
        return services.Textures.AcquireAsync(
            fullPath, token => Task.Run(() => ImageFileReader.Read(fullPath, maxBytes, token), token), shownSize, cancellationToken);
    }
}
