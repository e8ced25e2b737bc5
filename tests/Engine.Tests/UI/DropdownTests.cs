/*
 * Checks the dropdown from opening its list to choosing a row, by mouse, by keyboard and from
 * code. Fixture builds a canvas with the dropdown and a later sibling that covers the place where
 * the list opens, and records the caption and the values heard. Opening adds a blocker and the
 * list as the canvas's last children, and the tests find rows by window position or through Items.
 * Window positions count y down from the top, while WorldRect counts it up from the bottom, so
 * expected rectangles are converted with the window height of 1920.
 */
using System.Numerics;
using Engine.Geometry;
using Engine.Input;
using Engine.Scene;
using Engine.Tests.Support;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.UI;

public class DropdownTests
{
    // The control is 300 x 60 at (100, 100) from the window's top-left; rows are 60 tall, so row i of the open list
    // spans window y 160 + 60 i .. 220 + 60 i.
    private static readonly Vector2 OnControl = new(250, 130);

    /// <summary>
    /// The middle of row i: 160 + 60 i + 30. It holds for a control at top 100 whose list opens
    /// downwards and is not scrolled.
    /// </summary>
    private static Vector2 OnRow(int index) => new(250, 190 + 60 * index);

    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// With options at 0 the list gets three named entries, of which just "Pears" has a sprite;
        /// a positive number gives that many plain entries, "Option 0" onwards.
        /// </summary>
        public Fixture(float top = 100, int options = 0)
        {
            Canvas = Host.AddCanvas();
            var node = Boxes.Box(Canvas, "Dropdown", 100, top, 300, 60);
            node.AddComponent<Image>();
            Dropdown = node.AddComponent<Dropdown>();
            Dropdown.CaptionImage = Boxes.Box(node, "Caption Image", 0, 0, 60, 60).AddComponent<Image>();
            Dropdown.CaptionTextSetter = text => Caption = text;
            // Star can be used here because property initialisers run before the constructor's
            // body.
            Dropdown.SetOptions(options > 0 ? Enumerable.Range(0, options).Select(i => new DropdownOption($"Option {i}"))
                : [new("Apples"), new("Pears", Star), new("Plums")]);
            // Attached after the options are set, so Heard holds nothing from the set-up.
            Dropdown.ValueChanged.AddListener(Heard.Add);
            // Drawn after the control and over where the list opens; the list must still come out on top.
            Later = Boxes.Box(Canvas, "Later", 0, 150, 1080, 400);
            Later.AddComponent<Image>();
            Host.Frame();
        }

        public TestHost Host { get; } = new();
        public SceneObject Canvas { get; }
        public SceneObject Later { get; }
        public Dropdown Dropdown { get; }
        public Sprite Star { get; } = new(Boxes.Texture(8, 8), "icons/star");
        public string? Caption { get; private set; }
        public List<int> Heard { get; } = [];

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Click_opens_the_list_below_the_control_over_everything_else()
    {
        using var f = new Fixture();
        // "Apples" has no sprite, so the caption image is switched off rather than left blank.
        Assert.Equal(("Apples", false), (f.Caption, f.Dropdown.CaptionImage!.Enabled));

        f.Host.Click(OnControl);

        var list = Assert.IsType<SceneObject>(f.Dropdown.ListObject);
        Assert.Equal(Dropdown.ListName, list.Name);
        // Later children come out on top, so the blocker covers the canvas's other content and the
        // list lies above the blocker.
        Assert.Equal([Dropdown.BlockerName, Dropdown.ListName], f.Canvas.Children.TakeLast(2).Select(c => c.Name));
        // The list's top edge is at window y 160 and its three rows take 180, so its bottom edge
        // in world units is 1920 - 160 - 180 = 1580.
        Assert.Equal(new Rect(100, 1920 - 160 - 180, 300, 180), list.RectTransform.WorldRect);
        // Row 1's middle, window y 250, also lies inside Later (150 to 550), so this hit proves
        // the order on screen.
        Assert.Equal(f.Dropdown.Items[1], f.Host.Services.Input.TargetAt(OnRow(1)));
    }

    [Fact]
    public void The_back_key_closes_the_open_list_choosing_nothing_and_reaches_no_one_else_until_the_list_is_closed()
    {
        using var f = new Fixture();
        var backs = 0;
        // Registered before the list opens and returning true on each call. Of the two presses
        // below the first is taken by the open list, so this handler counts 1.
        using var below = f.Host.Services.Input.AddBackHandler(() => ++backs > 0);
        f.Host.Click(OnControl);

        f.Host.PressBack();
        f.Host.PressBack();

        Assert.False(f.Dropdown.IsExpanded);
        Assert.Null(f.Canvas.Find(Dropdown.BlockerName));
        Assert.Empty(f.Heard);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void Choosing_a_row_sets_the_value_shows_it_and_closes()
    {
        using var f = new Fixture();
        f.Host.Click(OnControl);
        f.Host.Click(OnRow(1));

        Assert.False(f.Dropdown.IsExpanded);
        Assert.Null(f.Canvas.Find(Dropdown.ListName));
        Assert.Null(f.Canvas.Find(Dropdown.BlockerName));
        Assert.Equal([1], f.Heard);
        Assert.Equal(("Pears", f.Star, true), (f.Caption, f.Dropdown.CaptionImage!.Sprite, f.Dropdown.CaptionImage.Enabled));
        Assert.Equal("icons/star", f.Dropdown.CaptionImage.ShownImage);

        // Choosing the row that is already selected closes the list but is not a change, so Heard
        // stays at one entry.
        f.Host.Click(OnControl);
        f.Host.Click(OnRow(1));
        Assert.Equal([1], f.Heard);
    }

    [Fact]
    public void Clicking_outside_the_list_closes_it_without_a_change()
    {
        using var f = new Fixture();
        var laterClicks = 0;
        f.Later.AddComponent<Button>().OnClick.AddListener(() => laterClicks++);
        f.Host.Click(OnControl);

        // The point is to the right of the list (x 100 to 400) but on Later, whose button would
        // count the click if the blocker let it through.
        f.Host.Click(new Vector2(800, 300));

        Assert.False(f.Dropdown.IsExpanded);
        Assert.Equal((0, 0), (f.Dropdown.Value, laterClicks));
        Assert.Empty(f.Heard);
    }

    [Fact]
    public void Value_from_code_clamps_and_refreshes_the_caption_and_without_notify_stays_quiet()
    {
        using var f = new Fixture();
        // With three options the last index is 2, so 9 becomes 2, and listeners hear the clamped
        // value, not the 9.
        f.Dropdown.Value = 9;
        Assert.Equal((2, "Plums"), (f.Dropdown.Value, f.Caption));
        f.Dropdown.SetValueWithoutNotify(0);
        Assert.Equal(("Apples", (object?)0), (f.Caption, ((IHasValue)f.Dropdown).Value));
        Assert.Equal([2], f.Heard);
    }

    [Fact]
    public void Item_factory_builds_the_rows_and_a_disabled_dropdown_does_not_open()
    {
        using var f = new Fixture();
        var built = new List<DropdownItemContext>();
        // Set before opening, so that the third context is the one marked as selected.
        f.Dropdown.Value = 2;
        f.Dropdown.ItemFactory = context =>
        {
            built.Add(context);
            var row = new SceneObject($"Row {context.Option.Text}", context.List);
            // Rows must be 60 tall for OnRow to hit them. This row has no component for clicks, so
            // the choice below shows that the dropdown itself makes factory rows clickable.
            row.RectTransform.SizeDelta = new Vector2(0, 60);
            return row;
        };
        f.Host.Click(OnControl);
        Assert.Equal([(0, false), (1, false), (2, true)], built.Select(c => (c.Index, c.IsSelected)));
        f.Host.Click(OnRow(0));
        Assert.Equal(0, f.Dropdown.Value);

        f.Dropdown.Interactable = false;
        f.Host.Click(OnControl);
        Assert.False(f.Dropdown.IsExpanded);
    }

    // Keys after the dropdown has the focus; the result is the value chosen and whether it changed.
    [Theory]
    [InlineData("Enter Down Enter", 1)]
    [InlineData("Space End Space", 2)]
    [InlineData("Enter Down Down Down Up Enter", 1)]
    [InlineData("Enter End Home Enter", 0)]
    [InlineData("Enter Tab Tab Tab Tab Enter", 1)]
    [InlineData("Enter Down Escape", 0)]
    public void The_keyboard_opens_the_list_moves_between_its_rows_only_and_chooses_then_the_focus_is_back_on_the_control(string keys, int chosen)
    {
        using var f = new Fixture();
        var laterClicks = 0;
        f.Later.AddComponent<Button>().OnClick.AddListener(() => laterClicks++);
        var keyboard = f.Host.Services.Input.Keyboard;
        Assert.True(keyboard.Focus(f.Dropdown));

        // The words in the test data must be names of Key members, or Enum.Parse throws.
        var sequence = keys.Split(' ').Select(Enum.Parse<Key>).ToList();
        f.Host.Key(sequence[0]);
        f.Host.Frame();
        // The first key just opens the list; the ring starts on row 0 because the value is 0.
        Assert.Same(f.Dropdown.Items[0], keyboard.RingNode);
        // Arrows stop at the ends while Tab goes round. With three rows, Down Down Down Up goes 1,
        // 2, 2, 1, and four Tabs go 1, 2, 0, 1.
        foreach (var key in sequence.Skip(1))
        {
            f.Host.Key(key);
            // The last key closes the list and the focus leaves the rows, so this is checked just
            // while the list is open.
            if (f.Dropdown.IsExpanded) Assert.Contains(keyboard.Focused!.SceneObject, f.Dropdown.Items);
        }
        f.Host.Frame(2);

        Assert.False(f.Dropdown.IsExpanded);
        Assert.Equal(chosen, f.Dropdown.Value);
        // Row 0 is the starting value, so ending there, by choice or by Escape, notifies nobody.
        Assert.Equal(chosen == 0 ? [] : [chosen], f.Heard);
        Assert.Same(f.Dropdown, keyboard.Focused);
        Assert.Equal(0, laterClicks);
    }

    [Fact]
    public void A_list_opened_with_the_mouse_starts_the_arrows_from_the_chosen_row_which_light_up_as_they_take_the_focus()
    {
        using var f = new Fixture();
        var lit = Color.FromHex("#474E5E");
        f.Dropdown.HighlightedItemColor = lit;
        f.Dropdown.SetValueWithoutNotify(1);
        f.Host.Click(OnControl);
        // Opening with the mouse shows no focus ring; the first Down then moves on from the chosen
        // row 1 to row 2.
        Assert.Null(f.Host.Services.Input.Keyboard.RingNode);

        f.Host.Key(Key.Down);
        Assert.Equal([false, false, true], f.Dropdown.Items.Select(row => row.GetComponent<Image>()!.Color == lit));
        f.Host.Key(Key.Enter);

        Assert.Equal([2], f.Heard);
    }

    [Fact]
    public void With_too_little_room_below_the_list_opens_above_the_control()
    {
        // The control spans window y 1760 .. 1820: 100 units below it, 1760 above.
        using var f = new Fixture(top: 1760);
        f.Host.Click(new Vector2(250, 1790));
        f.Host.Frame();

        // The list ends where the control begins, at window y 1760, which is 1920 - 1760 = 160
        // from the bottom. Its last row spans window y 1700 to 1760, so 1730 is its middle.
        Assert.Equal(new Rect(100, 160, 300, 180), f.Dropdown.ListObject!.RectTransform.WorldRect);
        Assert.Equal(f.Dropdown.Items[2], f.Host.Services.Input.TargetAt(new Vector2(250, 1730)));
    }

    [Fact]
    public void A_list_taller_than_its_room_fits_in_the_window_scrolls_and_keeps_the_focused_row_in_view()
    {
        // 40 rows of 60 below a control whose bottom edge lies 160 units below the window's top.
        using var f = new Fixture(options: 40);
        f.Dropdown.SetValueWithoutNotify(35);
        Assert.True(f.Host.Services.Input.Keyboard.Focus(f.Dropdown));
        f.Host.Key(Key.Enter);
        f.Host.Frame(2);
        var list = f.Dropdown.ListObject!.RectTransform.WorldRect;
        // The rows need 40 x 60 = 2400 units but just 1920 - 160 = 1760 are free, so the list is
        // cut to that height and reaches the window's bottom edge.
        Assert.Equal(new Rect(100, 0, 300, 1760), list);
        Assert.True(Inside(f.Dropdown.Items[35], list), "The chosen row is out of view.");

        f.Host.Key(Key.Home);
        f.Host.Frame(2);
        Assert.True(Inside(f.Dropdown.Items[0], list), "The first row is out of view.");
        // The pointer must be over the list for the wheel to scroll it; the frames after it let
        // the scrolling take effect before the row is measured.
        f.Host.Wheel(new Vector2(250, 1000), 20);
        f.Host.Frame(5);
        Assert.True(Inside(f.Dropdown.Items[39], list), "The wheel does not reach the last row.");
        f.Host.Click(f.Dropdown.Items[39]);
        Assert.Equal([39], f.Heard);
    }

    private static bool Inside(SceneObject row, Rect list)
    {
        var rect = row.RectTransform.WorldRect;
        // Half a unit of tolerance absorbs rounding in the scrolled position.
        return rect.YMin >= list.YMin - 0.5f && rect.YMax <= list.YMax + 0.5f;
    }

    [Fact]
    public void Disabling_the_dropdown_closes_its_list()
    {
        using var f = new Fixture();
        f.Host.Click(OnControl);
        // The list hangs under the canvas, not under the dropdown, so deactivating the control
        // does not hide it by itself: the dropdown has to remove it.
        f.Dropdown.SceneObject.SetActive(false);
        Assert.Null(f.Canvas.Find(Dropdown.ListName));
    }
}
