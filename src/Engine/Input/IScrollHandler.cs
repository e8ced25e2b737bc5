namespace Engine.Input;

/// <summary>A component that takes the mouse wheel.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned over this element (<see cref="PointerEvent.ScrollDelta"/> notches).</summary>
    void OnScroll(PointerEvent pointer);
}
