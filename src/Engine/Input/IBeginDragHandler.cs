namespace Engine.Input;

/// <summary>A component that is told when a drag it takes begins.</summary>
public interface IBeginDragHandler
{
    /// <summary>The press has moved past the drag threshold and this handler takes the drag.</summary>
    void OnBeginDrag(PointerEvent pointer);
}
