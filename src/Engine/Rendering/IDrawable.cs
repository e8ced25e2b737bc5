using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Something the renderer draws in its object's rectangle; when it is a raycast target, it also catches the pointer there.</summary>
public interface IDrawable
{
    SceneObject SceneObject { get; }
    bool IsActiveAndEnabled { get; }
    bool RaycastTarget { get; }

    /// <summary>Draws into the frame's list; the context carries the opacity of the groups above.</summary>
    void Draw(DrawContext context);

    /// <summary>Whether a world point hits it.</summary>
    bool Contains(Vector2 worldPoint);
}
