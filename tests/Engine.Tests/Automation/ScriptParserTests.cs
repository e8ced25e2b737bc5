/*
 * Runs script text through ScriptParser.Parse and checks the steps and errors that come back. A
 * good line must give one step and no errors; Summary turns that step into a short string, so a
 * row can state the whole meaning of its line. A bad line is placed among good ones, and the test
 * checks its line number and the start of its reason. Two further tests parse several lines at
 * once, to hold the line counting and to show that parsing goes on after an error.
 */
using System.Globalization;
using Engine.Automation;

namespace Engine.Tests.Automation;

public class ScriptParserTests
{
    // Only the fields a step's kind uses, so each row reads as what the line means.
    private static string Summary(ScriptStep s) => s.Kind switch
    {
        StepKind.WaitFor or StepKind.WaitGone => $"{s.Kind} {s.Selector} {Seconds(s)}",
        StepKind.Click => $"Click {s.Selector}",
        StepKind.Tap => $"Tap {Number(s.Vector.X)} {Number(s.Vector.Y)}",
        StepKind.Drag => $"Drag {s.Selector} {Number(s.Vector.X)} {Number(s.Vector.Y)} {Seconds(s)}",
        StepKind.Scroll => $"Scroll {s.Selector} {s.Count}",
        StepKind.Key => s.Modifiers == Engine.Input.KeyModifiers.None ? $"Key {s.Key}" : $"Key {s.Key} {s.Modifiers}",
        StepKind.Type => $"Type <{s.Text}>",
        StepKind.Focus => $"Focus {(s.FocusGained ? "gained" : "lost")}",
        StepKind.Wait => $"Wait {Seconds(s)}",
        StepKind.Frames => $"Frames {s.Count}",
        StepKind.ExpectText => $"ExpectText {s.Selector} <{s.Text}>",
        StepKind.Screenshot or StepKind.Dump => $"{s.Kind} <{s.Path}>",
        _ => s.Kind.ToString(),
    };

    /// <summary>
    /// A null Seconds means that the line gave no time and prints as "default", while an explicit 0
    /// prints as "0", so "wait-gone Spinner 0" is told apart from a line without a time.
    /// </summary>
    private static string Seconds(ScriptStep s) => s.Seconds is { } v ? Number(v) : "default";
    /// <summary>
    /// The invariant culture keeps the decimal point, or 2.5 would print as "2,5" under some
    /// cultures and miss the expected text.
    /// </summary>
    private static string Number(double v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Some key combinations become a key of their own with no modifiers left, as Shift+Tab gives
    /// ShiftTab and Ctrl+Plus gives ZoomIn; others, such as Shift+Left, keep both parts. Inside
    /// quotes a backslash escapes a quote or another backslash and otherwise stays, so the \t in
    /// C:\temp is two plain characters. A # inside quotes is text.
    /// </summary>
    [Theory]
    [InlineData("wait-for LoadedButton", "WaitFor LoadedButton default")]
    [InlineData("wait-for LoadedButton 2.5", "WaitFor LoadedButton 2.5")]
    [InlineData("wait-gone Spinner 0", "WaitGone Spinner 0")]
    [InlineData("click List/Row[2]/Button", "Click List/Row[2]/Button")]
    [InlineData("click \"Play Button\"", "Click Play Button")]
    [InlineData("tap 10.5 -3", "Tap 10.5 -3")]
    [InlineData("drag List 0 -300", "Drag List 0 -300 default")]
    [InlineData("drag List 12 40 0.5", "Drag List 12 40 0.5")]
    [InlineData("scroll List -3", "Scroll List -3")]
    [InlineData("key Escape", "Key Escape")]
    [InlineData("key enter", "Key Enter")]
    [InlineData("key Shift+Tab", "Key ShiftTab")]
    [InlineData("key Ctrl+Plus", "Key ZoomIn")]
    [InlineData("key ctrl+minus", "Key ZoomOut")]
    [InlineData("key Ctrl+0", "Key ZoomReset")]
    [InlineData("key Ctrl+A", "Key SelectAll")]
    [InlineData("key Ctrl+V", "Key Paste")]
    [InlineData("key Shift+Left", "Key Left Shift")]
    [InlineData("key ctrl+shift+Right", "Key Right Shift, Control")]
    [InlineData("key Ctrl+Backspace", "Key Backspace Control")]
    [InlineData("type \"hello world\"", "Type <hello world>")]
    [InlineData("type \"say \\\"hi\\\" \\\\ back\"", "Type <say \"hi\" \\ back>")]
    [InlineData("type \"\"", "Type <>")]
    [InlineData("type \"# not a comment\" # a comment", "Type <# not a comment>")]
    [InlineData("type \"C:\\temp\"", "Type <C:\\temp>")]
    [InlineData("type \"héllo wörld ✓\"", "Type <héllo wörld ✓>")]
    [InlineData("focus lost", "Focus lost")]
    [InlineData("focus gained", "Focus gained")]
    [InlineData("wait 1.25", "Wait 1.25")]
    [InlineData("frames 3", "Frames 3")]
    [InlineData("expect-text Title \"Add-ons (3)\"", "ExpectText Title <Add-ons (3)>")]
    [InlineData("screenshot \"shots/first one.png\"", "Screenshot <shots/first one.png>")]
    [InlineData("  dump out.json   # trailing comment", "Dump <out.json>")]
    [InlineData("quit\r", "Quit")]
    public void Good_lines_parse_to_their_step(string line, string expected)
    {
        var script = ScriptParser.Parse(line);

        // Checked before the step, so a line that is refused fails with its reason and not with a
        // missing step.
        Assert.Empty(script.Errors);
        Assert.Equal(expected, Summary(Assert.Single(script.Steps)));
    }

    [Fact]
    public void Blank_lines_and_comments_are_skipped_and_steps_keep_their_line_numbers()
    {
        var script = ScriptParser.Parse("\uFEFF# setup\n\n   \nwait 1\r\n  # indented comment\nquit\n");

        Assert.Empty(script.Errors);
        Assert.Equal([4, 6], script.Steps.Select(s => s.Line));
    }

    /// <summary>
    /// Step names are matched by case, unlike key names. Waiting times may not be negative, though
    /// tap and scroll take negative numbers. Quotes must enclose a whole argument, so both ab"c"
    /// and "ab"c are refused.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown step 'jump'")]
    [InlineData("Click Button", "unknown step 'Click'")]
    [InlineData("click", "click takes 1 to 2 arguments, got 0")]
    [InlineData("click A 1 2", "click takes 1 to 2 arguments, got 3")]
    [InlineData("click A B", "click: bad number 'B'")]
    [InlineData("quit now", "quit takes no arguments, got 1")]
    [InlineData("drag List 1", "drag takes 3 to 4 arguments, got 2")]
    [InlineData("drag List 1 2 3 4", "drag takes 3 to 4 arguments, got 5")]
    [InlineData("wait soon", "wait: bad number 'soon'")]
    [InlineData("wait -1", "wait: bad number '-1'")]
    [InlineData("wait NaN", "wait: bad number 'NaN'")]
    [InlineData("wait-for A 1,5", "wait-for: bad number '1,5'")]
    [InlineData("tap 10 x", "tap: bad number 'x'")]
    [InlineData("frames 1.5", "frames: bad number '1.5'")]
    [InlineData("scroll List 2.5", "scroll: bad number '2.5'")]
    [InlineData("type \"open", "unbalanced quote")]
    [InlineData("type \"ends with escaped quote\\\"", "unbalanced quote")]
    [InlineData("type ab\"c\"", "unbalanced quote")]
    [InlineData("type \"ab\"c", "unbalanced quote")]
    [InlineData("key F13", "key: unknown key 'F13'")]
    [InlineData("key 3", "key: unknown key '3'")]
    [InlineData("key Hyper+Left", "key: unknown key 'Hyper+Left'")]
    [InlineData("key Ctrl+", "key: unknown key 'Ctrl+'")]
    [InlineData("focus maybe", "focus: expected 'lost' or 'gained'")]
    [InlineData("click A//B", "click: bad selector 'A//B'")]
    [InlineData("click Row[x]", "click: bad selector 'Row[x]'")]
    [InlineData("click Row[1", "click: bad selector 'Row[1'")]
    public void Bad_lines_are_errors_with_their_line_number(string line, string reason)
    {
        // The tested line is the third, after a comment that counts too, and has good lines on
        // both sides, so a second error would mean that it had disturbed its neighbours.
        var script = ScriptParser.Parse($"# first line\nwait 1\n{line}\nquit");

        var error = Assert.Single(script.Errors);
        Assert.Equal(3, error.Line);
        Assert.StartsWith(reason, error.Reason);
        Assert.StartsWith($"line 3: {reason}", error.ToString());
        Assert.False(script.IsValid);
    }

    [Fact]
    public void Every_bad_line_is_reported()
    {
        var script = ScriptParser.Parse("wait x\nquit\nfly\n");

        Assert.Equal([1, 3], script.Errors.Select(e => e.Line));
    }
}
