namespace Imaging;

/// <summary>Largest picture the app accepts, checked from the header before any pixel is decoded.</summary>
public sealed record ImageLimits(int MaxSide = ImageLimits.DefaultMaxSide, long MaxPixels = ImageLimits.DefaultMaxPixels)
{
    public const int DefaultMaxSide = 4096;
    public const long DefaultMaxPixels = 16_777_216;
}
