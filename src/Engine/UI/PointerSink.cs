using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>Takes the clicks on its object and does nothing, so they reach no control below or above it (a cover).</summary>
public sealed class PointerSink : Component, IPointerClickHandler, IPointerDownHandler
{
    /// <inheritdoc/>
    public void OnPointerClick(PointerEvent pointer) { }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEvent pointer) { }
}
