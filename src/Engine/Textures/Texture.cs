namespace Engine.Textures;

/// <summary>
/// RGBA pixels on the CPU side plus the handle the renderer gave them on the graphics device.
/// The renderer uploads a texture the first time it draws it and again whenever <see cref="Version"/> moves;
/// a disposed texture is queued so the renderer can free its device copy on the main thread.
/// </summary>
public sealed class Texture : IDisposable
{
    private static readonly Queue<object> ReleasedHandles = new();
    private static readonly Lock ReleaseLock = new();

    public Texture(int width, int height, byte[] rgbaPixels, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (rgbaPixels.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgbaPixels));
        Width = width;
        Height = height;
        Pixels = rgbaPixels;
        Name = name;
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; }

    /// <summary>Row-major RGBA, 4 bytes a pixel, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Raised by writers of <see cref="Pixels"/> so the device copy is refreshed.</summary>
    public int Version { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Set by the renderer once uploaded; opaque to the engine.</summary>
    public object? DeviceHandle { get; set; }

    /// <summary>The version of <see cref="Pixels"/> that the device copy holds.</summary>
    public int DeviceVersion { get; set; } = -1;

    public void MarkChanged() => Version++;

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        if (DeviceHandle is { } handle)
            lock (ReleaseLock) ReleasedHandles.Enqueue(handle);
        DeviceHandle = null;
    }

    /// <summary>Device handles of disposed textures, for the renderer to free.</summary>
    public static List<object> TakeReleasedHandles()
    {
        lock (ReleaseLock)
        {
            var handles = new List<object>(ReleasedHandles);
            ReleasedHandles.Clear();
            return handles;
        }
    }
}
