using Engine.Geometry;

namespace Engine.Rendering;

/// <summary>A graphic that took the pointer in the last frame drawn, with the clip it was drawn under (world space).</summary>
public readonly record struct HitTarget(IDrawable Graphic, Rect WorldClip);
