/*
 * Keeps the rejected width and height as numbers, so a catcher need not parse the message.
 */
namespace Imaging;

public sealed class ImageTooLargeException(int width, int height, ImageLimits limits)
    : Exception($"The image is {width}x{height}; at most {limits.MaxSide} a side and {limits.MaxPixels} pixels are accepted.")
{
    public int Width { get; } = width;
    public int Height { get; } = height;
}
