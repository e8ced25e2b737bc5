namespace Engine.Input;

/// <summary>A component told of a press that may turn into a drag of it.</summary>
public interface IInitializePotentialDragHandler
{
    /// <summary>The pointer went down below this handler (its inertia stops, say).</summary>
    void OnInitializePotentialDrag(PointerEvent pointer);
}
