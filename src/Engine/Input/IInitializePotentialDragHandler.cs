/*
 * Told on every press, right after OnPointerDown, before it is known whether a drag follows.
 */
namespace Engine.Input;

public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEvent pointer);
}
