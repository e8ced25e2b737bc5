/*
 * Checks that the host multiplies MinimumWindowSize by the UI scale, hands the result to the
 * window and enlarges a window that is smaller.
 */
using Engine.UI;
using TestSupport;

namespace Engine.Tests.Hosting;

public class MinimumWindowSizeTests
{
    /// <summary>
    /// The scale is display scale times zoom: 1.5 × 1.1 = 1.65 makes 400 × 480 into 660 × 792.
    /// Width and height grow separately, so at scale 2 a 540 × 960 window becomes 800 × 960.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 540, 960, 400, 480, 540, 960)]
    [InlineData(1f, 2f, 540, 960, 800, 960, 800, 960)]
    [InlineData(2f, 1f, 300, 300, 800, 960, 800, 960)]
    [InlineData(1.5f, 1.1f, 1920, 1080, 660, 792, 1920, 1080)]
    public void The_window_is_kept_at_the_least_size_times_the_UI_scale_and_grows_to_it(
        float displayScale, float zoom, int width, int height, int leastWidth, int leastHeight, int grownWidth, int grownHeight)
    {
        using var host = new TestHost(width, height, new TestHostOptions { DisplayScale = displayScale });
        host.Host.MinimumWindowSize = (400, 480);
        host.Services.Zoom.Set(zoom);

        host.Frame(2);

        Assert.Equal((leastWidth, leastHeight), host.Window.MinimumSize);
        Assert.Equal((grownWidth, grownHeight), (host.Window.Width, host.Window.Height));
        Assert.Equal((grownWidth, grownHeight), (host.Services.WindowWidth, host.Services.WindowHeight));
    }

    [Fact]
    public void A_zoom_step_down_lowers_the_least_size_and_leaves_the_window_as_big_as_it_is()
    {
        using var host = new TestHost(540, 960);
        host.Host.MinimumWindowSize = (400, 480);
        host.Services.Zoom.Set(2f);
        host.Frame(2);

        // The limit falls back to 400 × 480, but the window keeps the 800 × 960 it had grown to.
        host.Services.Zoom.Reset();
        host.Frame(2);

        Assert.Equal((400, 480), host.Window.MinimumSize);
        Assert.Equal((800, 960), (host.Window.Width, host.Window.Height));
    }
}
