/*
 * Told once when a press becomes a drag, provided the component is also the IDragHandler.
 */
namespace Engine.Input;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}
