using Engine.Textures;
using Imaging;

namespace AddonCatalog.Loading;

/// <summary>Reads an image file whole, refusing one larger than the limit before reading it.</summary>
public static class ImageFileReader
{
    /// <exception cref="InvalidImageException">The file is larger than <paramref name="maxBytes"/>.</exception>
    public static byte[] Read(string path, long maxBytes, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0, FileOptions.SequentialScan);
        var length = stream.Length;
        if (length > maxBytes) throw new InvalidImageException($"The file is {length} bytes; at most {maxBytes} are read.");
        var data = new byte[length];
        stream.ReadExactly(data);
        return data;
    }
}
