/*
 * Checks the percent text, the fill bar, the spinner and the row of cycling dots, each on its own
 * test host. The first two respond at once to UpdateProgress, so their tests step no frames. The
 * spinner and the dots run by themselves as frames pass, at 60 to the second, so their tests count
 * frames and then look at the host's tweens or scheduler to see that nothing is left running.
 */
using System.Numerics;
using AddonCatalog.Tests.Support;
using AddonCatalog.Widgets.Indicators;
using Engine.Scene;
using Engine.UI;
using TestSupport;
using TextElement = Engine.UI.Text;

namespace AddonCatalog.Tests.Widgets;

public class LoadingIndicatorTests
{
    [Fact]
    public void The_percent_text_shows_whole_percents_cut_towards_zero_and_is_rewritten_only_when_the_number_changes()
    {
        using var host = new TestHost();
        var node = new SceneObject("PercentsText", host.AddCanvas());
        var text = node.AddComponent<TextElement>();
        var percents = node.AddComponent<LoadingPercentsText>();

        percents.UpdateProgress(0.004f);
        Assert.Equal("0 %", text.Content);
        // The marker shows whether the text is written again: 0.4 and 0.9 percent both cut to 0,
        // so the second update must leave it in place.
        text.Content = "untouched";
        percents.UpdateProgress(0.009f);
        Assert.Equal("untouched", text.Content);

        // 0.4299 is 42.99 percent and shows 42. Rounding 0.999 would show 100 before the work is
        // done, so cutting keeps 100 for a full 1.
        foreach (var (value, shown) in new[] { (0.4299f, "42 %"), (0.999f, "99 %"), (1f, "100 %") })
        {
            percents.UpdateProgress(value);
            Assert.Equal(shown, text.Content);
        }
    }

    [Fact]
    public void The_image_bar_fills_to_the_progress()
    {
        using var host = new TestHost();
        var node = new SceneObject("LoadingBar", host.AddCanvas());
        var image = node.AddComponent<Image>();
        LoadingBar bar = node.AddComponent<ImageLoadingBar>();

        bar.UpdateProgress(0.3f);

        Assert.Equal(0.3f, image.FillAmount);
    }

    [Fact]
    public void The_spinner_turns_a_fixed_step_per_frame_and_its_arc_breathes_between_the_limits()
    {
        using var host = new TestHost();
        var node = new SceneObject("Spinner", host.AddCanvas());
        var image = node.AddComponent<Image>();
        var spinner = node.AddComponent<StaticRoundingLoadingElement>();
        spinner.RoundingSpeed = 120;
        spinner.FillSpeed = 0.5f;

        host.Frame();
        Assert.Equal(0.05f, image.FillAmount, 0.001f);
        // 120 degrees a second over 60 frames makes 2 degrees a frame.
        Assert.Equal(2f, node.RectTransform.Rotation, 0.001f);

        var fills = new List<float>();
        for (var frame = 0; frame < 90; frame++)
        {
            host.Frame();
            fills.Add(image.FillAmount);
        }

        Assert.Equal(0.8f, fills.Max(), 0.001f);
        // The arc starts at the lower limit, so the first 30 frames are skipped; a minimum near
        // 0.05 after them proves it shrank back. The tolerance is wider because a frame need not
        // fall exactly on the turning point.
        Assert.Equal(0.05f, fills.Skip(30).Min(), 0.02f);
        // One frame before the loop and 90 in it make 91 steps of 2 degrees, or 182.
        Assert.Equal(2f * 91 % 360, node.RectTransform.Rotation, 0.01f);
    }

    [Fact]
    public void Destroying_the_spinner_ends_its_fill_animation()
    {
        using var host = new TestHost();
        var node = new SceneObject("Spinner", host.AddCanvas());
        node.AddComponent<Image>();
        node.AddComponent<StaticRoundingLoadingElement>();
        host.Frame(40);
        // The running tween is confirmed first; otherwise the zero after Destroy would prove
        // nothing.
        Assert.Equal(1, host.Services.Tweens.ActiveCount);

        node.Destroy();
        host.Frame(40);

        Assert.Equal(0, host.Services.Tweens.ActiveCount);
    }

    [Fact]
    public void A_hidden_spinner_runs_no_animation_and_breathes_again_when_shown()
    {
        using var host = new TestHost();
        var node = new SceneObject("Spinner", host.AddCanvas());
        var image = node.AddComponent<Image>();
        node.AddComponent<StaticRoundingLoadingElement>();
        host.Frame(10);

        node.SetActive(false);
        host.Frame(40);
        // The count is taken while the spinner is still hidden, since showing it starts a tween
        // again.
        var hiddenTweens = host.Services.Tweens.ActiveCount;
        node.SetActive(true);
        var fillWhenShown = image.FillAmount;
        host.Frame(10);

        Assert.Equal(0, hiddenTweens);
        Assert.Equal(1, host.Services.Tweens.ActiveCount);
        Assert.True(image.FillAmount > fillWhenShown, "the arc grows again once shown");
    }

    [Fact]
    public void The_dots_cycle_every_cooldown_and_stop_when_destroyed()
    {
        using var host = new TestHost();
        var row = new SceneObject("Dots", host.AddCanvas());
        foreach (var name in new[] { "A", "B", "C" }) _ = new SceneObject(name, row);
        // A quarter of a second is 15 frames. The first turn comes on frame 1 and the next is due
        // about frame 16, so the order is read at frames 15 and 17, on either side of it.
        row.AddComponent<HorizontalLoadingElement>().Cooldown = 0.25f;
        string Order() => string.Concat(row.Children.Select(c => c.Name));

        host.Frame();
        Assert.Equal("CAB", Order());
        host.Frame(14);
        Assert.Equal("CAB", Order());
        host.Frame(2);
        Assert.Equal("BCA", Order());

        row.Destroy();
        // Sixty frames would be four more turns. Four is not a multiple of the three dots, so a
        // timer still running would leave ABC instead of BCA.
        host.Frame(60);
        Assert.Equal("BCA", Order());
        Assert.Equal(0, host.Services.Scheduler.PendingCount);
    }
}
