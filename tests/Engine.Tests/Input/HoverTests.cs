/*
 * Checks which control counts as hovered, what colour it takes and which cursor the window shows.
 * The constructor lays out a background, a card with a button and a text box, and runs a frame so
 * that there is something to point at. Each test then sends pointer events and reads the button's
 * state, the colour of its surface and the window's cursor.
 */
using System.Numerics;
using Engine.Geometry;
using Engine.Input;
using Engine.Scene;
using Engine.Tests.Support;
using Engine.UI;
using TestSupport;
using static Engine.Tests.Support.Boxes;

namespace Engine.Tests.Input;

public sealed class HoverTests : IDisposable
{
    private static readonly Color Normal = Color.FromHex("#262932");
    private static readonly Color Hover = Color.FromHex("#30343F");
    private static readonly Color Pressed = Color.FromHex("#1B1D23");

    private readonly TestHost _host = new();
    private readonly Button _button;
    private readonly SolidGraphic _surface;

    public HoverTests()
    {
        var canvas = _host.AddCanvas();
        SolidBox(canvas, "Background", 0, 0, 1080, 1920);
        var node = SolidBox(canvas, "Card", 100, 100, 400, 300);
        _surface = node.GetComponent<SolidGraphic>()!;
        _button = node.AddComponent<Button>();
        // The button paints its state colours on this graphic, so the tests can read the state
        // from the surface.
        _button.TargetGraphic = _surface;
        (_button.NormalColor, _button.HighlightedColor, _button.PressedColor) = (Normal, Hover, Pressed);
        var field = SolidBox(canvas, "Field", 100, 600, 400, 100);
        field.AddComponent<InputField>();
        _host.Frame();
    }

    /// <summary>
    /// Window positions, measured from the top left: the card covers 100 to 500 across and 100 to
    /// 400 down, the field 600 to 700 down, and Elsewhere hits the background alone.
    /// </summary>
    private static readonly Vector2 OnCard = new(300, 250);
    private static readonly Vector2 OnField = new(300, 650);
    private static readonly Vector2 Elsewhere = new(800, 1500);

    public static TheoryData<string, Vector2, bool, PointerCursor> Places => new()
    {
        { "over the card", OnCard, true, PointerCursor.Hand },
        { "over a text box", OnField, false, PointerCursor.Text },
        { "over the background", Elsewhere, false, PointerCursor.Default },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_pointer_highlights_the_control_under_it_and_the_cursor_follows_what_a_click_does(string _, Vector2 at,
        bool hovered, PointerCursor cursor)
    {
        _host.Send(InputEvent.Move(at));
        _host.Frame();
        Assert.Equal(hovered, _button.IsHovered);
        Assert.Equal(hovered ? Hover : Normal, _surface.Color);
        Assert.Equal(cursor, _host.Window.Cursor);
    }

    [Fact]
    public void A_control_that_is_off_is_not_highlighted_and_shows_no_hand()
    {
        _button.Interactable = false;
        // The pointer is on the card, so only the button being off can explain the default cursor.
        _host.Send(InputEvent.Move(OnCard));
        _host.Frame();
        Assert.Equal(SelectionState.Disabled, _button.State);
        Assert.Equal(PointerCursor.Default, _host.Window.Cursor);
    }

    [Fact]
    public void Leaving_the_window_or_moving_content_away_ends_the_hover()
    {
        _host.Send(InputEvent.Move(OnCard));
        _host.Send(InputEvent.Leave());
        Assert.False(_button.IsHovered);
        Assert.Equal(PointerCursor.Default, _host.Window.Cursor);

        _host.Send(InputEvent.Move(OnCard));
        Assert.True(_button.IsHovered);
        // Moves the card to x 600 to 1000 while the pointer stays at x 300. No pointer event is
        // sent, so the hover has to end through the frames alone.
        _button.RectTransform.AnchoredPosition = new Vector2(600, -100);
        _host.Frame(2);
        Assert.False(_button.IsHovered);
    }

    [Fact]
    public void Pressed_wins_over_hover_and_a_drag_shows_no_hover()
    {
        // Sits on the button's own object, so a press on the button can turn into a drag.
        var list = _button.SceneObject.AddComponent<DragSink>();
        _host.Send(InputEvent.Move(OnCard), InputEvent.Down(OnCard));
        Assert.Equal(Pressed, _surface.Color);
        // 60 units down is y 310, still on the card. The hover ends because of the drag, not
        // because the pointer left.
        _host.Send(InputEvent.Move(OnCard + new Vector2(0, 60)));
        Assert.True(list.Dragging);
        Assert.False(_button.IsHovered);
        _host.Send(InputEvent.Up(OnCard + new Vector2(0, 60)));
        // After the release the pointer rests on the card, and the hover returns without another
        // move.
        _host.Frame();
        Assert.True(_button.IsHovered);
    }

    private sealed class DragSink : Component, IDragHandler, IBeginDragHandler
    {
        /// <summary>
        /// Stays true once a drag has begun, so it also tells of a drag that is over.
        /// </summary>
        public bool Dragging { get; private set; }
        public void OnBeginDrag(PointerEvent pointer) => Dragging = true;
        public void OnDrag(PointerEvent pointer) { }
    }

    /// <summary>
    /// The test framework makes a new instance for each test, so each one has its own host to
    /// dispose.
    /// </summary>
    public void Dispose() => _host.Dispose();
}
