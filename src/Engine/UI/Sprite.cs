using Engine.Geometry;
using Engine.Textures;

namespace Engine.UI;

/// <summary>
/// A picture to show: a region of a texture (in texture pixels, origin top-left, y down) and the key it was loaded
/// under, which the automation dump reports.
/// </summary>
public sealed class Sprite
{
    /// <summary>A part of a texture (all of it by default), known by <paramref name="key"/> in dumps.</summary>
    public Sprite(Texture texture, string? key = null, Rect? source = null)
    {
        Texture = texture;
        Key = key ?? texture.Name;
        Source = source ?? new Rect(0, 0, texture.Width, texture.Height);
    }

    /// <summary>The texture the sprite is cut from.</summary>
    public Texture Texture { get; }
    /// <summary>The file key or name the sprite is known by.</summary>
    public string Key { get; }
    /// <summary>The part of the texture, in pixels.</summary>
    public Rect Source { get; }
    /// <summary>The width of the part, in pixels.</summary>
    public float Width => Source.Width;
    /// <summary>The height of the part, in pixels.</summary>
    public float Height => Source.Height;

    /// <summary>Width divided by height (1 for an empty region).</summary>
    public float AspectRatio => Source.Height > 0 ? Source.Width / Source.Height : 1f;
}
