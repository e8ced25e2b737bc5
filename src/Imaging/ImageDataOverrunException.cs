namespace Imaging;

/// <summary>A picture whose data inflates past the bytes its header's size allows; it was refused as soon as it did.</summary>
public sealed class ImageDataOverrunException(long inflatedBytes, long allowedBytes)
    : InvalidImageException($"The picture's data inflates past the {allowedBytes} bytes its header allows.")
{
    /// <summary>How far the data was inflated before it was refused: at most one byte past <see cref="AllowedBytes"/>.</summary>
    public long InflatedBytes { get; } = inflatedBytes;

    public long AllowedBytes { get; } = allowedBytes;
}
