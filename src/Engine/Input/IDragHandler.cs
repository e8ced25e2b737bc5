namespace Engine.Input;

/// <summary>A component that follows a drag.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved while dragging.</summary>
    void OnDrag(PointerEvent pointer);
}
