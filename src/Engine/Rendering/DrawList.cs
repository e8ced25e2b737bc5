using System.Numerics;
using Engine.Geometry;
using Engine.Textures;

namespace Engine.Rendering;

/// <summary>The frame's drawing steps in order, reused from frame to frame.</summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];

    /// <summary>How many steps the frame has.</summary>
    public int Count { get; private set; }
    /// <summary>The frame's width in pixels.</summary>
    public int Width { get; private set; }
    /// <summary>The frame's height in pixels.</summary>
    public int Height { get; private set; }
    /// <summary>The colour the frame is cleared with.</summary>
    public Color Background { get; private set; }

    /// <summary>The frame's steps, in drawing order.</summary>
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    /// <summary>Starts a new frame of that size and background, dropping the last one's steps.</summary>
    public void Begin(int width, int height, Color background)
    {
        Count = 0;
        Width = width;
        Height = height;
        Background = background;
    }

    /// <summary>Fills a (rounded, rotated) rectangle in window pixels.</summary>
    public void FillRect(Rect dest, Color color, float cornerRadius = 0, float rotation = 0) =>
        Add(new DrawCommand { Kind = DrawKind.FillRect, Dest = dest, Color = color, CornerRadius = cornerRadius, Rotation = rotation });

    /// <summary>Outlines a (rounded) rectangle, the line drawn inside it.</summary>
    public void StrokeRect(Rect dest, Color color, float lineWidth, float cornerRadius = 0) =>
        Add(new DrawCommand { Kind = DrawKind.StrokeRect, Dest = dest, Color = color, LineWidth = lineWidth, CornerRadius = cornerRadius });

    /// <summary>Draws a part of a texture into a rectangle, tinted and rotated.</summary>
    public void DrawTexture(Texture texture, Rect source, Rect dest, Color tint, float rotation = 0) =>
        Add(new DrawCommand { Kind = DrawKind.Texture, Texture = texture, Source = source, Dest = dest, Color = tint, Rotation = rotation });

    /// <summary>Draws an arc of a ring; angles in degrees, 0 up, clockwise.</summary>
    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) =>
        Add(new DrawCommand
        {
            Kind = DrawKind.Ring, Center = center, InnerRadius = innerRadius, OuterRadius = outerRadius,
            StartAngle = startAngle, EndAngle = endAngle, Color = color,
        });

    /// <summary>Draws the first <paramref name="count"/> glyph quads from a glyph atlas.</summary>
    public void DrawGlyphs(Texture atlas, GlyphQuad[] glyphs, int count, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Glyphs, Texture = atlas, Glyphs = glyphs, GlyphCount = count, Color = color });

    /// <summary>Clips what follows to a rectangle, within the clip already in force.</summary>
    public void PushClip(Rect dest) => Add(new DrawCommand { Kind = DrawKind.PushClip, Dest = dest });

    /// <summary>Ends the clip pushed last.</summary>
    public void PopClip() => Add(new DrawCommand { Kind = DrawKind.PopClip });

    private void Add(in DrawCommand command)
    {
        // Doubles when full, so the 257th step grows 256 slots to 512.
        if (Count == _commands.Length) Array.Resize(ref _commands, Count * 2);
        _commands[Count++] = command;
    }
}
