using System.Numerics;

namespace Engine.Raylib;

/// <summary>One press or release of a mouse button, where it happened in window pixels.</summary>
public readonly record struct ButtonTransition(PointerButton Button, bool Pressed, Vector2 Position);
