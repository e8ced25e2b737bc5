using StbImageSharp;

namespace Imaging;

/// <summary>
/// Decodes PNG and JPEG data to RGBA. The header is read first and oversized pictures are refused before
/// their pixels are decoded; a PNG's data is then inflated once without being kept (<see cref="PngDataCheck"/>), so
/// one whose data would inflate past its header's size is refused before the decoder allocates for it. A JPEG's
/// buffers all follow from its frame header. Holds no state, so it may run on any thread.
/// </summary>
public sealed class ImageDecoder(ImageLimits? limits = null)
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] JpegSignature = [0xFF, 0xD8, 0xFF];

    public ImageLimits Limits { get; } = limits ?? new ImageLimits();

    /// <exception cref="ImageTooLargeException">The header gives a size beyond <see cref="Limits"/>.</exception>
    /// <exception cref="InvalidImageException">The data is not a PNG or JPEG picture that can be decoded.</exception>
    public DecodedImage Decode(byte[] data)
    {
        var info = ReadHeader(data);
        CheckSize(info.Width, info.Height);
        if (data.AsSpan().StartsWith(PngSignature)) PngDataCheck.Check(data);
        var result = DecodePixels(data);
        if (result.Width != info.Width || result.Height != info.Height)
            throw new InvalidImageException("The decoded size differs from the header.");
        return new DecodedImage(result.Width, result.Height, result.Data);
    }

    /// <summary>
    /// Reads a PNG file's chunk heads from <paramref name="stream"/>'s start, without reading the file whole, and refuses
    /// one whose chunks run past its end or hold more compressed data than its size can need; other files pass (the
    /// decode says what they are). The stream is left where the walk ended.
    /// </summary>
    /// <exception cref="InvalidImageException">The PNG's chunks cannot be read or hold more than its size can need.</exception>
    public static void CheckLayout(Stream stream)
    {
        Span<byte> signature = stackalloc byte[PngSignature.Length];
        stream.Position = 0;
        if (stream.ReadAtLeast(signature, signature.Length, throwOnEndOfStream: false) < signature.Length || !signature.SequenceEqual(PngSignature)) return;
        PngDataCheck.CheckLayout(stream);
    }

    /// <summary>The picture's size from its header alone, without decoding a pixel.</summary>
    /// <exception cref="InvalidImageException">The data is not a PNG or JPEG picture whose header can be read.</exception>
    public static (int Width, int Height) ReadSize(byte[] data)
    {
        var info = ReadHeader(data);
        return (info.Width, info.Height);
    }

    public void CheckSize(int width, int height)
    {
        if (width > Limits.MaxSide || height > Limits.MaxSide || (long)width * height > Limits.MaxPixels)
            throw new ImageTooLargeException(width, height, Limits);
    }

    private static ImageInfo ReadHeader(byte[] data)
    {
        var span = data.AsSpan();
        if (!span.StartsWith(PngSignature) && !span.StartsWith(JpegSignature))
            throw new InvalidImageException("The data is neither a PNG nor a JPEG picture.");
        using var stream = new MemoryStream(data, writable: false);
        var info = ImageInfo.FromStream(stream);
        if (info is not { Width: > 0, Height: > 0 } header) throw new InvalidImageException("The picture's header cannot be read.");
        return header;
    }

    private static ImageResult DecodePixels(byte[] data)
    {
        try
        {
            return ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            throw new InvalidImageException($"The picture cannot be decoded: {exception.Message}", exception);
        }
    }
}
