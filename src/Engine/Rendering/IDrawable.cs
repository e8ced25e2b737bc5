using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Something the renderer draws in its object's rectangle; when it is a raycast target, it also catches the pointer there.</summary>
public interface IDrawable
{
    /// <summary>The object it is drawn on.</summary>
    SceneObject SceneObject { get; }
    /// <summary>Whether it is on and in an active object.</summary>
    bool IsActiveAndEnabled { get; }
    /// <summary>Whether it catches the pointer.</summary>
    bool RaycastTarget { get; }

    /// <summary>Draws into the frame's list; the context carries the opacity of the groups above.</summary>
    void Draw(DrawContext context);

    /// <summary>Whether a world point hits it.</summary>
    bool Contains(Vector2 worldPoint);
}
