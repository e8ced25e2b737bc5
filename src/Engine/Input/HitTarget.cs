using Engine.Geometry;
using Engine.UI;

namespace Engine.Input;

/// <summary>A graphic that took the pointer in the last frame drawn, with the clip it was drawn under (world space).</summary>
public readonly record struct HitTarget(Graphic Graphic, Rect WorldClip);
