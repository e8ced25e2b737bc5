/*
 * Resolve returns the GPU texture for an engine texture and uploads pixels only when its version
 * has moved on. The handle and version are stored on the engine texture itself, so this class
 * holds no state. All of it needs the thread that owns the GL context.
 */
using Raylib_cs;
using EngineTexture = Engine.Textures.Texture;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Keeps the GPU copies of engine textures current and frees those of disposed ones.</summary>
internal sealed class DeviceTextures
{
    public Texture2D Resolve(EngineTexture texture)
    {
        if (texture.DeviceHandle is Texture2D uploaded && texture.DeviceVersion == texture.Version)
            return uploaded;
        // An in-place update keeps the GPU texture's dimensions, so a changed size needs a new
        // upload.
        var current = texture.DeviceHandle is Texture2D existing && SameSize(existing, texture)
            ? Update(existing, texture)
            : Upload(texture);
        texture.DeviceHandle = current;
        texture.DeviceVersion = texture.Version;
        return current;
    }

    public static void FreeReleased()
    {
        // Taken handles of another type are skipped, not freed.
        foreach (var handle in EngineTexture.TakeReleasedHandles())
            if (handle is Texture2D texture) RaylibApi.UnloadTexture(texture);
    }

    private static bool SameSize(Texture2D device, EngineTexture texture) =>
        device.Width == texture.Width && device.Height == texture.Height;

    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        // Resolve is about to overwrite this handle, so the old texture would leak if not unloaded
        // here.
        if (texture.DeviceHandle is Texture2D stale) RaylibApi.UnloadTexture(stale);
        Texture2D created;
        fixed (byte* pixels = texture.Pixels)
        {
            // The image only borrows the pinned pixels for the upload, so it must not be unloaded
            // through Raylib.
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

    private static unsafe Texture2D Update(Texture2D device, EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels) RaylibApi.UpdateTexture(device, pixels);
        return device;
    }
}
