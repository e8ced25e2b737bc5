/*
 * Checks how a slider turns pointer positions and values from code into a clamped value, and when
 * it notifies. Setup builds the track, attaches a listener that collects the values heard, and
 * runs a frame before input is sent. The tests compare the value, the list of notifications and
 * the fill and handle that follow the value.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.Tests.Support;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.UI;

public class SliderTests
{
    // A 400 px track from x = 100 to 500, 100 px below the top of the window; range 0..10.
    private static (TestHost Host, Slider Slider, List<float> Heard) Setup(bool wholeNumbers = false)
    {
        var host = new TestHost();
        var node = Boxes.Box(host.AddCanvas(), "Slider", 100, 100, 400, 40);
        node.AddComponent<Image>();
        var slider = node.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.WholeNumbers = wholeNumbers;
        var heard = new List<float>();
        // Attached after the range and rounding are set, so heard starts empty.
        slider.ValueChanged.AddListener(heard.Add);
        host.Frame();
        return (host, slider, heard);
    }

    [Theory]
    [InlineData(200, false, 2.5f)]
    [InlineData(212, false, 2.8f)]
    [InlineData(212, true, 3f)]
    [InlineData(100, false, 0f)]
    [InlineData(500, false, 10f)]
    public void Press_sets_the_value_from_the_place_along_the_track(float x, bool wholeNumbers, float expected)
    {
        var (host, slider, heard) = Setup(wholeNumbers);
        using var _ = host;
        host.Send(InputEvent.Down(new Vector2(x, 120)));
        // The value is the share of the track times the range: (212 - 100) / 400 x 10 = 2.8, or 3
        // in whole numbers. A press at 100 gives 0, the value it already has, so nothing is heard.
        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(expected == 0 ? 0 : 1, heard.Count);
    }

    [Fact]
    public void Dragging_past_the_end_clamps_and_shows_the_value_on_fill_and_handle()
    {
        var (host, slider, heard) = Setup();
        using var _ = host;
        var fill = new SceneObject("Fill", slider.SceneObject).AddComponent<Image>();
        fill.Type = ImageType.Filled;
        var handle = new SceneObject("Handle", slider.SceneObject).RectTransform;
        slider.FillImage = fill;
        slider.HandleRect = handle;

        host.Send(InputEvent.Down(new(300, 120)), InputEvent.Move(new(320, 120)), InputEvent.Move(new(900, 120)));
        Assert.Equal(10, slider.Value);
        // Both horizontal anchors take the value's share of the range, so the handle sits at 1 for
        // the maximum.
        Assert.Equal((1f, 1f, 1f), (fill.FillAmount, handle.AnchorMin.X, handle.AnchorMax.X));

        host.Send(InputEvent.Move(new(0, 120)), InputEvent.Up(new(0, 120)));
        Assert.Equal(0, slider.Value);
        // The release at the same place as the last move adds no entry.
        Assert.Equal([5, 5.5f, 10, 0], heard);
    }

    [Fact]
    public void Value_set_from_code_is_clamped_and_without_notify_stays_quiet()
    {
        var (host, slider, heard) = Setup(wholeNumbers: true);
        using var _ = host;
        slider.Value = 15;
        slider.Value = 10;
        slider.SetValueWithoutNotify(-3);
        Assert.Equal((0f, (object?)0f), (slider.Value, ((IHasValue)slider).Value));
        slider.Value = 6.6f;
        slider.MaxValue = 4;
        Assert.Equal(4, slider.Value);
        // 15 is clamped to 10, and setting 10 again is silent. 6.6 rounds to 7, and lowering the
        // maximum to 4 pulls the value down and notifies too.
        Assert.Equal([10, 7, 4], heard);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        var (host, slider, heard) = Setup();
        using var _ = host;
        slider.Interactable = false;
        // The whole gesture is sent, so neither the press nor the drag may change the value.
        host.Send(InputEvent.Down(new(300, 120)), InputEvent.Move(new(400, 120)), InputEvent.Up(new(400, 120)));
        Assert.Equal(0, slider.Value);
        Assert.Empty(heard);
    }
}
