namespace Engine.Input;

/// <summary>A component that is told when a drag it took ends.</summary>
public interface IEndDragHandler
{
    /// <summary>The pointer was released after a drag.</summary>
    void OnEndDrag(PointerEvent pointer);
}
