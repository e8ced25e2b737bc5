/*
 * Gets every pointer move of a drag, including the move that starts it and the one made on
 * release.
 */
namespace Engine.Input;

public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
