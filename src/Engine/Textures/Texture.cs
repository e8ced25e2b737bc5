namespace Engine.Textures;

/// <summary>
/// RGBA pixels on the CPU side plus the handle the renderer gave them on the graphics device.
/// The renderer uploads a texture the first time it draws it and again whenever <see cref="Version"/> moves;
/// a disposed texture is queued so the renderer can free its device copy on the main thread. Once uploaded, a
/// texture lets go of its CPU pixels (<see cref="Uploaded"/>) unless it <see cref="KeepsPixels"/> because it is
/// written to again, as a glyph atlas is.
/// </summary>
public sealed class Texture : IDisposable
{
    private static readonly Queue<object> ReleasedHandles = new();
    private static readonly Lock ReleaseLock = new();

    private byte[]? _pixels;

    /// <summary>A texture of RGBA pixels, 4 bytes a pixel, top row first; <paramref name="name"/> names it in logs.</summary>
    public Texture(int width, int height, byte[] rgbaPixels, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (rgbaPixels.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgbaPixels));
        Width = width;
        Height = height;
        _pixels = rgbaPixels;
        Name = name;
        SourceWidth = width;
        SourceHeight = height;
    }

    private Texture(Texture source, string name)
    {
        Width = source.Width;
        Height = source.Height;
        Name = name;
        SourceWidth = source.SourceWidth;
        SourceHeight = source.SourceHeight;
        CopySource = source;
    }

    /// <summary>The width in pixels.</summary>
    public int Width { get; }
    /// <summary>The height in pixels.</summary>
    public int Height { get; }
    /// <summary>The name it is known by in logs (a file key or path, usually).</summary>
    public string Name { get; }

    /// <summary>The picture's own size, larger than <see cref="Width"/> and <see cref="Height"/> when it was scaled down on decode.</summary>
    public int SourceWidth { get; init; }

    /// <inheritdoc cref="SourceWidth"/>
    public int SourceHeight { get; init; }

    /// <summary>Whether the picture was scaled down on decode.</summary>
    public bool IsDownscaled => SourceWidth > Width || SourceHeight > Height;

    /// <summary>What the pixels take, on the CPU side before upload and on the device after.</summary>
    public long ByteSize => (long)Width * Height * 4;

    /// <summary>Row-major RGBA, 4 bytes a pixel, top row first; gone once uploaded unless the texture keeps them.</summary>
    /// <exception cref="InvalidOperationException">The pixels were let go after upload.</exception>
    public byte[] Pixels => _pixels ?? throw new InvalidOperationException(
        $"The pixels of texture '{Name}' live on the graphics device only; it was uploaded without keeping them.");

    /// <summary>Whether the CPU pixels are still held.</summary>
    public bool HasPixels => _pixels is not null;

    /// <summary>Keeps the CPU pixels after upload, for a texture that is written to again.</summary>
    public bool KeepsPixels { get; init; }

    /// <summary>A texture made as a copy of this one on the device; its pixels come from there, or from its CPU side if still held.</summary>
    public Texture? CopySource { get; }

    /// <summary>Raised by writers of <see cref="Pixels"/> so the device copy is refreshed.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the texture was disposed.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Set by the renderer once uploaded; opaque to the engine.</summary>
    public object? DeviceHandle { get; set; }

    /// <summary>The version of <see cref="Pixels"/> that the device copy holds.</summary>
    public int DeviceVersion { get; set; } = -1;

    /// <summary>Tells the renderer the pixels changed, so it uploads them again.</summary>
    public void MarkChanged() => Version++;

    /// <summary>A texture holding a copy of <paramref name="source"/>, made on the device when it is first drawn.</summary>
    public static Texture CopyOf(Texture source, string? name = null) => new(source, name ?? source.Name);

    /// <summary>The renderer has the pixels on the device now: the CPU copy goes unless the texture keeps it.</summary>
    public void Uploaded()
    {
        if (!KeepsPixels) _pixels = null;
    }

    /// <summary>Lets go of the pixels and queues the device copy to be freed.</summary>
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
