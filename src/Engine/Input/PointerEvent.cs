using System.Numerics;
using Engine.Scene;

namespace Engine.Input;

/// <summary>A pointer event in world space (pixels, y up), as handed to the handlers.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel notches; positive asks for later content.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object under the pointer when it was pressed.</summary>
    public SceneObject? PressTarget { get; internal set; }

    public bool IsDragging { get; internal set; }
}
