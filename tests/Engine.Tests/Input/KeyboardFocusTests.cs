/*
 * Drives keyboard focus through a real host: key presses and clicks go in as input events, and the
 * tests read the focused control, the keys that handlers received, the clicks made and the ring
 * drawn. The constructor builds a page with three buttons and, inside it, a closed box with two,
 * each a FocusScope. Tests open the box to make it the topmost scope. New controls are followed by
 * a frame before they are used, and the ring is read from the draw list after a frame.
 */
using System.Numerics;
using Engine.Geometry;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tests.Support;
using Engine.UI;
using TestSupport;
using static Engine.Tests.Support.Boxes;

namespace Engine.Tests.Input;

public sealed class KeyboardFocusTests : IDisposable
{
    /// <summary>
    /// Notes the keys it is offered, and through Takes decides whether a key stops here or is
    /// passed on.
    /// </summary>
    private sealed class KeyRecorder : Component, IKeyHandler
    {
        public List<Key> Keys { get; } = [];
        public bool Takes { get; set; } = true;

        public bool OnKey(Key key)
        {
            // Noted before the answer, so a key that is refused still shows up in the list.
            Keys.Add(key);
            return Takes;
        }
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the host, the buttons and
    /// the click list are not shared between tests.
    /// </summary>
    private readonly TestHost _host = new();
    private readonly SceneObject _page;
    private readonly SceneObject _box;
    private readonly Dictionary<string, Button> _buttons = [];
    private readonly List<string> _clicked = [];

    // A page with three buttons in a row and a key handler; a box inside it (drawn above) with two buttons.
    public KeyboardFocusTests()
    {
        _page = Box(_host.AddCanvas(), "Page", 0, 0, 1080, 1920);
        _page.AddComponent<FocusScope>();
        // The buttons start at x 100, 400 and 700 and are 200 wide, so they do not overlap and a
        // click on a centre hits one.
        for (var i = 0; i < 3; i++) AddButton(_page, $"P{i}", 100 + 300 * i, 200);
        _box = SolidBox(_page, "Box", 140, 800, 800, 400);
        _box.AddComponent<FocusScope>();
        AddButton(_box, "B0", 40, 40);
        AddButton(_box, "B1", 400, 40);
        // Closed at the start, which leaves the page as the topmost scope until a test opens the
        // box.
        _box.SetActive(false);
        _host.Frame();
    }

    private KeyboardFocus Keyboard => _host.Services.Input.Keyboard;
    private string? FocusedName => Keyboard.Focused?.SceneObject.Name;

    private Button AddButton(SceneObject parent, string name, float x, float y)
    {
        var node = SolidBox(parent, name, x, y, 200, 120);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = node.GetComponent<SolidGraphic>();
        button.OnClick.AddListener(() => _clicked.Add(name));
        _buttons[name] = button;
        return button;
    }

    private void Press(params Key[] keys)
    {
        // Each key has its own Send, and callers read the focus straight afterwards.
        foreach (var key in keys) _host.Send(InputEvent.Press(key));
    }

    /// <summary>
    /// World y grows upwards and window y downwards, so y is flipped: a world centre at 1660 lies
    /// 260 below the top of a window 1920 high.
    /// </summary>
    private static Vector2 Centre(SceneObject node, int windowHeight = 1920)
    {
        var centre = node.RectTransform.WorldRect.Center;
        return new Vector2(centre.X, windowHeight - centre.Y);
    }

    /// <summary>
    /// With nothing focused, Tab starts at the first control and Shift+Tab at the last. Tab
    /// followed by two Shift+Tabs goes P0, round to P2, then P1.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Tab }, "P0")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "P2")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "P0")]
    [InlineData(new[] { Key.ShiftTab }, "P2")]
    [InlineData(new[] { Key.Tab, Key.ShiftTab, Key.ShiftTab }, "P1")]
    public void Tab_and_Shift_Tab_walk_the_controls_in_tree_order_and_wrap_around(Key[] keys, string expected)
    {
        Press(keys);
        Assert.Equal(expected, FocusedName);
        Assert.True(Keyboard.RingVisible);
    }

    [Fact]
    public void Controls_that_are_off_hidden_or_behind_a_group_without_input_are_skipped()
    {
        _buttons["P1"].Interactable = false;
        var group = _buttons["P2"].SceneObject.AddComponent<GroupControl>();
        group.Alpha = 0;
        _host.Frame();
        // P0 is the one control left, so the second Tab wraps round to it again.
        Press(Key.Tab, Key.Tab);
        Assert.Equal("P0", FocusedName);
    }

    [Fact]
    public void Focus_order_groups_move_their_controls_in_the_Tab_order_and_the_nearest_group_counts()
    {
        // A header drawn after the page's buttons, one of its buttons in a later group of its own.
        var header = Box(_page, "Header", 0, 1700, 1080, 200);
        header.AddComponent(new FocusOrderGroup { Order = -1 });
        AddButton(header, "H0", 0, 0);
        // H1 is under two groups, and its own order of 1 wins over the header's -1. The page's
        // buttons have no group and come between the two, as order 0.
        AddButton(header, "H1", 300, 0).SceneObject.AddComponent(new FocusOrderGroup { Order = 1 });
        _host.Frame();
        Assert.Equal(["H0", "P0", "P1", "P2", "H1"], Keyboard.TabOrder().Select(control => control.SceneObject.Name));

        // Without its group H0 falls back to its place in the tree, after the page's buttons,
        // while H1 stays last through its own group.
        header.GetComponent<FocusOrderGroup>()!.Enabled = false;
        Press(Key.Tab, Key.Tab);
        Assert.Equal("P1", FocusedName);
        Assert.Equal(["P0", "P1", "P2", "H0", "H1"], Keyboard.TabOrder().Select(control => control.SceneObject.Name));
    }

    [Fact]
    public void An_open_box_traps_the_focus_and_gives_it_back_when_it_closes()
    {
        Press(Key.Tab, Key.Tab);
        _box.SetActive(true);
        _host.Frame();
        Assert.Null(Keyboard.Focused);

        // Three Tabs over the box's two buttons go B0, B1, B0, so the focus never gets out to the
        // page behind.
        Press(Key.Tab, Key.Tab, Key.Tab);
        Assert.Equal("B0", FocusedName);
        Press(Key.ShiftTab);
        Assert.Equal("B1", FocusedName);

        _box.SetActive(false);
        _host.Frame();
        // P1 held the focus when the box opened, so it gets it back.
        Assert.Equal("P1", FocusedName);
    }

    [Theory]
    [InlineData(false, "page")]
    [InlineData(true, "box")]
    public void Keys_reach_only_the_handlers_of_the_topmost_scope(bool boxOpen, string reached)
    {
        var page = _page.AddComponent<KeyRecorder>();
        var box = _box.AddComponent<KeyRecorder>();
        _box.SetActive(boxOpen);
        _host.Frame();

        Press(Key.Left, Key.PageDown);

        // The box lies inside the page, yet a key sent while it is open must not climb to the
        // page's handler.
        Assert.Equal(reached == "page" ? [Key.Left, Key.PageDown] : [], page.Keys);
        Assert.Equal(reached == "box" ? [Key.Left, Key.PageDown] : [], box.Keys);
    }

    [Fact]
    public void A_scope_whose_group_takes_no_input_is_not_on_top()
    {
        var page = _page.AddComponent<KeyRecorder>();
        _box.SetActive(true);
        // The box stays open and drawn above, but its scope is passed over because its group takes
        // no input.
        _box.AddComponent<GroupControl>().Interactable = false;
        _host.Frame();
        Press(Key.Down);
        Assert.Equal([Key.Down], page.Keys);
    }

    [Fact]
    public void Handlers_above_the_focused_control_are_asked_first_and_a_key_nobody_takes_is_an_app_shortcut()
    {
        var outer = _page.AddComponent<KeyRecorder>();
        outer.Takes = false;
        // Both recorders refuse, so the key goes on from the button's handler to the page's and
        // ends at KeyPressed. The Tabs before it moved the focus and appear in none of the three
        // lists.
        var inner = _buttons["P1"].SceneObject.AddComponent<KeyRecorder>();
        inner.Takes = false;
        var shortcuts = new List<Key>();
        _host.Services.Input.KeyPressed += shortcuts.Add;
        Press(Key.Tab, Key.Tab);

        Press(Key.Up);

        Assert.Equal([Key.Up], inner.Keys);
        Assert.Equal([Key.Up], outer.Keys);
        Assert.Equal([Key.Up], shortcuts);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_Space_activate_the_focused_control(Key key)
    {
        var toggleNode = SolidBox(_page, "Toggle", 100, 500, 120, 120);
        var toggle = toggleNode.AddComponent<Toggle>();
        _host.Frame();
        // Two Tabs reach P1 and the key clicks it. Two Shift+Tabs then go to P0 and round to the
        // toggle, last in the tree, where the key switches it on.
        Press(Key.Tab, Key.Tab, key, Key.ShiftTab, Key.ShiftTab, key);
        Assert.Equal(["P1"], _clicked);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void A_pointer_press_hides_the_ring_and_moves_the_focus_to_the_pressed_control()
    {
        Press(Key.Tab);
        _host.Click(Centre(_buttons["P2"].SceneObject));
        Assert.False(Keyboard.RingVisible);
        // Tab from P2 wraps to P0, which proves that the click moved the focus; had it stayed on
        // P0, this would reach P1.
        Press(Key.Tab);
        Assert.Equal("P0", FocusedName);
        Assert.True(Keyboard.RingVisible);
    }

    [Fact]
    public void The_ring_is_drawn_around_the_focused_control_only_while_it_shows()
    {
        Press(Key.Tab);
        _host.Frame();
        var ring = Assert.Single(Strokes());
        var button = _host.Host.Renderer.Context.WindowRectOf(_buttons["P0"].RectTransform);
        // The line goes inside the rectangle it is given: the ring's outer boundary, the gap and the line away.
        var (gap, thickness) = (_host.Services.FocusRing.Gap, _host.Services.FocusRing.Thickness);
        var outward = gap + thickness;
        // The rectangle moves out on all four sides, so its size grows by twice the distance: a
        // gap of 4 and a line of 2 would make it 12 wider and 12 higher.
        Assert.Equal(new Rect(button.X - outward, button.Y - outward, button.Width + 2 * outward, button.Height + 2 * outward), ring.Dest);
        Assert.Equal(thickness, ring.LineWidth);
        Assert.Equal(_host.Services.FocusRing.Color, ring.Color);

        // This point is in the page's lower right corner, away from the buttons; a press there is
        // enough to hide the ring.
        _host.Click(new Vector2(1000, 1900));
        _host.Frame();
        Assert.Empty(Strokes());
    }

    /// <summary>
    /// The picture is as large as its mask. It fills it exactly in the first row, sticks out on the
    /// left in the second, and on the right and bottom in the third.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-60, 0)]
    [InlineData(40, 30)]
    public void A_control_that_reaches_the_edge_of_its_mask_gets_its_ring_inside_the_mask_not_clipped_away(float x, float y)
    {
        var viewport = Box(_page, "Viewport", 100, 600, 600, 300);
        viewport.AddComponent<RectMask>();
        var picture = SolidBox(viewport, "Picture", x, y, 600, 300).AddComponent<Button>();
        _host.Frame();
        Assert.True(Keyboard.Focus(picture));
        _host.Frame();

        var ring = Assert.Single(Strokes()).Dest;
        var mask = _host.Host.Renderer.Context.WindowRectOf(viewport.RectTransform);
        Assert.True(ring.X >= mask.X && ring.XMax <= mask.XMax, $"The ring {ring} leaves the mask {mask} sideways.");
        Assert.True(ring.Y >= mask.Y && ring.YMax <= mask.YMax, $"The ring {ring} leaves the mask {mask} upright.");
        // A ring squeezed to nothing would pass the edge checks above, so its size is checked as
        // well.
        Assert.True(ring.Width > 0 && ring.Height > 0);
    }

    [Theory]
    [InlineData(Key.Escape, false, 1)]
    [InlineData(Key.Back, false, 1)]
    [InlineData(Key.Backspace, false, 1)]
    [InlineData(Key.Backspace, true, 0)]
    [InlineData(Key.Escape, true, 1)]
    public void Escape_the_back_key_and_a_Backspace_no_text_box_takes_go_back(Key key, bool typing, int backs)
    {
        var count = 0;
        // The handler counts the call and returns true, which reports the key as taken.
        using var handler = _host.Services.Input.AddBackHandler(() => ++count > 0);
        var field = SolidBox(_page, "Field", 100, 600, 600, 100).AddComponent<InputField>();
        _host.Frame();
        // While the box is being edited Backspace belongs to the text, but Escape still goes back.
        if (typing) field.Focus();
        Press(key);
        Assert.Equal(backs, count);
    }

    [Fact]
    public void Tab_into_a_text_box_gives_it_the_keyboard_and_Tab_out_ends_the_edit()
    {
        var field = SolidBox(_page, "Field", 100, 600, 600, 100).AddComponent<InputField>();
        _host.Frame();
        // The field was added to the page last, so Shift+Tab with nothing focused lands on it.
        Press(Key.ShiftTab);
        Assert.True(field.IsFocused);
        // The space in the result comes from the typed " c"; the Space key press adds no character
        // and clicks nothing.
        _host.Send(InputEvent.Typed("ab"), InputEvent.Press(Key.Space), InputEvent.Typed(" c"));
        Press(Key.Tab);
        Assert.False(field.IsFocused);
        Assert.Equal("ab c", field.Value);
        Assert.Equal("P0", FocusedName);
        Assert.Empty(_clicked);
    }

    /// <summary>
    /// Reads the commands of the last frame drawn, so run a frame after a change before calling
    /// this.
    /// </summary>
    private List<DrawCommand> Strokes() =>
        [.. _host.Host.Renderer.Context.List.Commands.ToArray().Where(c => c.Kind == DrawKind.StrokeRect)];

    public void Dispose() => _host.Dispose();
}
