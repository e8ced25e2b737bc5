namespace Engine.Textures;

/// <summary>Decoded pixels: row-major RGBA, 4 bytes a pixel, top row first.</summary>
public sealed record DecodedImage(int Width, int Height, byte[] Rgba)
{
    public Texture ToTexture(string name = "") => new(Width, Height, Rgba, name);
}
