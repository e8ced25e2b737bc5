using Engine.Textures;

namespace Engine.Rendering;

/// <summary>
/// Keeps the device copies of engine textures current and frees those of disposed ones, on the thread that draws.
/// A texture is uploaded when first drawn and again when its pixels' version moves; after an upload it lets go of
/// its CPU pixels unless it keeps them (a glyph atlas does). A copy of another texture is made from that one's
/// device copy, or from its pixels while it still has them.
/// </summary>
public sealed class DeviceTextures<THandle>(ITextureDevice<THandle> device) where THandle : struct
{
    /// <summary>The device copy, or null when there is nothing to make it from.</summary>
    public THandle? Resolve(Texture texture)
    {
        if (texture.DeviceHandle is THandle uploaded && texture.DeviceVersion == texture.Version) return uploaded;
        var current = Current(texture);
        if (current is null) return null;
        texture.DeviceHandle = current.Value;
        texture.DeviceVersion = texture.Version;
        texture.Uploaded();
        return current;
    }

    /// <summary>Frees the device copies of the textures let go since the last frame (on the thread that draws).</summary>
    public void FreeReleased()
    {
        foreach (var handle in Texture.TakeReleasedHandles())
            if (handle is THandle released) device.Free(released);
    }

    private THandle? Current(Texture texture)
    {
        if (!texture.HasPixels)
            return texture.DeviceHandle is THandle kept ? kept : CopyOf(texture);
        if (texture.DeviceHandle is THandle existing)
        {
            if (device.SizeOf(existing) == (texture.Width, texture.Height))
            {
                device.Update(existing, texture);
                return existing;
            }
            device.Free(existing);
        }
        return device.Upload(texture);
    }

    private THandle? CopyOf(Texture texture)
    {
        if (texture.CopySource is not { IsDisposed: false } source) return null;
        return Resolve(source) is { } sourceHandle ? device.Copy(sourceHandle) : null;
    }
}
