/*
 * Checks Zoom first on its own, moving through its sorted steps and reporting changes, and then
 * inside a running TestHost. There the zoom keys change the host's shared Zoom, and the canvas
 * width in layout units shows the effect. The window stays 1000 pixels wide, so a larger zoom
 * leaves fewer units.
 */
using System.Numerics;
using Engine.Input;
using Engine.Tests.Support;
using Engine.UI;
using TestSupport;
using static Engine.Tests.TextElements.TextScene;

namespace Engine.Tests.UI;

public class ZoomTests
{
    /// <summary>
    /// The "none" rows test Set alone: 1.3 snaps to the nearby step 1.25, while 5 and 0.1 stop at
    /// the ends, 2 and 0.8.
    /// </summary>
    public static TheoryData<float, string, float> Steps => new()
    {
        { 1f, "in", 1.1f },
        { 1.75f, "in", 2f },
        { 2f, "in", 2f },
        { 1f, "out", 0.9f },
        { 0.8f, "out", 0.8f },
        { 1.5f, "reset", 1f },
        { 1.3f, "none", 1.25f },
        { 5f, "none", 2f },
        { 0.1f, "none", 0.8f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Zoom_moves_between_its_steps_and_stops_at_the_ends(float start, string action, float expected)
    {
        var zoom = new Zoom();
        zoom.Set(start);
        var changes = new List<float>();
        // Subscribed after Set, so only the action's own change is recorded; an action at an end
        // must record none.
        zoom.Changed += changes.Add;
        var before = zoom.Value;

        switch (action)
        {
            case "in": zoom.ZoomIn(); break;
            case "out": zoom.ZoomOut(); break;
            case "reset": zoom.Reset(); break;
        }

        Assert.Equal(expected, zoom.Value);
        Assert.Equal(before == expected ? [] : [expected], changes);
        Assert.Equal((expected < 2f, expected > 0.8f), (zoom.CanZoomIn, zoom.CanZoomOut));
    }

    [Fact]
    public void Steps_given_out_of_order_are_sorted_and_always_hold_100_percent() =>
        Assert.Equal([0.5f, 1f, 3f], new Zoom([3f, 0.5f, 0f, float.NaN]).Steps);

    [Fact]
    public void The_zoom_keys_scale_every_canvas_in_the_same_frame_even_while_a_text_field_has_the_keyboard()
    {
        using var host = new TestHost(1000, 800);
        var canvas = host.AddCanvas();
        var fieldNode = Place(canvas, "Field", 10, 10, 400, 80);
        fieldNode.AddComponent<SolidGraphic>();
        var field = fieldNode.AddComponent<InputField>();
        field.TextComponent = AddText(fieldNode, "", 0, 0, 400, 80);
        var shortcuts = new List<Key>();
        host.Services.Input.KeyPressed += shortcuts.Add;
        host.Frame();
        host.Click(new Vector2(200, 50));
        host.Send(InputEvent.Typed("abc"));

        host.Key(Key.ZoomIn);
        Assert.Equal(1.1f, host.Services.Zoom.Value);
        Assert.Equal(1000 / 1.1f, canvas.RectTransform.Width, 0.01f);

        // Two steps down: 1.1 to 1, then 0.9.
        host.Key(Key.ZoomOut);
        host.Key(Key.ZoomOut);
        Assert.Equal(0.9f, host.Services.Zoom.Value);
        Assert.Equal(1000 / 0.9f, canvas.RectTransform.Width, 0.01f);

        host.Key(Key.ZoomReset);
        Assert.Equal((1f, 1000f), (host.Services.Zoom.Value, canvas.RectTransform.Width));
        Assert.Equal(("abc", true), (field.Value, field.IsFocused));
        // The zoom keys never reach KeyPressed listeners, nor do they alter the field's text or
        // focus.
        Assert.Empty(shortcuts);
    }
}
