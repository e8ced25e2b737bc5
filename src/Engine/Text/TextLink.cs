using System.Numerics;
using Engine.Geometry;

namespace Engine.Text;

/// <summary>A link's ID and the area of its visible text, one rectangle per line it spans.</summary>
public sealed record TextLink(string Id, IReadOnlyList<Rect> Rects)
{
    /// <summary>Whether the point is on the link.</summary>
    public bool Contains(Vector2 point) => Rects.Any(rect => rect.Contains(point));
}
