/*
 * Checks what content does after a flick lets it go: slowing down, stopping on a press, pausing
 * with the clock, and ending at a bound. Each test drags through ScrollFixture.Flick, then steps
 * frames without input and compares position and velocity. The content is tall enough to keep the
 * ends out of reach, except in the last test, which aims for the end.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.ScrollViews;

public class ScrollViewInertiaTests
{
    private static readonly Vector2 VeryTall = new(600, 20000);
    /// <summary>
    /// Window pixels per step; the pointer moves up, so the content's Y rises.
    /// </summary>
    private static readonly Vector2 Upwards = new(0, -30);

    [Fact]
    public void A_flick_keeps_coasting_and_slows_by_the_deceleration_rate_to_a_stop()
    {
        using var fixture = new ScrollFixture(VeryTall);
        fixture.Flick(ScrollFixture.Inside, Upwards, 5);
        var released = fixture.Position.Y;

        fixture.Host.Frame();
        Assert.True(fixture.Position.Y > released);
        var speed = fixture.View.Velocity.Y;
        Assert.True(speed > 100);

        fixture.Host.Frame(60);
        // Sixty frames multiply the speed by the deceleration rate once, so the rate is the share
        // kept over those sixty frames and not per frame.
        Assert.Equal(speed * ScrollView.DefaultDecelerationRate, fixture.View.Velocity.Y, speed * 0.001f);

        fixture.Host.Frame(600);
        // The comparison with zero is exact, so the view has to end the coast and not keep a tiny
        // leftover speed.
        Assert.Equal(Vector2.Zero, fixture.View.Velocity);
        var stopped = fixture.Position;
        fixture.Changes.Clear();
        fixture.Host.Frame(10);
        Assert.Equal(stopped, fixture.Position);
        Assert.Empty(fixture.Changes);
    }

    [Fact]
    public void Without_inertia_the_content_stays_where_it_was_let_go()
    {
        using var fixture = new ScrollFixture(VeryTall);
        fixture.View.Inertia = false;
        fixture.Flick(ScrollFixture.Inside, Upwards, 5);
        var released = fixture.Position;

        fixture.Host.Frame(10);

        // Five steps of 30 give 150, all of it from the drag itself.
        Assert.Equal(new Vector2(0, 150), released);
        Assert.Equal(released, fixture.Position);
    }

    [Fact]
    public void A_press_stops_coasting_content()
    {
        using var fixture = new ScrollFixture(VeryTall);
        fixture.Flick(ScrollFixture.Inside, Upwards, 5);
        fixture.Host.Frame(2);

        fixture.Host.Send(InputEvent.Down(ScrollFixture.Inside));
        // Read after the press and without a release, so the ten frames pass with the pointer
        // still held down.
        var pressed = fixture.Position;
        fixture.Host.Frame(10);

        Assert.Equal(Vector2.Zero, fixture.View.Velocity);
        Assert.Equal(pressed, fixture.Position);
    }

    [Fact]
    public void Coasting_pauses_while_time_is_stopped()
    {
        using var fixture = new ScrollFixture(VeryTall);
        fixture.Flick(ScrollFixture.Inside, Upwards, 5);
        // Frames go on, but scaled time stands still. The speed must survive the pause, because
        // the content moves again below without a new flick.
        fixture.Host.Services.Time.TimeScale = 0;
        var paused = fixture.Position;

        fixture.Host.Frame(10);
        Assert.Equal(paused, fixture.Position);

        fixture.Host.Services.Time.TimeScale = 1;
        fixture.Host.Frame();
        Assert.True(fixture.Position.Y > paused.Y);
    }

    [Theory]
    [InlineData(ScrollMovementType.Elastic, true)]
    [InlineData(ScrollMovementType.Clamped, false)]
    public void Coasting_into_the_end_stops_on_the_bound(ScrollMovementType movement, bool overshoots)
    {
        using var fixture = new ScrollFixture(new Vector2(600, 3000), movement);
        const float bound = 3000 - 800;
        // This starts at 0.9 * 2200 = 1980; the flick adds 150, leaving 70 units to coast to the
        // bound.
        fixture.View.VerticalNormalizedPosition = 0.1f;
        fixture.Flick(ScrollFixture.Inside, Upwards, 5);

        var furthest = fixture.Position.Y;
        for (var frame = 0; frame < 120; frame++)
        {
            fixture.Host.Frame();
            // Keeps the furthest point reached, because the final position is back on the bound
            // and would hide an overshoot.
            furthest = MathF.Max(furthest, fixture.Position.Y);
        }

        Assert.Equal(overshoots, furthest > bound + 1);
        Assert.InRange(furthest, bound - 0.01f, bound + 800);
        Assert.Equal(bound, fixture.Position.Y, 0.01f);
        Assert.Equal(Vector2.Zero, fixture.View.Velocity);
    }
}
