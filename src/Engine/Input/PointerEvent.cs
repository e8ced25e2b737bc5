using System.Numerics;
using Engine.Scene;

namespace Engine.Input;

/// <summary>A pointer event in world space (pixels, y up), as handed to the handlers.</summary>
public sealed class PointerEvent
{
    /// <summary>Where the pointer is.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>How far the pointer moved since the last event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel notches; positive asks for later content.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object under the pointer when it was pressed.</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>Whether the press has become a drag.</summary>
    public bool IsDragging { get; internal set; }
}
