/*
 * Drives an input field through a simulated host: clicks, typed text and key presses go in, and
 * the tests check the field's value, caret, selection and events, or the draw commands of the
 * latest frame. The constructor builds the same field for every test and records what its two
 * events report. FocusWith is the usual start, since typing reaches the field only once a click
 * has focused it. Type and Press send plain input, while Do turns a written step such as
 * Shift+Left into an event. Caret and the TextScene helpers read back what was drawn, so a test
 * that sets a property directly runs a frame before looking.
 */
using System.Numerics;
using Engine.Geometry;
using Engine.Input;
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.UI;
using TestSupport;
using static Engine.Tests.TextElements.TextScene;

namespace Engine.Tests.TextElements;

using Text = Engine.UI.Text;

public sealed class InputFieldTests : IDisposable
{
    // A 600 x 100 field at (100, 100) on a 1080 x 1920 window (scale 1), its text and placeholder inset by 10.
    private static readonly Vector2 FieldCenter = new(400, 150);
    private static readonly Vector2 Outside = new(900, 1500);

    private readonly TestHost _host = new();
    private readonly InputField _field;
    private readonly Text _text;
    private readonly Text _placeholder;
    /// <summary>
    /// These lists keep every reported value in order, so a test sees a missing or repeated event
    /// as well as a wrong value.
    /// </summary>
    private readonly List<string> _changes = [];
    private readonly List<string> _ends = [];

    /// <summary>
    /// xUnit builds a new instance for each test, so no focus, text or recorded event carries over.
    /// At scale 1 the text starts at window x 110 (100 + 10), the number the caret tests compare
    /// with.
    /// </summary>
    public InputFieldTests()
    {
        var node = Place(_host.AddCanvas(), "Field", 100, 100, 600, 100);
        node.AddComponent<SolidGraphic>();
        _field = node.AddComponent<InputField>();
        _text = AddText(node, "", 10, 10, 580, 80);
        _placeholder = AddText(node, "Your name", 10, 10, 580, 80);
        (_field.TextComponent, _field.Placeholder) = (_text, _placeholder);
        _field.ValueChanged += _changes.Add;
        _field.EndEdit += _ends.Add;
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The texts stay separate events in one Send, so each one that changes the value raises its
    /// own ValueChanged.
    /// </summary>
    private void Type(params string[] texts) => _host.Send([.. texts.Select(InputEvent.Typed)]);

    private void Press(params Key[] keys) => _host.Send([.. keys.Select(key => InputEvent.Press(key))]);

    /// <summary>
    /// In a field that was empty, this leaves the caret at the end of the typed text. An empty
    /// string only focuses.
    /// </summary>
    private void FocusWith(string value)
    {
        _host.Click(FieldCenter);
        Type(value);
    }

    /// <summary>
    /// Finds the caret by its width among the filled rectangles. The cast to Rect? makes a missing
    /// caret null instead of a zero rectangle, and two matches would throw.
    /// </summary>
    private Rect? Caret() =>
        Commands(_host, DrawKind.FillRect).Select(c => c.Dest).Where(d => d.Width <= InputField.DefaultCaretWidth).Cast<Rect?>().SingleOrDefault();

    [Fact]
    public void On_a_still_screen_the_caret_still_blinks_with_a_frame_for_each_turn()
    {
        FocusWith("Ann");
        var presented = _host.Host.PresentedFrameCount;

        var frames = new SimulatedLoop(_host).RunFor(TimeSpan.FromSeconds(2.2));

        // 2.2 s hold four half-second turns, at 0.5, 1.0, 1.5 and 2.0 s, and each presents one
        // frame. The loop may run a little more often, but nowhere near the 132 times of 60 frames
        // a second.
        Assert.Equal(4, _host.Host.PresentedFrameCount - presented);
        Assert.InRange(frames, 4, 12);
    }

    [Fact]
    public void A_click_focuses_the_field_and_a_click_elsewhere_ends_the_edit()
    {
        _host.Click(FieldCenter); // lands on the placeholder, which passes it on
        Assert.True(_field.IsFocused);
        Assert.Same(_field, _host.Services.Input.Focused);

        Type("abc");
        _host.Click(Outside);

        Assert.False(_field.IsFocused);
        Assert.Equal(["abc"], _ends);
    }

    [Fact]
    public void Typing_takes_any_script_and_emoji_and_drops_control_characters()
    {
        FocusWith("Привіт, ");
        Type("👋🏽", "\u0007\t", "ğ");

        Assert.Equal("Привіт, 👋🏽ğ", _field.Value);
        Assert.Equal(_field.Value, _text.Content);
        // Four texts were typed but only three changes are reported: the one made of control
        // characters leaves nothing to insert and raises no event.
        Assert.Equal(["Привіт, ", "Привіт, 👋🏽", "Привіт, 👋🏽ğ"], _changes);
        Assert.Equal(_field.Value, ((IHasValue)_field).Value);
    }

    [Theory]
    [InlineData("ab👋🏽", "ab")]
    [InlineData("ok👨‍👩‍👧", "ok")]
    [InlineData("cafe\u0301", "caf")]
    [InlineData("Жё", "Ж")]
    [InlineData("", "")]
    public void Backspace_removes_one_whole_text_element(string typed, string left)
    {
        FocusWith(typed);
        Press(Key.Backspace);

        Assert.Equal(left, _field.Value);
        // The caret counts UTF-16 units while Backspace removes a text element: the waving hand
        // with its skin tone is four units and goes in one press, as does the e with its combining
        // accent.
        Assert.Equal(left.Length, _field.CaretPosition);
    }

    [Fact]
    public void The_caret_moves_by_text_elements_and_typing_goes_where_it_is()
    {
        FocusWith("a😀b");

        // The caret goes from 4 to 3 and then to 1, crossing both units of the emoji at once.
        // After X and 0 the text is 0aX😀b with the caret at 1, so two steps right put it just
        // before the emoji.
        Press(Key.Left, Key.Left);
        Assert.Equal(1, _field.CaretPosition);
        Type("X");
        Press(Key.Home);
        Type("0");
        Press(Key.Right, Key.Right, Key.Delete);
        Assert.Equal("0aXb", _field.Value); // the emoji went as one
        // At the end of the text, Right and Delete have nothing to act on and must change neither
        // value nor caret.
        Press(Key.End, Key.Right, Key.Delete);
        Type("!");

        Assert.Equal("0aXb!", _field.Value);
    }

    [Theory]
    [InlineData(5, "abc", "d\ne😀f", "abcde")]
    [InlineData(4, "ab", "😀😀😀", "ab😀😀")]
    [InlineData(3, "abc", "more", "abc")]
    [InlineData(0, "", "one\r\ntwo", "onetwo")]
    public void Paste_respects_the_limit_in_text_elements_and_drops_newlines(int limit, string typed, string clipboard, string value)
    {
        // The limit counts text elements, so with a limit of 4 "ab" takes two emoji and ends six
        // UTF-16 units long. Zero means no limit, and a full field takes nothing.
        _field.CharacterLimit = limit;
        FocusWith(typed);
        _host.Window.SetClipboardText(clipboard);

        Press(Key.Paste);

        Assert.Equal(value, _field.Value);
    }

    [Fact]
    public void Enter_ends_a_single_line_edit_and_breaks_a_line_in_a_multi_line_field()
    {
        FocusWith("one");
        Press(Key.Enter);
        Assert.Equal(["one"], _ends);
        Assert.False(_field.IsFocused);

        _field.MultiLine = true;
        _host.Window.SetClipboardText("three\r\nfour");
        // The field's centre lies to the right of the short text, so this click puts the caret
        // after "one". The pasted \r\n comes out as a single \n.
        _host.Click(FieldCenter);
        Press(Key.Enter, Key.Paste);
        Assert.Equal("one\nthree\nfour", _field.Value);
        Assert.True(_field.IsFocused);
    }

    [Fact]
    public void A_field_that_keeps_the_keyboard_on_enter_ends_the_edit_each_time_and_goes_on_taking_keys()
    {
        _field.KeepsFocusOnEnter = true;
        FocusWith("one");
        Press(Key.Enter);
        Press(Key.Backspace, Key.Enter);

        // Each Enter reports the value as it stands, so the Backspace between the two shows in the
        // second entry.
        Assert.Equal(["one", "on"], _ends);
        Assert.True(_field.IsFocused);
        Assert.Equal("on", _field.Value);
    }

    [Fact]
    public void Escape_while_typing_reaches_the_back_handlers()
    {
        var backs = 0;
        using var _ = _host.Services.Input.AddBackHandler(() => ++backs > 0);
        FocusWith("x");

        Press(Key.Escape);

        Assert.Equal(1, backs);
        Assert.Equal("x", _field.Value);
    }

    [Fact]
    public void The_placeholder_shows_only_while_the_field_is_empty()
    {
        Assert.True(_placeholder.SceneObject.ActiveSelf);
        FocusWith("a");
        Assert.False(_placeholder.SceneObject.ActiveSelf);
        Press(Key.Backspace);
        Assert.True(_placeholder.SceneObject.ActiveSelf);

        _field.SetValueWithoutNotify("set");
        Assert.False(_placeholder.SceneObject.ActiveSelf);
        // SetValueWithoutNotify updated the placeholder but added no entry here; both entries come
        // from the typing and the Backspace.
        Assert.Equal(["a", ""], _changes);
    }

    [Fact]
    public void A_field_that_is_not_interactable_takes_no_focus_and_no_text()
    {
        _field.Interactable = false;
        _host.Click(FieldCenter);
        Assert.False(_field.IsFocused);

        // Asks for focus directly, without a click, to show that the refusal does not depend on
        // how the focus comes.
        _host.Services.Input.SetFocus(_field);
        Type("x");
        Press(Key.Backspace);
        Assert.Equal("", _field.Value);

        _field.Interactable = true;
        FocusWith("y");
        // Turning the field off during an edit ends that edit, with one EndEdit that carries the
        // value typed so far.
        _field.Interactable = false;
        Assert.False(_field.IsFocused);
        Assert.Equal(["y"], _ends);
    }

    [Fact]
    public void The_caret_follows_the_text_and_blinks_every_half_second()
    {
        FocusWith("ab");
        // The placeholder is hidden once there is text, so the last quad drawn is the letter b.
        var lastGlyph = AllQuads(_host)[^1].Dest;
        var atEnd = Assert.NotNull(Caret());
        Assert.InRange(atEnd.X, lastGlyph.X, lastGlyph.XMax + 4);

        Press(Key.Home);
        Assert.Equal(110, Assert.NotNull(Caret()).X);

        // Moving the caret restarts the blink, so the phases count from the Home key: shown until
        // 0.5 s, hidden until 1 s, then shown again. The frame counts keep each check clear of a
        // turn.
        _host.Frame(20); // 0.33 s since the caret moved
        Assert.NotNull(Caret());
        _host.Frame(20); // 0.67 s
        Assert.Null(Caret());
        _host.Frame(25); // 1.08 s
        Assert.NotNull(Caret());

        _host.Click(Outside);
        Assert.Null(Caret());
    }

    [Fact]
    public void After_a_newline_the_caret_starts_the_next_line()
    {
        _field.MultiLine = true;
        FocusWith("ab");
        var first = Assert.NotNull(Caret());

        Press(Key.Enter);
        var second = Assert.NotNull(Caret());

        // The second line reaches a little below the 80-unit box, so the field moves its text up by that much.
        var lines = _text.Layout.Lines;
        var overflow = Math.Max(0, lines[1].Top + lines[1].Height - 80);
        Assert.Equal(110, second.X);
        // The second caret lies one line step below the first, less what the text was moved up. If
        // the second line had top 42 and height 42, it would end at 84 and the overflow would be
        // 4.
        Assert.Equal(first.Y + lines[1].Top - lines[0].Top - overflow, second.Y, 0.01f);
        Assert.Equal(first.Height, second.Height);
    }

    [Fact]
    public void A_multi_line_field_fuller_than_its_box_keeps_the_caret_line_in_view_and_its_text_clipped_to_the_box()
    {
        _field.MultiLine = true;
        FocusWith("one");
        // Six line breaks make seven lines, far more than the 80-unit box holds, so the text has
        // to scroll to show the last one.
        for (var i = 0; i < 6; i++) Press(Key.Enter);
        Type("last");
        _host.Frame();

        var box = _host.Host.Renderer.Context.WindowRectOf(_text.RectTransform);
        var caret = Assert.NotNull(Caret());
        Assert.True(caret.Y >= box.Y - 0.5f && caret.YMax <= box.YMax + 0.5f, $"The caret {caret} is outside the box {box}.");
        Assert.Contains(Commands(_host, DrawKind.PushClip), clip => clip.Dest == box);

        // Ten presses remove the four letters of "last" and the six newlines. What is left fits,
        // so the clip must go and the scroll must return to the top.
        for (var i = 0; i < 10; i++) Press(Key.Backspace);
        _host.Frame();
        Assert.Equal("one", _field.Value);
        Assert.DoesNotContain(Commands(_host, DrawKind.PushClip), clip => clip.Dest == box);
        Assert.Equal(box.Y, Assert.NotNull(Caret()).Y, 0.5f);
    }

    [Fact]
    public void At_a_wrap_the_caret_ends_one_line_or_starts_the_next()
    {
        FocusWith(string.Join(' ', Enumerable.Repeat("word", 20)));
        var lines = _text.Layout.Lines;
        // The dropped space has no glyph, so from here glyph and character indexes differ by one.
        // If the first line held "word word", FirstGlyph would be 9, which in the text is the
        // space, and the next w would be character 10.
        var wrap = lines[1].FirstGlyph; // one space, dropped at the wrap, comes before the next line's first letter

        _field.CaretPosition = wrap;
        _host.Frame();
        var endOfFirst = Assert.NotNull(Caret());
        _field.CaretPosition = wrap + 1;
        _host.Frame();
        var startOfSecond = Assert.NotNull(Caret());

        Assert.Equal(MathF.Round(110 + lines[0].Width), endOfFirst.X);
        Assert.Equal(110, startOfSecond.X);
        Assert.Equal(lines[1].Top - lines[0].Top, startOfSecond.Y - endOfFirst.Y, 0.01f);
    }

    /// <summary>
    /// Editing as on every desktop, from a field holding <paramref name="start"/> with the caret at its end: keys with
    /// their modifiers (Shift+Left, Ctrl+Backspace) and "quoted" text typed, then the value, the selection and the caret.
    /// </summary>
    [Theory]
    [InlineData("hello world", "Ctrl+A \"x\"", "x", "", 1)]
    [InlineData("hello world", "Shift+Left Shift+Left Shift+Left Shift+Left Shift+Left", "hello world", "world", 6)]
    [InlineData("hello world", "Shift+Left Shift+Left Shift+Left Shift+Left Shift+Left Backspace", "hello ", "", 6)]
    [InlineData("hello big world", "Ctrl+Left Ctrl+Left", "hello big world", "", 6)]
    [InlineData("hello big world!", "Ctrl+Backspace", "hello big ", "", 10)]
    [InlineData("hello, big world", "Home Ctrl+Right Ctrl+Right", "hello, big world", "", 10)]
    [InlineData("hello world", "Home Ctrl+Right Ctrl+Delete", "hello", "", 5)]
    [InlineData("abcdef", "Shift+Left Shift+Left Shift+Left Left", "abcdef", "", 3)]
    [InlineData("abcdef", "Shift+Left Shift+Left Shift+Left Right", "abcdef", "", 6)]
    [InlineData("abcdef", "Home Shift+End \"Z\"", "Z", "", 1)]
    [InlineData("ab😀cd", "Left Left Shift+Left Delete", "abcd", "", 2)]
    [InlineData("hello world", "Ctrl+Shift+Left", "hello world", "world", 6)]
    public void Keys_select_move_by_words_and_delete_a_selection_or_a_word(string start, string keys, string value, string selected, int caret)
    {
        FocusWith(start);

        // Steps are split at spaces, so quoted text cannot contain one.
        foreach (var step in keys.Split(' ')) Do(step);

        Assert.Equal(value, _field.Value);
        Assert.Equal(selected, _field.SelectedText);
        // Ctrl+Left stops at word starts, going from 15 to 10 to 6 in "hello big world", while
        // Ctrl+Right stops at word ends, such as 10 in "hello, big world". A plain arrow collapses
        // a selection to its edge: with 3 to 6 selected, Left gives 3 and Right gives 6.
        Assert.Equal(caret, _field.CaretPosition);
    }

    [Fact]
    public void Copy_cut_and_paste_go_through_the_windows_clipboard_and_paste_replaces_the_selection()
    {
        _field.CharacterLimit = 8;
        FocusWith("abc def");

        Do("Shift+Left"); Do("Shift+Left"); Do("Shift+Left");
        Do("Ctrl+C");
        Assert.Equal("def", _host.Window.GetClipboardText());
        Assert.Equal("abc def", _field.Value);
        Do("Ctrl+A"); Do("Ctrl+X");
        Assert.Equal("abc def", _host.Window.GetClipboardText());
        Assert.Equal("", _field.Value);
        _host.Window.SetClipboardText("0123456789");
        Do("Ctrl+V");
        Assert.Equal("01234567", _field.Value);
        // Selects the first two of eight characters. Replacing them keeps six, so the limit lets
        // in two of the three pasted.
        Do("Home"); Do("Shift+Right"); Do("Shift+Right");
        _host.Window.SetClipboardText("XYZ");
        Do("Ctrl+V");
        Assert.Equal("XY234567", _field.Value); // what the limit leaves room for, in place of the selection
        // The caret stands right after the pasted text, so selecting back to the start takes
        // exactly those two letters.
        Do("Shift+Home"); Do("Ctrl+C");
        Assert.Equal("XY", _host.Window.GetClipboardText());
    }

    [Fact]
    public void The_selection_is_drawn_behind_its_letters_while_the_field_has_the_keyboard()
    {
        FocusWith("select me");
        Do("Shift+Left"); Do("Shift+Left");
        var glyphs = AllQuads(_host);
        var selection = Assert.Single(Commands(_host, DrawKind.FillRect), IsSelection).Dest;

        // The last two quads are the letters of "me". The selection may reach up to 4 pixels
        // beyond their outer edges but cut no more than 1 pixel into them.
        Assert.InRange(selection.X, glyphs[^2].Dest.X - 4, glyphs[^2].Dest.X + 1);
        Assert.InRange(selection.XMax, glyphs[^1].Dest.XMax - 1, glyphs[^1].Dest.XMax + 4);
        _host.Click(Outside);
        Assert.DoesNotContain(Commands(_host, DrawKind.FillRect), IsSelection);
    }

    // Wider than the caret, inside the text's box (the field's own background is the other fill).
    private static bool IsSelection(DrawCommand fill) => fill.Dest.Width > InputField.DefaultCaretWidth + 1 && fill.Dest.Width < 580;

    [Fact]
    public void A_long_pasted_line_stays_inside_its_box_with_the_caret_in_view_and_home_shows_its_start_again()
    {
        // Without wrapping, the 400 pasted characters form one line that must scroll sideways.
        _text.Wrap = false;
        _host.Window.SetClipboardText(string.Concat(Enumerable.Repeat("a long line of text ", 20)));
        FocusWith("");
        Do("Ctrl+V");
        _host.Frame();

        var box = _host.Host.Renderer.Context.WindowRectOf(_text.RectTransform);
        var caret = Assert.NotNull(Caret());
        Assert.InRange(caret.XMax, box.X, box.XMax + 0.5f);
        Assert.True(caret.X > box.XMax - 40, $"The caret {caret} is not at the box's right edge {box}.");
        Assert.Contains(Commands(_host, DrawKind.PushClip), clip => clip.Dest == box);

        Do("Home");
        _host.Frame();
        Assert.Equal(box.X, Assert.NotNull(Caret()).X, 0.5f);
        Assert.Equal(box.X, AllQuads(_host).Min(quad => quad.Dest.X), 4f);
    }

    [Fact]
    public void A_text_box_narrower_than_the_caret_margins_still_takes_a_long_line()
    {
        _text.Wrap = false;
        // The box is just one CaretMargin wide, so it has no room for a margin on both sides of
        // the caret. The frames must still run, with the caret scrolled to either end of the line.
        _text.RectTransform.SizeDelta = new Vector2(InputField.CaretMargin, _text.RectTransform.SizeDelta.Y);
        FocusWith("a line far longer than its box");

        _host.Frame();
        Do("Home");
        _host.Frame();

        Assert.Equal(0, _field.CaretPosition);
        Assert.NotNull(Caret());
    }

    [Fact]
    public void A_click_in_the_text_puts_the_caret_at_the_letter_clicked()
    {
        FocusWith("abcdefghij");
        var glyphs = AllQuads(_host);
        var fourth = glyphs[3].Dest;

        // One pixel inside the left edge of the letter at index 3, so the nearest caret position
        // is the one before it.
        _host.Click(new Vector2(fourth.X + 1, fourth.Y + fourth.Height / 2));

        Assert.Equal(3, _field.CaretPosition);
        Assert.False(_field.HasSelection);
    }

    /// <summary>
    /// Runs one written step. Ctrl+Shift+Left becomes Key.Left with both modifiers, since only a
    /// lone Ctrl with A, C, X or V is mapped to an editing key. An unknown name throws in
    /// Enum.Parse, so a typo fails the test.
    /// </summary>
    private void Do(string step)
    {
        if (step.StartsWith('"'))
        {
            Type(step.Trim('"'));
            return;
        }
        var parts = step.Split('+');
        var modifiers = KeyModifiers.None;
        // Ctrl is mapped by hand because the enum calls it Control; other modifiers must be
        // spelled as the enum has them.
        foreach (var part in parts[..^1]) modifiers |= part == "Ctrl" ? KeyModifiers.Control : Enum.Parse<KeyModifiers>(part);
        var key = (string.Join('+', parts[..^1]), parts[^1]) switch
        {
            ("Ctrl", "A") => Key.SelectAll,
            ("Ctrl", "C") => Key.Copy,
            ("Ctrl", "X") => Key.Cut,
            ("Ctrl", "V") => Key.Paste,
            _ => Enum.Parse<Key>(parts[^1]),
        };
        _host.Send(InputEvent.Press(key, modifiers));
    }
}
