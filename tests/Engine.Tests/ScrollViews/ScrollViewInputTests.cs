/*
 * Checks that a press on a child of a scrolling list ends as either a click or a scroll, not both.
 * A ClickCounter on the child records clicks, while the fixture shows whether the list moved.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.ScrollViews;

public class ScrollViewInputTests
{
    /// <summary>
    /// The button covers x 50 to 250 and y 100 to 200 in the window while the list is unscrolled,
    /// so this point lies inside it.
    /// </summary>
    private static readonly Vector2 OnButton = new(100, 150);

    private static (ScrollFixture Fixture, ClickCounter Button) ListWithButton()
    {
        var fixture = new ScrollFixture(new Vector2(600, 3000));
        var button = fixture.AddChild("Button", new Vector2(50, 100), new Vector2(200, 100)).AddComponent<ClickCounter>();
        fixture.Host.Frame();
        return (fixture, button);
    }

    [Fact]
    public void A_tap_on_a_child_clicks_it_and_leaves_the_list_still()
    {
        var (fixture, button) = ListWithButton();
        using var _ = fixture;

        fixture.Host.Click(OnButton);

        Assert.Equal(1, button.Clicks);
        Assert.Equal(Vector2.Zero, fixture.Position);
        Assert.Empty(fixture.Changes);
    }

    [Fact]
    public void A_drag_starting_on_a_child_scrolls_the_list_and_cancels_the_click()
    {
        var (fixture, button) = ListWithButton();
        using var _ = fixture;

        fixture.Host.Send(InputEvent.Down(OnButton), InputEvent.Move(OnButton + new Vector2(0, -12)));
        fixture.MoveTo(OnButton + new Vector2(0, -100));
        // The drag begins at the first move, 12 pixels up, and only the movement after that
        // scrolls: 100 - 12 = 88.
        Assert.Equal(88, fixture.Position.Y, 0.01f);
        fixture.Release(OnButton + new Vector2(0, -100));

        Assert.Equal(0, button.Clicks);
        Assert.False(fixture.View.IsDragging);
    }
}
