/*
 * Checks the mapping between a scroll view's normalized position and the position of its content,
 * and when a change is reported. The tests set one or both axes on a ScrollFixture, then compare
 * the content position and the list of changes the fixture collected. An axis with nothing hidden
 * has no range to map, so it has a test of its own.
 */
using System.Numerics;

namespace Engine.Tests.ScrollViews;

public class ScrollViewPositionTests
{
    // 2000 x 3000 content in a 600 x 800 viewport: 1400 hidden across, 2200 hidden down.
    public static TheoryData<Vector2, Vector2> Positions => new()
    {
        { new Vector2(0, 1), Vector2.Zero },
        { new Vector2(1, 0), new Vector2(-1400, 2200) },
        { new Vector2(0.3f, 0.6f), new Vector2(-420, 880) },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void Normalized_position_maps_left_and_top_to_zero_and_one_and_round_trips(Vector2 normalized, Vector2 content)
    {
        using var fixture = new ScrollFixture(new Vector2(2000, 3000), horizontal: true, vertical: true);
        // Starts slightly off the origin so that the (0, 1) case also moves the content. Without
        // this, that case would change nothing and the single expected change would not be raised.
        fixture.Content.AnchoredPosition = new Vector2(-1, 1);

        fixture.View.NormalizedPosition = normalized;

        AssertClose(content, fixture.Position);
        AssertClose(normalized, fixture.View.NormalizedPosition);
        // Setting both axes together must raise one change, not one per axis.
        Assert.Single(fixture.Changes);
        AssertClose(normalized, fixture.Changes[0]);
    }

    [Fact]
    public void Each_axis_can_be_set_alone()
    {
        using var fixture = new ScrollFixture(new Vector2(2000, 3000), horizontal: true, vertical: true);

        fixture.View.VerticalNormalizedPosition = 0.25f;
        fixture.View.HorizontalNormalizedPosition = 0.5f;

        // Across, 0.5 of 1400 hidden units gives -700. Down, the value counts from the bottom, so
        // 0.25 leaves 0.75 of 2200, which is 1650.
        AssertClose(new Vector2(-700, 1650), fixture.Position);
        Assert.Equal(2, fixture.Changes.Count);
    }

    [Fact]
    public void Nothing_is_raised_when_nothing_moves()
    {
        using var fixture = new ScrollFixture(new Vector2(600, 3000));
        fixture.View.VerticalNormalizedPosition = 0.5f;
        // Drops the change raised by the first set, so that only the repeated set, the idle frames
        // and the click can add entries.
        fixture.Changes.Clear();

        fixture.View.VerticalNormalizedPosition = 0.5f;
        fixture.Host.Frame(10);
        fixture.Host.Click(ScrollFixture.Inside);

        Assert.Empty(fixture.Changes);
    }

    [Fact]
    public void Axis_without_hidden_content_reports_its_start_and_ignores_setting()
    {
        using var fixture = new ScrollFixture(new Vector2(600, 3000), horizontal: true, vertical: true);

        fixture.View.HorizontalNormalizedPosition = 0.7f;

        // The 600-unit content exactly fills the viewport's width, so the axis reports 0 instead
        // of the 0.7 just set.
        Assert.Equal(0, fixture.View.HorizontalNormalizedPosition);
        Assert.Equal(Vector2.Zero, fixture.Position);
        Assert.Empty(fixture.Changes);
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
    }
}
