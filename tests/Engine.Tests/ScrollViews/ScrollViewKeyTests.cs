/*
 * Checks how a scroll view answers the keyboard. Each test builds a ScrollFixture, sends key
 * events through its host, which also runs a frame, and then reads the content position. Keys
 * along the scroll axis move the content, keys across it pass on to the input service, and Tab
 * moves focus and brings the focused control into view.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.ScrollViews;

public class ScrollViewKeyTests
{
    /// <summary>
    /// Vertical position counts from 1 at the top to 0 at the bottom, and horizontal from 0 at the
    /// left. With 2200 units hidden, a vertical start of 0.5 is 1100, and Key.Up takes off one
    /// 120-unit notch to give 980. A page is 90% of the viewport: 720 of 800 down, 540 of 600
    /// across.
    /// </summary>
    public static TheoryData<bool, float, Key, Vector2> Cases => new()
    {
        // horizontal (else vertical), start normalized on that axis, key -> content position (3000 content, 800 or 600 view)
        { false, 1f, Key.Down, new Vector2(0, 120) },
        { false, 0.5f, Key.Up, new Vector2(0, 980) },
        { false, 1f, Key.PageDown, new Vector2(0, 720) },
        { false, 0f, Key.PageDown, new Vector2(0, 2200) },
        { false, 1f, Key.End, new Vector2(0, 2200) },
        { false, 0f, Key.Home, Vector2.Zero },
        { false, 1f, Key.Up, Vector2.Zero },
        { true, 0f, Key.Right, new Vector2(-120, 0) },
        { true, 0f, Key.PageDown, new Vector2(-540, 0) },
        { true, 0f, Key.End, new Vector2(-2400, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Keys_along_the_axis_scroll_a_notch_a_page_or_to_an_end_within_bounds(bool horizontal, float start, Key key,
        Vector2 expected)
    {
        using var fixture = new ScrollFixture(new Vector2(3000, 3000), ScrollMovementType.Elastic, horizontal, vertical: !horizontal);
        if (horizontal) fixture.View.HorizontalNormalizedPosition = start;
        else fixture.View.VerticalNormalizedPosition = start;

        fixture.Host.Send(InputEvent.Press(key));

        Assert.Equal(expected.X, fixture.Position.X, 0.01f);
        Assert.Equal(expected.Y, fixture.Position.Y, 0.01f);
    }

    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    public void Keys_across_the_axis_are_left_to_others(Key key)
    {
        using var fixture = new ScrollFixture(new Vector2(600, 3000));
        var shortcuts = new List<Key>();
        fixture.Host.Services.Input.KeyPressed += shortcuts.Add;
        fixture.Host.Send(InputEvent.Press(key));
        // The key must reach KeyPressed exactly once, which shows that the view did not consume
        // it.
        Assert.Equal([key], shortcuts);
        Assert.Equal(Vector2.Zero, fixture.Position);
    }

    [Fact]
    public void Tab_to_a_control_below_the_viewport_scrolls_it_into_view_with_a_margin()
    {
        using var fixture = new ScrollFixture(new Vector2(600, 3000));
        fixture.AddChild("Top", new Vector2(0, 0), new Vector2(600, 100)).AddComponent<Button>();
        fixture.AddChild("Far", new Vector2(0, 2000), new Vector2(600, 100)).AddComponent<Button>();
        fixture.Host.Frame();

        fixture.Host.Send(InputEvent.Press(Key.Tab), InputEvent.Press(Key.Tab));
        // The second Tab focuses Far, whose bottom edge lies at 2100. Taking off the 800-unit
        // viewport gives the smallest scroll that shows it, and the margin is added on top.
        Assert.Equal(new Vector2(0, 2100 - 800 + ScrollView.DefaultRevealMargin), fixture.Position);

        fixture.Host.Send(InputEvent.Press(Key.Tab));
        // A third Tab wraps round to Top. It sits at the very start, so the margin cannot push the
        // position below zero.
        Assert.Equal(new Vector2(0, 0), fixture.Position);
    }
}
