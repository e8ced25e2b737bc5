using System.Numerics;
using Engine.Geometry;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>What a graphic needs to draw itself: the frame's list, its opacity and clip, and the world-to-window mapping.</summary>
public sealed class DrawContext
{
    /// <summary>The frame's drawing steps.</summary>
    public DrawList List { get; } = new();
    /// <summary>The window's width in pixels.</summary>
    public int WindowWidth { get; internal set; }
    /// <summary>The window's height in pixels.</summary>
    public int WindowHeight { get; internal set; }
    /// <summary>The opacity of the groups above the element being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>The clip in world space; graphics outside it may skip drawing.</summary>
    public Rect WorldClip { get; internal set; }

    /// <summary>Maps a world rectangle (y up) to window pixels (top-left origin, y down).</summary>
    public Rect ToWindow(Rect world) => new(world.X, WindowHeight - world.YMax, world.Width, world.Height);

    /// <summary>A world point (y up) as a window position (y down).</summary>
    public Vector2 ToWindow(Vector2 world) => new(world.X, WindowHeight - world.Y);

    /// <summary>An object's rectangle in window pixels.</summary>
    public Rect WindowRectOf(RectTransform transform) => ToWindow(transform.WorldRect);
}
