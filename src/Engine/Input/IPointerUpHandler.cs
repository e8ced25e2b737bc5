namespace Engine.Input;

/// <summary>A component told when a press on it ends.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer pressed on this element was released (anywhere).</summary>
    void OnPointerUp(PointerEvent pointer);
}
