using Engine.Geometry;
using Engine.Textures;

namespace Engine.UI;

/// <summary>
/// A picture to show: a region of a texture (in texture pixels, origin top-left, y down) and the key it was loaded
/// under, which the automation dump reports.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, string? key = null, Rect? source = null)
    {
        Texture = texture;
        Key = key ?? texture.Name;
        Source = source ?? new Rect(0, 0, texture.Width, texture.Height);
    }

    public Texture Texture { get; }
    public string Key { get; }
    public Rect Source { get; }
    public float Width => Source.Width;
    public float Height => Source.Height;

    /// <summary>Width divided by height (1 for an empty region).</summary>
    public float AspectRatio => Source.Height > 0 ? Source.Width / Source.Height : 1f;
}
