using System.Buffers.Binary;
using StbImageWriteSharp;

namespace Engine.Tests.Textures;

/// <summary>Pictures encoded in the test, plus header surgery for oversized ones.</summary>
internal static class TestImages
{
    public static byte[] Png(int width, int height, byte[] rgba) => Encode(stream =>
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream));

    public static byte[] PngRgb(int width, int height, byte[] rgb) => Encode(stream =>
        new ImageWriter().WritePng(rgb, width, height, ColorComponents.RedGreenBlue, stream));

    public static byte[] Jpeg(int width, int height, byte[] rgb) => Encode(stream =>
        new ImageWriter().WriteJpg(rgb, width, height, ColorComponents.RedGreenBlue, stream, 95));

    public static byte[] SolidPng(int width, int height, byte r = 10, byte g = 20, byte b = 30) =>
        Png(width, height, Repeat([r, g, b, 255], width * height));

    public static byte[] SolidJpeg(int width, int height, byte r, byte g, byte b) =>
        Jpeg(width, height, Repeat([r, g, b], width * height));

    /// <summary>
    /// A PNG whose header claims a size, cut off after the header chunk and the next chunk's length and type:
    /// the header reads, the pixels do not.
    /// </summary>
    public static byte[] PngHeaderOnly(int width, int height)
    {
        const int headerEnd = 8 + 4 + 4 + 13 + 4 + 8;
        var data = SolidPng(1, 1)[..headerEnd];
        BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(20), height);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(29), Crc32(data.AsSpan(12, 17)));
        return data;
    }

    /// <summary>A JPEG whose frame header claims a size, cut off right after that header.</summary>
    public static byte[] JpegHeaderOnly(int width, int height)
    {
        var data = SolidJpeg(8, 8, 1, 2, 3);
        var frame = data.AsSpan().IndexOf([(byte)0xFF, (byte)0xC0]);
        var segmentLength = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(frame + 2));
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(frame + 5), (ushort)height);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(frame + 7), (ushort)width);
        return data[..(frame + 2 + segmentLength)];
    }

    private static byte[] Repeat(byte[] pixel, int count) => [.. Enumerable.Repeat(pixel, count).SelectMany(bytes => bytes)];

    private static byte[] Encode(Action<Stream> write)
    {
        using var stream = new MemoryStream();
        write(stream);
        return stream.ToArray();
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var value in bytes)
        {
            crc ^= value;
            for (var bit = 0; bit < 8; bit++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
