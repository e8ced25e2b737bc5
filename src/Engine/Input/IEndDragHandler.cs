/*
 * Told on release after a drag, following any OnPointerUp, if the dragged component is still
 * active.
 */
namespace Engine.Input;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}
