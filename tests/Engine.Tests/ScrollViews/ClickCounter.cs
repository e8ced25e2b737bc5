/*
 * Counts the pointer clicks its scene object receives, so a test can check how many arrived.
 */
using Engine.Input;
using Engine.Scene;

namespace Engine.Tests.ScrollViews;

internal sealed class ClickCounter : Component, IPointerClickHandler
{
    public int Clicks { get; private set; }

    public void OnPointerClick(PointerEvent pointer) => Clicks++;
}
