using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Imaging;

/// <summary>
/// Goes through a PNG's chunks and inflates its image data into a small scratch buffer, keeping nothing, before the
/// decoder allocates for it. Refused: a chunk that runs past the end of the file, compressed data longer than any
/// encoder writes for the header's size, and data that inflates past the bytes the header's size allows. The
/// decoder then inflates the same data, known to fit, so what it takes is bounded by the header.
/// </summary>
internal static class PngDataCheck
{
    private const int SignatureLength = 8;
    private const int ChunkOverhead = 12; // length, type, CRC
    private const int ScratchBytes = 64 * 1024;

    // Adam7: each pass's first column and row, and its steps.
    private static readonly (int X, int Y, int StepX, int StepY)[] Passes =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <exception cref="ImageDataOverrunException">The data inflates past what the header allows.</exception>
    /// <exception cref="InvalidImageException">The chunks or the data cannot be read.</exception>
    public static void Check(byte[] data)
    {
        using var stream = new MemoryStream(data, writable: false);
        var layout = CheckLayout(stream);
        var inflated = Inflate(data, layout.Idat, layout.RawDeflate, layout.Allowed);
        if (inflated > layout.Allowed) throw new ImageDataOverrunException(inflated, layout.Allowed);
    }

    /// <summary>
    /// Walks the chunks from the stream's start, reading only their heads (and the header's body), so a file can be
    /// refused before it is read whole: a chunk that runs past its end, or more compressed data than its size can need.
    /// </summary>
    /// <exception cref="InvalidImageException">The chunks cannot be read, or hold more data than the size can need.</exception>
    public static Layout CheckLayout(Stream stream)
    {
        var layout = ReadChunks(stream);
        var compressed = layout.Idat.Sum(piece => (long)piece.Length);
        if (compressed > CompressBound(layout.Allowed))
            throw new InvalidImageException($"The picture holds {compressed} bytes of compressed data, more than its size can need.");
        return layout;
    }

    private static Layout ReadChunks(Stream stream)
    {
        Header? header = null;
        var idat = new List<Piece>();
        var rawDeflate = false;
        var length = stream.Length;
        Span<byte> head = stackalloc byte[8];
        for (var position = (long)SignatureLength; position + 8 <= length;)
        {
            stream.Position = position;
            stream.ReadExactly(head);
            var size = BinaryPrimitives.ReadUInt32BigEndian(head);
            if (size > length - position - ChunkOverhead) throw new InvalidImageException("A chunk of the picture runs past the end of the file.");
            var type = System.Text.Encoding.ASCII.GetString(head[4..]);
            var body = new Piece((int)(position + 8), (int)size);
            switch (type)
            {
                case "IHDR": header ??= Header.Read(stream, body.Length); break;
                case "CgBI": rawDeflate = true; break;
                case "IDAT": idat.Add(body); break;
                case "IEND": return Layout.Of(header ?? throw NoHeader(), idat, rawDeflate);
            }
            position = body.Start + (long)body.Length + 4;
        }
        return Layout.Of(header ?? throw NoHeader(), idat, rawDeflate);
    }

    /// <summary>The bytes the filtered scanlines of a picture of this header take, interlaced or not.</summary>
    private static long RawSize(Header header)
    {
        if (!header.Interlaced) return RowsSize(header.Width, header.Height, header.BitsPerPixel);
        long size = 0;
        foreach (var (x, y, stepX, stepY) in Passes)
        {
            var width = (header.Width - x + stepX - 1) / stepX;
            var height = (header.Height - y + stepY - 1) / stepY;
            if (width > 0 && height > 0) size += RowsSize(width, height, header.BitsPerPixel);
        }
        return size;
    }

    private static long RowsSize(long width, long height, int bitsPerPixel) => height * (1 + (width * bitsPerPixel + 7) / 8);

    // zlib's own bound on what deflate writes for so many bytes (stored blocks at worst), with the stream's header and checksum.
    private static long CompressBound(long raw) => raw + (raw >> 12) + (raw >> 14) + (raw >> 25) + 13 + 6;

    /// <summary>How many bytes the data inflates to, counting no further than one past <paramref name="allowed"/>.</summary>
    private static long Inflate(byte[] data, List<Piece> idat, bool rawDeflate, long allowed)
    {
        var scratch = ArrayPool<byte>.Shared.Rent(ScratchBytes);
        try
        {
            using var chunks = new ChunkStream(data, idat);
            using Stream inflater = rawDeflate ? new DeflateStream(chunks, CompressionMode.Decompress) : new ZLibStream(chunks, CompressionMode.Decompress);
            long inflated = 0;
            int count;
            while (inflated <= allowed && (count = inflater.Read(scratch, 0, (int)Math.Min(ScratchBytes, allowed + 1 - inflated))) > 0)
                inflated += count;
            return inflated;
        }
        catch (InvalidDataException exception)
        {
            throw new InvalidImageException($"The picture's data cannot be inflated: {exception.Message}", exception);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(scratch);
        }
    }

    private static InvalidImageException NoHeader() => new("The picture has no header chunk.");

    public readonly record struct Piece(int Start, int Length);

    /// <summary>Where a PNG's image data lies, how it is compressed, and the bytes its header allows it to inflate to.</summary>
    public sealed record Layout(List<Piece> Idat, bool RawDeflate, long Allowed)
    {
        internal static Layout Of(Header header, List<Piece> idat, bool rawDeflate) => new(idat, rawDeflate, RawSize(header));
    }

    internal sealed record Header(long Width, long Height, int BitsPerPixel, bool Interlaced)
    {
        public static Header Read(Stream stream, int length)
        {
            if (length != 13) throw new InvalidImageException("The picture's header chunk has the wrong length.");
            Span<byte> body = stackalloc byte[13];
            stream.ReadExactly(body);
            var channels = body[9] switch
            {
                0 or 3 => 1,
                2 => 3,
                4 => 2,
                6 => 4,
                _ => throw new InvalidImageException($"The picture's colour type {body[9]} is unknown."),
            };
            var depth = body[8];
            if (depth is not (1 or 2 or 4 or 8 or 16)) throw new InvalidImageException($"The picture's bit depth {depth} is unknown.");
            return new Header(BinaryPrimitives.ReadUInt32BigEndian(body), BinaryPrimitives.ReadUInt32BigEndian(body[4..]), channels * depth, body[12] == 1);
        }
    }

    /// <summary>The image data chunks read one after the other as one stream, without copying them.</summary>
    private sealed class ChunkStream(byte[] data, List<Piece> chunks) : Stream
    {
        private int _chunk;
        private int _offset;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (_chunk < chunks.Count)
            {
                var (start, length) = chunks[_chunk];
                if (_offset < length)
                {
                    var count = Math.Min(buffer.Length, length - _offset);
                    data.AsSpan(start + _offset, count).CopyTo(buffer);
                    _offset += count;
                    return count;
                }
                (_chunk, _offset) = (_chunk + 1, 0);
            }
            return 0;
        }

        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
