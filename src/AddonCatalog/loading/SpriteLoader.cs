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
    public static async Task<SpriteLease> LoadSpriteFromFile(
        string path, string spriteKey, DownloadServices services, CancellationToken cancellationToken)
    {
        var texture = await LoadTextureFromFile(path, services, cancellationToken);
        return new SpriteLease(new Sprite(texture.Texture, spriteKey), texture);
    }

    /// <exception cref="InvalidImageException">The file is not a picture that can be decoded, or too large a file.</exception>
    /// <exception cref="ImageTooLargeException">The picture's header gives a size beyond the decoder's limits.</exception>
    public static Task<TextureLease> LoadTextureFromFile(string filePath, DownloadServices services, CancellationToken cancellationToken)
    {
        var fullPath = Path.GetFullPath(filePath);
        var maxBytes = services.Options.MaxImageFileBytes;
        return services.Textures.AcquireAsync(
            fullPath, token => Task.Run(() => ImageFileReader.Read(fullPath, maxBytes, token), token), cancellationToken);
    }
}
