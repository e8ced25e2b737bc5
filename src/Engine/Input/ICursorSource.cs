using System.Numerics;

namespace Engine.Input;

/// <summary>An element that decides the cursor over itself; the router asks from the element under the pointer upwards.</summary>
public interface ICursorSource
{
    /// <summary>The cursor at a world position, or null to leave it to the elements above.</summary>
    PointerCursor? CursorAt(Vector2 worldPosition);
}
