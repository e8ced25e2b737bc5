/*
 * Checks how far content moves while a drag is held and where it rests afterwards. ScrollFixture
 * supplies an 800-high viewport over content pinned by its top-left corner, so Position.Y is 0 at
 * the top and grows as the list scrolls down. Window Y runs downwards and content Y upwards, so
 * moving the pointer by -150 moves the content by +150.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.ScrollViews;

public class ScrollViewDragTests
{
    private static readonly Vector2 Tall = new(600, 3000);
    /// <summary>
    /// The largest Y the content can rest at, 2200: content height less viewport height.
    /// </summary>
    private const float BottomBound = 3000 - 800;

    [Theory]
    [InlineData(true, true, -100, -150, -100, 150)]
    [InlineData(false, true, -100, -150, 0, 150)]
    [InlineData(true, false, -100, -150, -100, 0)]
    public void Content_follows_the_pointer_on_the_enabled_axes(
        bool horizontal, bool vertical, float windowDx, float windowDy, float expectedX, float expectedY)
    {
        using var fixture = new ScrollFixture(new Vector2(2000, 3000), horizontal: horizontal, vertical: vertical);

        // StartDrag presses further down and crosses the drag threshold on arriving at Inside, so
        // the content's movement is measured from Inside exactly.
        fixture.StartDrag(ScrollFixture.Inside);
        Assert.True(fixture.View.IsDragging);
        fixture.MoveTo(ScrollFixture.Inside + new Vector2(windowDx, windowDy));

        Assert.Equal(new Vector2(expectedX, expectedY), fixture.Position);
        fixture.Release(ScrollFixture.Inside + new Vector2(windowDx, windowDy));
        Assert.False(fixture.View.IsDragging);
    }

    [Theory]
    [InlineData(300, 0)]
    [InlineData(-5000, BottomBound)]
    public void Clamped_content_never_leaves_its_bounds(float windowDy, float expectedY)
    {
        using var fixture = new ScrollFixture(Tall, ScrollMovementType.Clamped);

        fixture.StartDrag(ScrollFixture.Inside);
        for (var step = 1; step <= 4; step++)
        {
            // Four steps check the limits on the way, not just at the end. For -5000 the first
            // step asks for 1250, which is in range, and the second for 2500, which must already
            // be held at 2200.
            fixture.MoveTo(ScrollFixture.Inside + new Vector2(0, windowDy * step / 4));
            Assert.InRange(fixture.Position.Y, 0, BottomBound);
        }

        Assert.Equal(expectedY, fixture.Position.Y);
    }

    [Theory]
    [InlineData(1f, 200, 0)]
    [InlineData(0f, -200, BottomBound)]
    public void Elastic_content_stretches_with_resistance_past_an_edge_and_springs_back(
        float startNormalized, float windowDy, float bound)
    {
        using var fixture = new ScrollFixture(Tall);
        // Normalized position 1 is the top and 0 the bottom, so each case starts on the edge it
        // will pull past.
        fixture.View.VerticalNormalizedPosition = startNormalized;
        var pull = -windowDy;
        // The stretch grows ever more slowly and stays below the viewport height. A pull of 200
        // gives 200 * 0.55 / 800 = 0.1375, and (1 - 1 / 1.1375) * 800 is about 96.7.
        var damped = (1 - 1 / (MathF.Abs(pull) * 0.55f / 800 + 1)) * 800 * MathF.Sign(pull);

        fixture.StartDrag(ScrollFixture.Inside);
        fixture.MoveTo(ScrollFixture.Inside + new Vector2(0, windowDy));
        Assert.Equal(bound + damped, fixture.Position.Y, 0.01f);

        fixture.Release(ScrollFixture.Inside + new Vector2(0, windowDy));
        fixture.Host.Frame(3);
        // After three frames the content must be on its way back, at least one unit nearer, but
        // not yet on the bound.
        Assert.InRange(MathF.Abs(fixture.Position.Y - bound), 0.01f, MathF.Abs(damped) - 1);

        fixture.Host.Frame(60);
        Assert.Equal(bound, fixture.Position.Y, 0.01f);
        Assert.Equal(Vector2.Zero, fixture.View.Velocity);
        // Once at rest, idle frames must not raise ValueChanged.
        fixture.Changes.Clear();
        fixture.Host.Frame(10);
        Assert.Empty(fixture.Changes);
    }

    [Theory]
    [InlineData(ScrollMovementType.Elastic)]
    [InlineData(ScrollMovementType.Clamped)]
    public void Content_smaller_than_the_viewport_does_not_scroll(ScrollMovementType movement)
    {
        using var fixture = new ScrollFixture(new Vector2(600, 500), movement);

        fixture.Flick(ScrollFixture.Inside, new Vector2(0, -40), 5);
        fixture.Flick(ScrollFixture.Inside, new Vector2(0, 40), 5);
        fixture.Host.Send(Engine.Input.InputEvent.Scroll(ScrollFixture.Inside, 3));
        fixture.Host.Frame(30);

        Assert.Equal(Vector2.Zero, fixture.Position);
        // The fixture subscribes before its first frame, so the initial layout must not raise a
        // change either.
        Assert.Empty(fixture.Changes);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Content_smaller_than_the_viewport_lines_up_with_its_pivot_side(float pivotY)
    {
        using var fixture = new ScrollFixture(new Vector2(600, 500), ScrollMovementType.Clamped,
            contentPivot: new Vector2(0, pivotY));
        // Pushes the content 150 units down, so the next frame has something to correct.
        fixture.Content.AnchoredPosition += new Vector2(0, -150);

        fixture.Host.Frame();

        var viewport = fixture.View.Viewport.WorldRect;
        var content = fixture.Content.WorldRect;
        // A pivot at the top lines up the top edges, and one at the bottom the bottom edges.
        if (pivotY == 1f) Assert.Equal(viewport.YMax, content.YMax);
        else Assert.Equal(viewport.YMin, content.YMin);
    }
}
