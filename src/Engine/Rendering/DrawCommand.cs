using System.Numerics;
using Engine.Geometry;
using Engine.Textures;

namespace Engine.Rendering;

/// <summary>What a drawing step draws.</summary>
public enum DrawKind
{
    /// <summary>A filled (rounded) rectangle.</summary>
    FillRect,
    /// <summary>The outline of a (rounded) rectangle, <see cref="DrawCommand.LineWidth"/> wide, drawn inside Dest.</summary>
    StrokeRect,
    /// <summary>A part of a texture, tinted.</summary>
    Texture,
    /// <summary>An arc of a ring (a spinner).</summary>
    Ring,
    /// <summary>The glyphs of one text run.</summary>
    Glyphs,
    /// <summary>Clips what follows to <see cref="DrawCommand.Dest"/>, within the clip already in force.</summary>
    PushClip,
    /// <summary>Ends the clip pushed last.</summary>
    PopClip,
}

/// <summary>
/// One drawing step in window pixels (origin top-left, y down). A flat struct so that a frame's
/// list is built without allocations per element; it compares field by field, so a frame can be told from the last.
/// </summary>
public record struct DrawCommand
{
    /// <summary>What the step draws.</summary>
    public DrawKind Kind;
    /// <summary>Destination rectangle (FillRect, Texture, PushClip) in window pixels.</summary>
    public Rect Dest;
    /// <summary>Source rectangle in texture pixels (Texture).</summary>
    public Rect Source;
    /// <summary>The fill, line or tint colour.</summary>
    public Color Color;
    /// <summary>Corner radius in window pixels (FillRect, StrokeRect).</summary>
    public float CornerRadius;
    /// <summary>Line width in window pixels (StrokeRect).</summary>
    public float LineWidth;
    /// <summary>Clockwise rotation in degrees around the centre of Dest (Texture, FillRect).</summary>
    public float Rotation;
    /// <summary>The texture drawn from (Texture, Glyphs).</summary>
    public Texture? Texture;
    /// <summary>Ring: centre, inner and outer radius, start and end angle in degrees (0 = up, clockwise).</summary>
    public Vector2 Center;
    /// <inheritdoc cref="Center"/>
    public float InnerRadius;
    /// <inheritdoc cref="Center"/>
    public float OuterRadius;
    /// <inheritdoc cref="Center"/>
    public float StartAngle;
    /// <inheritdoc cref="Center"/>
    public float EndAngle;
    /// <summary>Glyphs: the quads of one text run, all on <see cref="Texture"/> (the glyph atlas).</summary>
    public GlyphQuad[]? Glyphs;
    /// <summary>How many of <see cref="Glyphs"/> are drawn.</summary>
    public int GlyphCount;
}

/// <summary>A glyph's place in its atlas and on screen, in window pixels.</summary>
public readonly record struct GlyphQuad(Rect Source, Rect Dest);
