using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine.Tests.Textures;

/// <summary>
/// PNG files put together chunk by chunk, so a test can give a picture any header, any image data (all pixels 0,
/// filter byte 0) and any damage: more data than the header allows, chunks that lie about their length.
/// </summary>
public sealed record HandMadePng(int Width, int Height, int Depth = 8, int ColourType = 6, bool Interlaced = false)
{
    // Adam7: each pass's first column and row, and its steps.
    private static readonly (int X, int Y, int StepX, int StepY)[] Passes =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>Bytes of data after the picture's own, inside the compressed stream.</summary>
    public long ExtraInflated { get; init; }

    /// <summary>Bytes after the compressed stream's end, inside the image data chunks.</summary>
    public int TrailingBytes { get; init; }

    /// <summary>Image data chunks of at most this many bytes each.</summary>
    public int ChunkSize { get; init; } = int.MaxValue;

    /// <summary>A length written into the first image data chunk instead of its own.</summary>
    public uint? ClaimedChunkLength { get; init; }

    private int Channels => ColourType switch { 0 or 3 => 1, 2 => 3, 4 => 2, _ => 4 };

    public byte[] Build()
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        WriteChunk(png, "IHDR", Header());
        if (ColourType == 3) WriteChunk(png, "PLTE", [0, 0, 0, 255, 255, 255]);
        var data = Compressed();
        for (var start = 0; start < data.Length; start += ChunkSize)
        {
            var piece = data.AsSpan(start, Math.Min(ChunkSize, data.Length - start));
            WriteChunk(png, "IDAT", piece, start == 0 ? ClaimedChunkLength : null);
        }
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    public long RawSize()
    {
        if (!Interlaced) return RowsSize(Width, Height);
        return Passes.Select(pass => (W: (Width - pass.X + pass.StepX - 1) / pass.StepX, H: (Height - pass.Y + pass.StepY - 1) / pass.StepY))
            .Where(pass => pass.W > 0 && pass.H > 0).Sum(pass => RowsSize(pass.W, pass.H));
    }

    private long RowsSize(long width, long height) => height * (1 + (width * Channels * Depth + 7) / 8);

    private byte[] Header()
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = (byte)Depth;
        header[9] = (byte)ColourType;
        header[12] = Interlaced ? (byte)1 : (byte)0;
        return header;
    }

    private byte[] Compressed()
    {
        using var output = new MemoryStream();
        using (var zlib = new ZLibStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var zeros = new byte[64 * 1024];
            for (var left = RawSize() + ExtraInflated; left > 0; left -= zeros.Length) zlib.Write(zeros, 0, (int)Math.Min(zeros.Length, left));
        }
        output.Write(new byte[TrailingBytes]);
        return output.ToArray();
    }

    private static void WriteChunk(Stream png, string type, ReadOnlySpan<byte> body, uint? claimedLength = null)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteUInt32BigEndian(head, claimedLength ?? (uint)body.Length);
        Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        png.Write(head);
        png.Write(body);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Imaging.Crc32.Of(head.AsSpan(4), body));
        png.Write(crc);
    }
}
