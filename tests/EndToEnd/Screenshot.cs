using StbImageSharp;

namespace EndToEnd;

/// <summary>A PNG written by the app, decoded for checks.</summary>
public sealed class Screenshot
{
    private readonly ImageResult _image;

    public Screenshot(string path)
    {
        using var stream = File.OpenRead(path);
        _image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
    }

    public int Width => _image.Width;
    public int Height => _image.Height;

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (_image.Data[i], _image.Data[i + 1], _image.Data[i + 2]);
    }

    /// <summary>How many different colours the picture holds (a blank window has one).</summary>
    public int DistinctColours() =>
        Enumerable.Range(0, Width * Height).Select(p => Pixel(p % Width, p / Width)).Distinct().Count();
}
