namespace Imaging;

/// <summary>Decoded pixels: row-major RGBA, 4 bytes a pixel, top row first.</summary>
public sealed record DecodedImage(int Width, int Height, byte[] Rgba);
