using System.Numerics;
using Engine.Geometry;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>What a graphic needs to draw itself: the frame's list, its opacity and clip, and the world-to-window mapping.</summary>
public sealed class DrawContext
{
    public DrawList List { get; } = new();
    public int WindowWidth { get; internal set; }
    public int WindowHeight { get; internal set; }
    public float Alpha { get; internal set; } = 1f;

    /// <summary>The clip in world space; graphics outside it may skip drawing.</summary>
    public Rect WorldClip { get; internal set; }

    /// <summary>Maps a world rectangle (y up) to window pixels (top-left origin, y down).</summary>
    public Rect ToWindow(Rect world) => new(world.X, WindowHeight - world.YMax, world.Width, world.Height);

    public Vector2 ToWindow(Vector2 world) => new(world.X, WindowHeight - world.Y);

    public Rect WindowRectOf(RectTransform transform) => ToWindow(transform.WorldRect);
}
