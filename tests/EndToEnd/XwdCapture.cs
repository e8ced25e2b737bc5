using System.Buffers.Binary;
using System.Diagnostics;

namespace EndToEnd;

/// <summary>
/// What the X server shows of one window, as <c>xwd</c> reads it off the screen (not what the app last drew): a window
/// whose content the server lost and nobody drew again reads as whatever was beneath it.
/// </summary>
public sealed class XwdCapture
{
    private readonly byte[] _data;
    private readonly int _pixelsAt;
    private readonly int _bytesPerLine;
    private readonly int _bytesPerPixel;

    private XwdCapture(byte[] data)
    {
        // The header is big-endian 32-bit fields; the colour map (12 bytes an entry) follows it, then the pixels.
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(index * 4));
        Width = (int)Field(4);
        Height = (int)Field(5);
        _bytesPerPixel = (int)Field(11) / 8;
        _bytesPerLine = (int)Field(12);
        _pixelsAt = (int)Field(0) + (int)Field(19) * 12;
        if (_bytesPerPixel < 1 || data.Length < _pixelsAt + _bytesPerLine * Height)
            throw new InvalidDataException($"Not an xwd image of {Width}x{Height} ({data.Length} bytes).");
        _data = data;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Reads the window <paramref name="window"/> (an X window id) as it stands on the screen now.</summary>
    public static async Task<XwdCapture> OfWindowAsync(string window)
    {
        var start = new ProcessStartInfo("xwd") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-silent", "-id", window }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xwd did not start.");
        using var image = new MemoryStream();
        await process.StandardOutput.BaseStream.CopyToAsync(image);
        var error = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        if (process.ExitCode != 0) throw new InvalidOperationException($"xwd -id {window}: {error}");
        return new XwdCapture(image.ToArray());
    }

    /// <summary>The share of pixels, on a grid of every fourth one each way, that are the same in both captures.</summary>
    public double ShareAlike(XwdCapture other)
    {
        if ((Width, Height) != (other.Width, other.Height)) return 0;
        var (alike, all) = (0, 0);
        for (var y = 0; y < Height; y += 4)
            for (var x = 0; x < Width; x += 4, all++)
                if (Pixel(x, y).SequenceEqual(other.Pixel(x, y))) alike++;
        return (double)alike / all;
    }

    /// <summary>How many different pixel values the grid of every fourth pixel holds.</summary>
    public int DistinctPixels()
    {
        var seen = new HashSet<string>();
        for (var y = 0; y < Height; y += 4)
            for (var x = 0; x < Width; x += 4)
                seen.Add(Convert.ToHexString(Pixel(x, y)));
        return seen.Count;
    }

    private ReadOnlySpan<byte> Pixel(int x, int y) => _data.AsSpan(_pixelsAt + y * _bytesPerLine + x * _bytesPerPixel, _bytesPerPixel);
}
