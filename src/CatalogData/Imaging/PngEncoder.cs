/*
 * Builds a complete PNG in memory: the signature, then a header chunk, one image data chunk and an
 * empty end chunk, in the order the format requires. Pixel rows are filtered first, each behind a
 * byte naming its filter, and the result is compressed as a single zlib stream. No state is kept
 * between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace CatalogData.Imaging;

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
        // The last three bytes stay zero: deflate compression, the standard filter set and no
        // interlacing.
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
        // Each row needs one extra byte for its filter number, so a 2 by 2 picture takes (6 + 1) *
        // 2 = 14 bytes.
        var filtered = new byte[(stride + 1) * picture.Height];
        var candidate = new byte[stride];
        for (var y = 0; y < picture.Height; y++)
        {
            var row = pixels.Slice(y * stride, stride);
            var above = y > 0 ? pixels.Slice((y - 1) * stride, stride) : ReadOnlySpan<byte>.Empty;
            var target = filtered.AsSpan(y * (stride + 1), stride + 1);
            ChooseFilter(row, above, candidate, target);
        }
        return filtered;
    }

    private static void ChooseFilter(ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, byte[] candidate, Span<byte> target)
    {
        // Starting at the maximum makes filter 0 always get written; on a tie the lower number
        // stays.
        var best = long.MaxValue;
        for (byte filter = 0; filter <= 2; filter++)
        {
            // Differences use the unfiltered bytes and wrap modulo 256, so 5 - 10 is stored as
            // 251. "Sub" looks three bytes back, to the same channel of the pixel on the left.
            for (var i = 0; i < row.Length; i++)
                candidate[i] = (byte)(row[i] - filter switch
                {
                    1 => i >= 3 ? row[i - 3] : 0,
                    2 => above.IsEmpty ? 0 : above[i],
                    _ => 0,
                });
            var cost = Cost(candidate);
            if (cost >= best) continue;
            best = cost;
            target[0] = filter;
            candidate.CopyTo(target[1..]);
        }
    }

    private static long Cost(byte[] row)
    {
        // Bytes count as signed distances from zero, so 251 costs 5; widening to int first lets
        // -128 pass Math.Abs without overflow.
        long sum = 0;
        foreach (var value in row) sum += Math.Abs((int)(sbyte)value);
        return sum;
    }

    private static byte[] Compress(byte[] data)
    {
        using var compressed = new MemoryStream();
        // The zlib stream must be disposed before ToArray, since that writes its last block and
        // checksum.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true)) zlib.Write(data);
        return compressed.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        // The length covers the data alone, while the CRC also covers the type.
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32.Of(typeBytes, data));
        output.Write(number);
    }
}
