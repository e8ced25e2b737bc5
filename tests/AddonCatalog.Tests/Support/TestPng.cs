using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace AddonCatalog.Tests.Support;

/// <summary>Writes small RGBA PNG files for the image tests, and headers that claim a size without the pixels.</summary>
public static class TestPng
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Solid(int width, int height, byte r, byte g, byte b)
    {
        // Each row starts with a filter byte, left at 0 for no filter, then takes four bytes a
        // pixel. A 2 x 2 image needs 18 bytes, and its pixel (1, 1) starts at 9 + 1 + 4 = 14.
        var rows = new byte[height * (1 + width * 4)];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                new byte[] { r, g, b, 255 }.CopyTo(rows, y * (1 + width * 4) + 1 + x * 4);
        return Build(width, height, Compress(rows));
    }

    /// <summary>A PNG of a small size whose data inflates to <paramref name="inflatedBytes"/> zeros, far past what its header allows.</summary>
    public static byte[] Inflating(int width, int height, int inflatedBytes) => Build(width, height, Compress(new byte[inflatedBytes]));

    /// <summary>A PNG whose header gives the size and whose pixel data is a token few bytes.</summary>
    public static byte[] HeaderClaiming(int width, int height) => Build(width, height, Compress(new byte[16]));

    private static byte[] Build(int width, int height, byte[] compressed)
    {
        // The last three bytes stay 0: standard compression, standard filtering, no interlace.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth
        header[9] = 6; // RGBA
        using var png = new MemoryStream();
        png.Write(Signature);
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", compressed);
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static byte[] Compress(byte[] data)
    {
        using var output = new MemoryStream();
        // The inner using closes the zlib stream before the bytes are read, because its final
        // block and checksum are written on closing.
        using (var zlib = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(data);
        return output.ToArray();
    }

    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        // The checksum covers type and data but not the length, and the length counts the data
        // alone.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        png.Write(number);
    }

    private static uint Crc(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var value in data) crc = CrcTable[(crc ^ value) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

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
