using System.Numerics;
using Engine.Geometry;
using Engine.Textures;

namespace Engine.Rendering;

public enum DrawKind
{
    FillRect,
    /// <summary>The outline of a (rounded) rectangle, <see cref="DrawCommand.LineWidth"/> wide, drawn inside Dest.</summary>
    StrokeRect,
    Texture,
    Ring,
    Glyphs,
    PushClip,
    PopClip,
}

/// <summary>
/// One drawing step in window pixels (origin top-left, y down). A flat struct so that a frame's
/// list is built without allocations per element; it compares field by field, so a frame can be told from the last.
/// </summary>
public record struct DrawCommand
{
    public DrawKind Kind;
    /// <summary>Destination rectangle (FillRect, Texture, PushClip) in window pixels.</summary>
    public Rect Dest;
    /// <summary>Source rectangle in texture pixels (Texture).</summary>
    public Rect Source;
    public Color Color;
    /// <summary>Corner radius in window pixels (FillRect, StrokeRect).</summary>
    public float CornerRadius;
    /// <summary>Line width in window pixels (StrokeRect).</summary>
    public float LineWidth;
    /// <summary>Clockwise rotation in degrees around the centre of Dest (Texture, FillRect).</summary>
    public float Rotation;
    public Texture? Texture;
    /// <summary>Ring: centre, inner and outer radius, start and end angle in degrees (0 = up, clockwise).</summary>
    public Vector2 Center;
    public float InnerRadius;
    public float OuterRadius;
    public float StartAngle;
    public float EndAngle;
    /// <summary>Glyphs: the quads of one text run, all on <see cref="Texture"/> (the glyph atlas).</summary>
    public GlyphQuad[]? Glyphs;
    public int GlyphCount;
}

/// <summary>A glyph's place in its atlas and on screen, in window pixels.</summary>
public readonly record struct GlyphQuad(Rect Source, Rect Dest);
