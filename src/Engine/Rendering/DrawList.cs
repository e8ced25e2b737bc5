/*
 * Collects one frame's drawing steps as flat commands in a single array that outlives the frame.
 * Begin opens a frame by resetting the count and setting size and background; the drawing methods
 * then append through Add, and Commands shows the filled part in call order. That order matters,
 * because a clip applies to the steps between its PushClip and PopClip.
 */
using System.Numerics;
using Engine.Geometry;
using Engine.Textures;

namespace Engine.Rendering;

/// <summary>The frame's drawing steps in order, reused from frame to frame.</summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];

    public int Count { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public Color Background { get; private set; }

    /// <summary>
    /// A view of the live array, not a copy: read it before the next Begin, since later steps
    /// overwrite the same slots.
    /// </summary>
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    public void Begin(int width, int height, Color background)
    {
        Count = 0;
        Width = width;
        Height = height;
        Background = background;
    }

    public void FillRect(Rect dest, Color color, float cornerRadius = 0, float rotation = 0) =>
        Add(new DrawCommand { Kind = DrawKind.FillRect, Dest = dest, Color = color, CornerRadius = cornerRadius, Rotation = rotation });

    public void StrokeRect(Rect dest, Color color, float lineWidth, float cornerRadius = 0) =>
        Add(new DrawCommand { Kind = DrawKind.StrokeRect, Dest = dest, Color = color, LineWidth = lineWidth, CornerRadius = cornerRadius });

    public void DrawTexture(Texture texture, Rect source, Rect dest, Color tint, float rotation = 0) =>
        Add(new DrawCommand { Kind = DrawKind.Texture, Texture = texture, Source = source, Dest = dest, Color = tint, Rotation = rotation });

    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) =>
        Add(new DrawCommand
        {
            Kind = DrawKind.Ring, Center = center, InnerRadius = innerRadius, OuterRadius = outerRadius,
            StartAngle = startAngle, EndAngle = endAngle, Color = color,
        });

    /// <summary>
    /// Keeps a reference to the quad array, so its first count entries must stay unchanged until
    /// the frame has been drawn.
    /// </summary>
    public void DrawGlyphs(Texture atlas, GlyphQuad[] glyphs, int count, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Glyphs, Texture = atlas, Glyphs = glyphs, GlyphCount = count, Color = color });

    public void PushClip(Rect dest) => Add(new DrawCommand { Kind = DrawKind.PushClip, Dest = dest });

    public void PopClip() => Add(new DrawCommand { Kind = DrawKind.PopClip });

    private void Add(in DrawCommand command)
    {
        // Doubles when full, so the 257th step grows 256 slots to 512.
        if (Count == _commands.Length) Array.Resize(ref _commands, Count * 2);
        _commands[Count++] = command;
    }
}
