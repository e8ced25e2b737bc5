/*
 * Checks a button's clicks, its tint and the ways its interaction is switched off or restored.
 * Setup puts the button on a panel, so a group control can act from above it, and runs one frame
 * before the tests send pointer input. The tests count or log listener calls and compare the
 * target graphic's colour with the button's own colours.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tests.Support;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.UI;

public class ButtonTests
{
    private static readonly Vector2 Inside = new(150, 150);

    /// <summary>
    /// The caller owns the returned host and must dispose it, hence the "using var _host" in the
    /// tests.
    /// </summary>
    private static (TestHost Host, SceneObject Panel, Button Button) Setup()
    {
        var host = new TestHost();
        var panel = Boxes.Box(host.AddCanvas(), "Panel", 0, 0, 500, 500);
        var node = Boxes.Box(panel, "Button", 100, 100, 200, 100);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = node.AddComponent<Image>();
        host.Frame();
        return (host, panel, button);
    }

    [Fact]
    public void Click_runs_listeners_and_press_tints_the_target()
    {
        var (host, _, button) = Setup();
        using var _host = host;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        host.Send(Engine.Input.InputEvent.Down(Inside));
        Assert.Equal(button.PressedColor, button.TargetGraphic!.Color);
        host.Send(Engine.Input.InputEvent.Up(Inside));

        Assert.Equal(1, clicks);
        Assert.Equal(button.NormalColor, button.TargetGraphic.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Not_interactable_by_itself_or_by_a_group_above_ignores_clicks(bool throughGroup)
    {
        var (host, panel, button) = Setup();
        using var _host = host;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The group sits on the button's parent; the button's own flag is not touched, yet
        // Interactable must read false below.
        if (throughGroup) panel.AddComponent<GroupControl>().Interactable = false;
        else button.Interactable = false;
        host.Frame();

        host.Click(Inside);

        Assert.False(button.Interactable);
        // A click made from code is refused as well, and the return value says so.
        Assert.False(button.Click());
        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Color);
    }

    [Fact]
    public void Group_that_ignores_its_parents_restores_interaction()
    {
        var (host, panel, button) = Setup();
        using var _host = host;
        panel.AddComponent<GroupControl>().Interactable = false;
        // A group on the button itself cuts off the panel's group, and the getter shows it without
        // another frame.
        button.SceneObject.AddComponent<GroupControl>().IgnoreParentGroups = true;
        Assert.True(button.Interactable);
    }

    [Fact]
    public void Listeners_changing_the_list_during_a_click_do_not_disturb_it()
    {
        var (host, _, button) = Setup();
        using var _host = host;
        var log = new List<string>();
        Action? once = null;
        once = () => { log.Add("once"); button.OnClick.RemoveListener(once!); };
        button.OnClick.AddListener(once);
        button.OnClick.AddListener(() =>
        {
            log.Add("adder");
            // The count is 2 just during the first click, so one "late" listener is added. It
            // first runs in the second click, while "once", removed in the middle of the first
            // click, does not keep "last" from running.
            if (log.Count == 2) button.OnClick.AddListener(() => log.Add("late"));
        });
        button.OnClick.AddListener(() => log.Add("last"));

        host.Click(Inside);
        host.Click(Inside);

        Assert.Equal(["once", "adder", "last", "adder", "last", "late"], log);
        button.OnClick.RemoveAllListeners();
        Assert.True(button.Click());
        Assert.Equal(6, log.Count);
    }
}
