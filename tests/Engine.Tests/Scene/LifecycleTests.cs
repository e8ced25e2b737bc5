/*
 * Checks when component hooks fire as scene objects are added, activated, moved and destroyed.
 * Probe components append "name:hook" entries to a shared list, a TestHost steps the scene one
 * frame at a time, and the tests compare the whole list, so a missing, extra or misplaced hook
 * fails. Several tests run a frame and clear the list first, to look only at what the next action
 * causes.
 */
using Engine.Scene;
using Engine.Tests.Support;
using TestSupport;

namespace Engine.Tests.Scene;

public class LifecycleTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the list starts empty each time.
    /// </summary>
    private readonly List<string> _log = [];

    [Fact]
    public void Hooks_run_in_order_across_frames_and_destruction()
    {
        using var host = new TestHost();
        var canvas = host.AddCanvas();
        var node = new SceneObject("A", canvas);
        node.AddComponent(new Probe(_log, "a"));
        host.Frame();
        host.Frame();
        node.Destroy();
        // This frame runs after the destruction and must add nothing behind a:destroy.
        host.Frame();

        Assert.Equal(["a:create", "a:enable", "a:start", "a:update", "a:late", "a:update", "a:late", "a:disable", "a:destroy"], _log);
        Assert.True(node.IsDestroyed);
        Assert.Empty(canvas.Children);
    }

    [Fact]
    public void A_detached_tree_wakes_only_when_it_joins_the_scene()
    {
        using var host = new TestHost();
        var canvas = host.AddCanvas();
        var view = new SceneObject("View");
        new SceneObject("Child", view).AddComponent(new Probe(_log, "child"));
        view.AddComponent(new Probe(_log, "view"));
        host.Frame();
        Assert.Empty(_log);

        // Create and enable fire inside this call, without a frame. The parent gets both hooks
        // before its child does, although the child's probe was added first.
        view.SetParent(canvas, worldPositionStays: false);
        Assert.Equal(["view:create", "view:enable", "child:create", "child:enable"], _log);
    }

    [Fact]
    public void Object_activated_during_update_starts_next_frame()
    {
        using var host = new TestHost();
        var canvas = host.AddCanvas();
        var late = new SceneObject("Late", canvas);
        late.AddComponent(new Probe(_log, "late"));
        // Deactivated before its first frame, the object has not had its start hook, which is why
        // late:start is still to come below.
        late.SetActive(false);
        // This probe logs into a throwaway list, so its own hooks stay out of the comparison.
        var trigger = new SceneObject("Trigger", canvas).AddComponent(new Probe([], "t"));
        host.Frame();
        _log.Clear();

        trigger.OnUpdateAction = () => late.SetActive(true);
        host.Frame();
        // Enable fires at once within SetActive, but start, update and even the late hook, which
        // runs after the updates, wait for the next frame.
        Assert.Equal(["late:enable"], _log);

        trigger.OnUpdateAction = null;
        host.Frame();
        Assert.Equal(["late:enable", "late:start", "late:update", "late:late"], _log);
    }

    [Fact]
    public void Object_destroyed_during_update_gets_no_further_hooks_that_frame()
    {
        using var host = new TestHost();
        var canvas = host.AddCanvas();
        // Killer is added before Victim so that its update comes first; in the other order
        // v:update would already be in the list.
        var killer = new SceneObject("Killer", canvas).AddComponent(new Probe([], "k"));
        var victim = new SceneObject("Victim", canvas);
        victim.AddComponent(new Probe(_log, "v"));
        host.Frame();
        _log.Clear();

        killer.OnUpdateAction = () => victim.Destroy();
        host.Frame();
        Assert.Equal(["v:disable", "v:destroy"], _log);
    }

    [Fact]
    public void Disable_and_enable_within_one_frame_updates_once()
    {
        using var host = new TestHost();
        var canvas = host.AddCanvas();
        var node = new SceneObject("N", canvas);
        node.AddComponent(new Probe(_log, "n"));
        host.Frame();
        // Switching off and on again must not register the probe for updates twice, nor run its
        // start hook a second time.
        node.SetActive(false);
        node.SetActive(true);
        _log.Clear();
        host.Frame();
        Assert.Equal(["n:update", "n:late"], _log);
    }

    [Fact]
    public void Disabled_component_on_active_object_sleeps_until_enabled()
    {
        using var host = new TestHost();
        var canvas = host.AddCanvas();
        // Disabled before it is added, the probe must not even get its create hook until it is
        // enabled.
        var probe = new Probe(_log, "p") { Enabled = false };
        new SceneObject("N", canvas).AddComponent(probe);
        host.Frame();
        Assert.Empty(_log);

        probe.Enabled = true;
        host.Frame();
        Assert.Equal(["p:create", "p:enable", "p:start", "p:update", "p:late"], _log);
    }

    [Fact]
    public void Inactive_parent_keeps_children_inactive_in_hierarchy()
    {
        using var host = new TestHost();
        var canvas = host.AddCanvas();
        var parent = new SceneObject("P", canvas);
        var child = new SceneObject("C", parent);
        // ActiveSelf is the object's own flag and stays true, while ActiveInHierarchy also depends
        // on the parent.
        parent.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Reparenting_within_the_scene_does_not_disable()
    {
        using var host = new TestHost();
        var canvas = host.AddCanvas();
        var a = new SceneObject("A", canvas);
        var b = new SceneObject("B", canvas);
        var node = new SceneObject("N", a);
        node.AddComponent(new Probe(_log, "n"));
        // Drops the create and enable entries from setup, so anything logged afterwards comes from
        // the move.
        _log.Clear();
        node.SetParent(b);
        Assert.Empty(_log);
        Assert.Same(b, node.Parent);
    }

    [Fact]
    public void Making_an_object_its_own_descendant_is_refused()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B", a);
        // b already sits below a, so this move would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
