namespace Engine.Input;

/// <summary>A component that takes clicks.</summary>
public interface IPointerClickHandler
{
    /// <summary>A press and release on this element without a drag.</summary>
    void OnPointerClick(PointerEvent pointer);
}
