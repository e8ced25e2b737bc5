namespace Engine.Input;

/// <summary>A component told when the pointer goes down on it.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down on this element.</summary>
    void OnPointerDown(PointerEvent pointer);
}
