/*
 * Writes PNG files by hand, without an imaging library. Solid and Gradient compute each pixel
 * through a colour function, lay the rows out in memory and compress them; Inflating skips the
 * pixels and compresses a run of zeros of any length under a header of its own. Both ways end in
 * the same order of signature, IHDR, IDAT and IEND, with WriteChunk adding each chunk's length and
 * checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Bench;

/// <summary>Encodes gradient pictures as RGBA PNG files for the image benchmark.</summary>
public static class BenchPng
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>One colour all over, which compresses to almost nothing however large the picture.</summary>
    public static byte[] Solid(int width, int height, int seed) =>
        Encode(width, height, (_, _) => ((byte)(seed * 40), (byte)(seed * 90), (byte)(seed * 17)));

    /// <summary>A PNG whose header gives a small size and whose data inflates to <paramref name="inflatedBytes"/> zeros.</summary>
    public static byte[] Inflating(int width, int height, long inflatedBytes)
    {
        using var output = new MemoryStream();
        // The inner scope closes the compressor before the output is read, since closing writes
        // its last block and checksum.
        using (var zlib = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true))
        {
            // One buffer of 1 MiB is written again and again, so the uncompressed data is never
            // held whole in memory.
            var zeros = new byte[1 << 20];
            // The last write is cut to what is left: 2.5 MiB goes out as 1, 1 and 0.5 MiB. Zero or
            // less writes nothing.
            for (var left = inflatedBytes; left > 0; left -= zeros.Length) zlib.Write(zeros, 0, (int)Math.Min(zeros.Length, left));
        }
        // Width and height take bytes 0 to 7, then come bit depth 8 and colour type 6, which is
        // RGBA. The last three bytes stay zero: standard compression and filtering, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, 6);
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", output.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The casts keep the low eight bits, so the colours start over instead of stopping at 255: at
    /// y = 86 the green value 258 becomes 2.
    /// </summary>
    public static byte[] Gradient(int width, int height, int seed) =>
        Encode(width, height, (x, y) => ((byte)(x + seed), (byte)(y * 3), (byte)(seed * 17)));

    private static byte[] Encode(int width, int height, Func<int, int, (byte R, byte G, byte B)> colour)
    {
        // Each row starts with a filter byte, left at zero for no filter, followed by four bytes
        // per pixel. At width 160 the stride is 641, and pixel (2, 1) starts at 641 + 1 + 8 = 650.
        var stride = 1 + width * 4;
        var rows = new byte[height * stride];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var at = y * stride + 1 + x * 4;
                var (r, g, b) = colour(x, y);
                (rows[at], rows[at + 1], rows[at + 2], rows[at + 3]) = (r, g, b, 255);
            }
        return Encode(width, height, rows);
    }

    private static byte[] Encode(int width, int height, byte[] rows)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, 6);
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", Compress(rows));
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static byte[] Compress(byte[] data)
    {
        using var output = new MemoryStream();
        // Must be closed before the result is taken, or the end of the compressed stream would be
        // missing.
        using (var zlib = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true)) zlib.Write(data);
        return output.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, but the checksum covers the type as well, so an empty IEND
    /// has length 0 and a checksum over its four letters.
    /// </summary>
    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        var number = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        png.Write(typed);
        // CRC-32 starts with all bits set and is inverted at the end; the table lets it take a
        // whole byte per step.
        var crc = 0xFFFFFFFFu;
        foreach (var value in typed) crc = CrcTable[(crc ^ value) & 0xFF] ^ (crc >> 8);
        BinaryPrimitives.WriteUInt32BigEndian(number, crc ^ 0xFFFFFFFFu);
        png.Write(number);
    }

    /// <summary>
    /// Holds for each byte value the result of eight single-bit CRC steps. For 128, seven shifts
    /// lead to 1 and the eighth step gives 0xEDB88320.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
