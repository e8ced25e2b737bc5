using Engine.Textures;

namespace Engine.Rendering;

/// <summary>The graphics device's texture calls, as <see cref="DeviceTextures{THandle}"/> needs them.</summary>
public interface ITextureDevice<THandle> where THandle : struct
{
    /// <summary>A new device texture with the texture's size and CPU pixels.</summary>
    THandle Upload(Texture texture);

    /// <summary>Writes the texture's CPU pixels into its device copy of the same size.</summary>
    void Update(THandle handle, Texture texture);

    /// <summary>A new device texture holding a copy of another one, or null if the device cannot copy it.</summary>
    THandle? Copy(THandle source);

    /// <summary>Frees a device texture.</summary>
    void Free(THandle handle);

    /// <summary>A device texture's size in pixels.</summary>
    (int Width, int Height) SizeOf(THandle handle);
}
