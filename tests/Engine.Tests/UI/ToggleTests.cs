/*
 * Checks that a click flips a toggle, shows its checkmark and notifies once, while silent or
 * disabled paths notify nobody.
 */
using System.Numerics;
using Engine.Tests.Support;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void Click_flips_and_notifies_while_setting_without_notify_stays_quiet()
    {
        using var host = new TestHost();
        var node = Boxes.Box(host.AddCanvas(), "Toggle", 0, 0, 100, 100);
        node.AddComponent<Image>();
        var toggle = node.AddComponent<Toggle>();
        var check = Boxes.Box(node, "Check", 10, 10, 50, 50).AddComponent<Image>();
        toggle.Checkmark = check;
        var heard = new List<bool>();
        toggle.ValueChanged.AddListener(heard.Add);
        host.Frame();
        Assert.False(check.Enabled);

        // The point is on the toggle but outside the checkmark (10 to 60), so the toggle itself
        // takes the click.
        host.Click(new Vector2(80, 80));
        Assert.Equal((true, true, (object?)true), (toggle.IsOn, check.Enabled, ((IHasValue)toggle).Value));

        // It is already on, so this is no change and heard keeps its single entry.
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(check.Enabled);
        toggle.Interactable = false;
        host.Frame();
        host.Click(new Vector2(80, 80));

        Assert.False(toggle.IsOn);
        Assert.Equal([true], heard);
    }
}
