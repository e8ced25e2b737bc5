/*
 * Checks how wheel notches turn into content movement for each axis and movement type. A test
 * places the view, sends one scroll event over it and compares the content position after the
 * single frame that Send runs. Bounds hold for elastic and clamped views, while an unrestricted
 * one may leave them.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.ScrollViews;

public class ScrollViewWheelTests
{
    /// <summary>
    /// A notch is 120 units, so 2.5 notches give 300. A hundred notches would give 12000 but stop
    /// at the hidden length: 2200 down or 1400 across.
    /// </summary>
    public static TheoryData<bool, ScrollMovementType, float, float, Vector2> Cases => new()
    {
        // horizontal (else vertical), movement, start normalized on that axis, notches -> content position
        { false, ScrollMovementType.Elastic, 1f, 1, new Vector2(0, 120) },
        { false, ScrollMovementType.Elastic, 1f, 2.5f, new Vector2(0, 300) },
        { false, ScrollMovementType.Elastic, 1f, 100, new Vector2(0, 2200) },
        { false, ScrollMovementType.Clamped, 0f, -1, new Vector2(0, 2080) },
        { false, ScrollMovementType.Clamped, 1f, -1, Vector2.Zero },
        { false, ScrollMovementType.Unrestricted, 1f, -1, new Vector2(0, -120) },
        { true, ScrollMovementType.Elastic, 0f, 1, new Vector2(-120, 0) },
        { true, ScrollMovementType.Elastic, 0f, -1, Vector2.Zero },
        { true, ScrollMovementType.Clamped, 0f, 100, new Vector2(-1400, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Wheel_moves_by_sensitivity_per_notch_towards_later_content_within_bounds(
        bool horizontal, ScrollMovementType movement, float start, float notches, Vector2 expected)
    {
        using var fixture = new ScrollFixture(new Vector2(2000, 3000), movement, horizontal, vertical: !horizontal);
        if (horizontal) fixture.View.HorizontalNormalizedPosition = start;
        else fixture.View.VerticalNormalizedPosition = start;
        // Placing the view may itself raise a change, which must not count towards the wheel's.
        fixture.Changes.Clear();

        fixture.Host.Send(InputEvent.Scroll(ScrollFixture.Inside, notches));

        Assert.Equal(expected, fixture.Position);
        // The cases that expect zero also start at zero, so nothing moves and nothing is raised. A
        // new case that scrolls back to zero from elsewhere would break this shortcut.
        Assert.Equal(expected == Vector2.Zero ? 0 : 1, fixture.Changes.Count);
    }

    [Fact]
    public void Wheel_uses_the_sensitivity_setting_and_scrolls_horizontally_when_only_that_axis_can()
    {
        using var fixture = new ScrollFixture(new Vector2(2000, 500), horizontal: true, vertical: true);
        fixture.View.ScrollSensitivity = 50;

        fixture.Host.Send(InputEvent.Scroll(ScrollFixture.Inside, 2));

        // The 500-unit height fits the viewport, so the wheel turns to the horizontal axis: 2
        // notches of 50 give -100.
        Assert.Equal(new Vector2(-100, 0), fixture.Position);
    }
}
