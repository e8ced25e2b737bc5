using Engine.Textures;
using Imaging;

namespace AddonCatalog.Loading;

/// <summary>
/// Reads an image file whole, refusing before it is read one larger than the limit, or a PNG whose chunks say it holds
/// more than its size can need (so a small picture's file of many megabytes costs no read of them).
/// </summary>
public static class ImageFileReader
{
    /// <exception cref="InvalidImageException">The file is larger than <paramref name="maxBytes"/>, or a PNG that holds more than its size can need.</exception>
    public static byte[] Read(string path, long maxBytes, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 4096, FileOptions.RandomAccess);
        var length = stream.Length;
        if (length > maxBytes) throw new InvalidImageException($"The file is {length} bytes; at most {maxBytes} are read.");
        ImageDecoder.CheckLayout(stream);
        stream.Position = 0;
        var data = new byte[length];
        stream.ReadExactly(data);
        return data;
    }
}
