/*
 * Builds the whole file in memory: signature, header chunk, one data chunk and an empty end chunk,
 * in that order. Each row is filtered on its own against the unfiltered row above, then all rows
 * are compressed together as one zlib stream. Every chunk goes through the same writer, which adds
 * its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Imaging;

/// <summary>Writes an <see cref="RgbPicture"/> as a PNG file: 8-bit RGB, each row filtered by its best of "none", "sub" and "up".</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(RgbPicture picture)
    {
        using var output = new MemoryStream();
        output.Write(Signature);
        WriteChunk(output, "IHDR", Header(picture));
        WriteChunk(output, "IDAT", Compress(Filtered(picture)));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static byte[] Header(RgbPicture picture)
    {
        // Bytes 10 to 12 stay zero: standard compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Height);
        header[8] = 8; // bits per channel
        header[9] = 2; // colour type: RGB
        return header;
    }

    private static byte[] Filtered(RgbPicture picture)
    {
        var stride = picture.Width * 3;
        var pixels = picture.Pixels;
        // One extra byte per row holds the filter number that a decoder needs to undo the row.
        var filtered = new byte[(stride + 1) * picture.Height];
        for (var y = 0; y < picture.Height; y++)
        {
            var row = pixels.Slice(y * stride, stride);
            // The first row is compared with zeros, so "up" ties with "none" there and is not
            // picked.
            var above = y > 0 ? pixels.Slice((y - 1) * stride, stride) : new byte[stride];
            var target = filtered.AsSpan(y * (stride + 1) + 1, stride);
            var filter = BestFilter(row, above);
            filtered[y * (stride + 1)] = filter;
            Apply(filter, row, above, target);
        }
        return filtered;
    }

    // The filter whose output has the smallest sum of magnitudes: 0 none, 1 sub, 2 up.
    private static byte BestFilter(ReadOnlySpan<byte> row, ReadOnlySpan<byte> above)
    {
        long none = 0, sub = 0, up = 0;
        for (var i = 0; i < row.Length; i++)
        {
            var value = row[i];
            none += Magnitudes[value];
            // The byte three back is the same channel of the pixel to the left; the first pixel
            // has none and counts as is.
            sub += Magnitudes[(byte)(value - (i >= 3 ? row[i - 3] : 0))];
            up += Magnitudes[(byte)(value - above[i])];
        }
        // Ties go to the lower filter number, since each comparison is strict. Sums of none 60,
        // sub 30, up 30 give 1.
        return up < sub && up < none ? (byte)2 : sub < none ? (byte)1 : (byte)0;
    }

    private static void Apply(byte filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> target)
    {
        if (filter == 0)
        {
            row.CopyTo(target);
            return;
        }
        if (filter == 2)
        {
            for (var i = 0; i < row.Length; i++) target[i] = (byte)(row[i] - above[i]);
            return;
        }
        // Sub is chosen only on a strictly smaller sum, so the row is not empty and holds at least
        // one pixel.
        row[..3].CopyTo(target);
        for (var i = 3; i < row.Length; i++) target[i] = (byte)(row[i] - row[i - 3]);
    }

    /// <summary>
    /// Reads a wrapped difference as signed: 255 stands for -1 and weighs 1, 128 weighs 128.
    /// </summary>
    private static readonly byte[] Magnitudes = Enumerable.Range(0, 256).Select(value => (byte)(value < 128 ? value : 256 - value)).ToArray();

    private static byte[] Compress(byte[] data)
    {
        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so that must happen before
        // ToArray.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) zlib.Write(data);
        return compressed.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers the type and data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32.Of(typeBytes, data));
        output.Write(number);
    }
}
