/*
 * Puts each loading indicator on a bare test host and checks what it shows after an exact number
 * of frames. The host advances 60 frames a second, so the expected values follow from frame
 * counts: 90 frames are 1.5 seconds. Some tests also read the host's frame demand, because an
 * indicator that is hidden or destroyed must let the app go idle.
 */
using System.Numerics;
using AddonCatalog.Tests.Support;
using AddonCatalog.Widgets.Indicators;
using Engine.Hosting;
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
        // A marker put in by hand shows whether the text is written again: 0.4 % and 0.9 % both
        // cut to 0, so the second update must leave it alone.
        text.Content = "untouched";
        percents.UpdateProgress(0.009f);
        Assert.Equal("untouched", text.Content);

        // 42.99 cuts to 42 and 99.9 to 99, so "100 %" appears only at full progress.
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
    public void The_spinner_turns_its_speed_a_second_in_steps_at_its_own_rate_and_its_arc_breathes_between_the_limits()
    {
        using var host = new TestHost();
        var node = new SceneObject("Spinner", host.AddCanvas());
        var image = node.AddComponent<Image>();
        var spinner = node.AddComponent<StaticRoundingLoadingElement>();
        spinner.RoundingSpeed = 120;
        spinner.FillSpeed = 0.5f;
        spinner.FramesPerSecond = 30;

        // The first frame shows the smallest arc, 0.05, and is kept out of the measured frames.
        host.Frame();
        Assert.Equal(0.05f, image.FillAmount, 0.001f);
        var fills = new List<float>();
        var turns = new List<float>();
        for (var frame = 0; frame < 90; frame++)
        {
            host.Frame();
            fills.Add(image.FillAmount);
            turns.Add(node.RectTransform.Rotation);
        }

        Assert.Equal(0.8f, fills.Max(), 0.01f);
        // The first 30 frames are skipped because the arc starts small there; a low value after
        // them shows that it came back down.
        Assert.Equal(0.05f, fills.Skip(30).Min(), 0.02f);
        // 60 frames a second, 30 states: every state shows for two frames, each 4 degrees on.
        Assert.InRange(turns.Distinct().Count(), 44, 46);
        // Frames within one state give a step of 0 and are dropped; the rest must be 120 / 30 = 4
        // degrees.
        Assert.Equal(4f, turns.Zip(turns.Skip(1), (a, b) => b - a).Where(step => step > 0).Min(), 0.01f);
        // 90 frames hold 45 states, and 45 × 4 is 180 degrees. The tolerance is one state, as the
        // last change may fall just inside or outside the measured frames.
        Assert.Equal(180f, turns[^1], 4.01f);
    }

    [Fact]
    public void A_spinner_alone_asks_for_a_frame_only_at_its_next_state_and_a_destroyed_one_for_none()
    {
        using var host = new TestHost();
        var node = new SceneObject("Spinner", host.AddCanvas());
        node.AddComponent<Image>();
        node.AddComponent<StaticRoundingLoadingElement>().FramesPerSecond = 10;
        host.Frame(3);

        var demand = host.Host.Demand();
        Assert.Equal(FrameDemandKind.After, demand.Kind);
        // At 10 states a second the next one is at most 0.1 seconds away; the lower limit rules
        // out a request for a frame straight away.
        Assert.InRange(demand.Delay.TotalSeconds, 0.01, 0.1);

        node.Destroy();
        host.Frame(3);
        Assert.Equal(FrameDemandKind.Idle, host.Host.Demand().Kind);
    }

    [Fact]
    public void A_hidden_spinner_asks_for_no_frames_and_breathes_again_from_the_smallest_arc_when_shown()
    {
        using var host = new TestHost();
        var node = new SceneObject("Spinner", host.AddCanvas());
        var image = node.AddComponent<Image>();
        node.AddComponent<StaticRoundingLoadingElement>();
        host.Frame(10);

        node.SetActive(false);
        host.Frame(40);
        // Read while the spinner is still hidden, since showing it again brings its demand back.
        var hiddenDemand = host.Host.Demand().Kind;
        node.SetActive(true);
        host.Frame(2);
        var fillWhenShown = image.FillAmount;
        host.Frame(10);

        Assert.Equal(FrameDemandKind.Idle, hiddenDemand);
        Assert.Equal(0.05f, fillWhenShown, 0.05f);
        Assert.True(image.FillAmount > fillWhenShown, "the arc grows again once shown");
    }

    [Fact]
    public void The_dots_cycle_every_cooldown_and_stop_when_destroyed()
    {
        using var host = new TestHost();
        var row = new SceneObject("Dots", host.AddCanvas());
        foreach (var name in new[] { "A", "B", "C" }) _ = new SceneObject(name, row);
        row.AddComponent<HorizontalLoadingElement>().Cooldown = 0.25f;
        string Order() => string.Concat(row.Children.Select(c => c.Name));

        // The first frame already makes a turn: the last child moves to the front, so ABC becomes
        // CAB.
        host.Frame();
        Assert.Equal("CAB", Order());
        // 0.25 seconds are 15 frames. 14 frames after the first turn the order still holds, and
        // two more carry it past the next turn.
        host.Frame(14);
        Assert.Equal("CAB", Order());
        host.Frame(2);
        Assert.Equal("BCA", Order());

        row.Destroy();
        // 60 frames would have room for four more turns, so an unchanged order and an empty
        // scheduler show that the timer went with the row.
        host.Frame(60);
        Assert.Equal("BCA", Order());
        Assert.Equal(0, host.Services.Scheduler.PendingCount);
    }
}
