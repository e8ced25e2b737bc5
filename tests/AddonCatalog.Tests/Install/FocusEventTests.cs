/*
 * Checks that focus changes of the window reach a static event through a component in the scene,
 * and that they stop once the component's object is destroyed.
 */
using AddonCatalog.Platform;
using AddonCatalog.Tests.Support;
using Engine.Input;
using Engine.Scene;
using TestSupport;

namespace AddonCatalog.Tests.Install;

[Collection(PlatformCollection.Name)]
public sealed class FocusEventTests
{
    [Fact]
    public void Window_focus_changes_reach_the_app_wide_event_until_the_executor_is_gone()
    {
        using var host = new TestHost();
        var executor = new SceneObject("Focus");
        executor.AddComponent<EventExecutorOnApplicationFocus>();
        host.Scene.AddRoot(executor);
        var seen = new List<bool>();
        void Record(bool focus) => seen.Add(focus);
        // The event is static and outlives the test, so the finally block must take the handler
        // off again even when something throws.
        EventExecutorOnApplicationFocus.OnApplicationFocusEvent += Record;
        try
        {
            host.Send(InputEvent.Focus(false), InputEvent.Focus(true));
            executor.Destroy();
            // Gives the scene a frame to carry out the destruction before the next focus change.
            host.Frame();
            // This third change must not be noted, so the list stays at two entries.
            host.Send(InputEvent.Focus(false));
        }
        finally
        {
            EventExecutorOnApplicationFocus.OnApplicationFocusEvent -= Record;
        }
        Assert.Equal([false, true], seen);
    }
}
