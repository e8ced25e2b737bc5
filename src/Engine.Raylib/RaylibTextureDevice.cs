/*
 * Moves pixels between engine textures and GPU textures, with every call needing the window's GL
 * context. New textures get bilinear filtering, and the caller owns each returned handle until it
 * passes it to Free.
 */
using Engine.Rendering;
using Raylib_cs;
using EngineTexture = Engine.Textures.Texture;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Texture uploads, updates, copies and frees on the window's GL context.</summary>
internal sealed class RaylibTextureDevice : ITextureDevice<Texture2D>
{
    public unsafe Texture2D Upload(EngineTexture texture)
    {
        Texture2D created;
        // The managed array is pinned only while Raylib uploads from it. The image merely borrows
        // that memory, so it must not be passed to UnloadImage.
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            created = RaylibApi.LoadTextureFromImage(image);
        }
        RaylibApi.SetTextureFilter(created, TextureFilter.Bilinear);
        return created;
    }

    public unsafe void Update(Texture2D handle, EngineTexture texture)
    {
        // Raylib takes the size and format from the handle, so the pixel array must hold at least
        // that many bytes.
        fixed (byte* pixels = texture.Pixels) RaylibApi.UpdateTexture(handle, pixels);
    }

    public Texture2D? Copy(Texture2D source)
    {
        // The copy goes through main memory: the pixels are read back from the GPU into an image
        // Raylib allocates, which the finally block releases even if the upload fails.
        var image = RaylibApi.LoadImageFromTexture(source);
        try
        {
            var created = RaylibApi.LoadTextureFromImage(image);
            RaylibApi.SetTextureFilter(created, TextureFilter.Bilinear);
            return created.Id == 0 ? null : created;
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }

    public void Free(Texture2D handle) => RaylibApi.UnloadTexture(handle);

    public (int Width, int Height) SizeOf(Texture2D handle) => (handle.Width, handle.Height);
}
