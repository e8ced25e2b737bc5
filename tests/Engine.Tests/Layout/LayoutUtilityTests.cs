/*
 * Checks how LayoutUtility combines the sizes reported by several components on one node. The
 * queries are made without running a frame, so they answer from the components' current settings.
 * Axis 0 asks for width and axis 1 for height.
 */
using Engine.Layout;
using Engine.Scene;
using Engine.Tests.Support;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.Layout;

public class LayoutUtilityTests
{
    /// <summary>
    /// An unset or disabled element drops out and the sprite's 64 answers. At equal priority the
    /// larger value wins: 64 against 10, but 100 against 64.
    /// </summary>
    [Theory]
    // An image with a 64-wide sprite (priority 0) and a layout element (priority 1) on one object.
    [InlineData(10f, true, 1, 10f)]
    [InlineData(LayoutElement.Unset, true, 1, 64f)]
    [InlineData(10f, false, 1, 64f)]
    [InlineData(10f, true, 0, 64f)]
    [InlineData(100f, true, 0, 100f)]
    public void Highest_priority_enabled_element_with_an_opinion_answers(float preferred, bool enabled, int priority, float expected)
    {
        using var host = new TestHost();
        var node = new SceneObject("Node", host.AddCanvas());
        node.AddComponent<Image>().Sprite = Boxes.Sprite(64, 32);
        var element = node.AddComponent<LayoutElement>();
        element.PreferredWidth = preferred;
        element.LayoutPriority = priority;
        element.Enabled = enabled;

        Assert.Equal(expected, LayoutUtility.GetPreferredSize(node.RectTransform, 0));
    }

    /// <summary>
    /// The minimum of 80 overrides the preferred 30. With no flexible height set, the flexible size
    /// is 0.
    /// </summary>
    [Fact]
    public void Preferred_size_is_never_below_the_minimum()
    {
        using var host = new TestHost();
        var node = new SceneObject("Node", host.AddCanvas());
        var element = node.AddComponent<LayoutElement>();
        element.MinHeight = 80;
        element.PreferredHeight = 30;
        Assert.Equal(80, LayoutUtility.GetPreferredSize(node.RectTransform, 1));
        Assert.Equal(0, LayoutUtility.GetFlexibleSize(node.RectTransform, 1));
    }
}
