using System.Globalization;
using System.Text;
using Engine.Geometry;
using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A one-line (or <see cref="MultiLine"/>) text box that edits as on every desktop. A click gives it the keyboard
/// and puts the caret where it was clicked; typing and pasting replace the selection or insert at the caret, which
/// moves and deletes by whole text elements, so an emoji or a letter with accents goes at once. Shift with a caret key
/// selects, Control moves and deletes by words, Ctrl+A selects all, and Copy, Cut and Paste go through the system's
/// clipboard; the selection is drawn behind the text. A line longer than the box moves sideways to keep the caret in
/// view and is cut at the box. Editing ends on Enter (single line, unless <see cref="KeepsFocusOnEnter"/>) or when
/// the focus moves away, raising <see cref="EndEdit"/>. Escape is left to the back handlers. The content is shown by
/// <see cref="TextComponent"/>, the hint by <see cref="Placeholder"/>, which lives on an object of its own and is
/// active only while the field is empty.
/// </summary>
public sealed class InputField : Component, IPointerClickHandler, ITextInputHandler, IHasValue, IInteractable, ICursorSource, IFocusable
{
    /// <summary>Seconds the caret is shown, then hidden.</summary>
    public const float DefaultBlinkInterval = 0.5f;
    /// <summary>The caret's width in layout units.</summary>
    public const float DefaultCaretWidth = 2f;

    /// <summary>Room kept beside the caret when a long line moves sideways, in reference units.</summary>
    public const float CaretMargin = 12f;

    private string _value = "";
    private int _caret;
    private int _anchor;
    private bool _interactable = true;
    private Text? _textComponent;
    private Text? _placeholder;
    private InputRouter? _router;
    private double _blinkStart;
    private static readonly TimeSpan BlinkWakeMargin = TimeSpan.FromMilliseconds(1);
    private Threading.ScheduledWork? _blinkWake;

    /// <summary>The text element that shows the value.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            if (_textComponent is not null)
            {
                _textComponent.Caret = null;
                _textComponent.Selection = null;
            }
            _textComponent = value;
            if (value is not null)
            {
                value.RichText = false;
                value.ClipsToBox = true;
            }
            ShowValue();
        }
    }

    /// <summary>The text shown while the field is empty.</summary>
    public Text? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            ShowValue();
        }
    }

    /// <summary>The content; setting it puts the caret at the end and raises <see cref="ValueChanged"/>.</summary>
    public string Value { get => _value; set => SetValue(value, notify: true); }

    object? IHasValue.Value => _value;

    /// <summary>Most text elements the value may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Enter inserts a newline instead of ending the edit, and pasted newlines are kept.</summary>
    public bool MultiLine { get; set; }

    /// <summary>
    /// Enter (single line) raises <see cref="EndEdit"/> and leaves the keyboard with the field, as a search box does, so
    /// the user can go on typing or correct the text.
    /// </summary>
    public bool KeepsFocusOnEnter { get; set; }

    /// <inheritdoc/>
    public bool AcceptsFocus => Interactable;

    /// <summary>None: the ring goes around the field's own shape.</summary>
    public IRoundedShape? FocusShape => null;

    /// <summary>Whether the field takes input; switching it off gives the keyboard up.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) ReleaseFocus();
        }
    }

    /// <summary>Whether the field has the keyboard.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The caret as a UTF-16 index into <see cref="Value"/>, always at the start of a text element; setting it clears the selection.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => MoveCaret(value, extend: false);
    }

    /// <summary>The selection, [start, end) as UTF-16 indices; empty (start == end) when nothing is selected.</summary>
    public int SelectionStart => Math.Min(_anchor, _caret);

    /// <summary>Where the selection ends (exclusive).</summary>
    public int SelectionEnd => Math.Max(_anchor, _caret);

    /// <summary>Whether some text is selected.</summary>
    public bool HasSelection => _anchor != _caret;

    /// <summary>The selected text; empty when nothing is selected.</summary>
    public string SelectedText => _value[SelectionStart..SelectionEnd];

    /// <summary>The colour drawn behind selected text; the caret's with some transparency when null.</summary>
    public Color? SelectionColor { get; set; }

    /// <summary>Seconds the caret stays shown, then hidden.</summary>
    public float BlinkInterval { get; set; } = DefaultBlinkInterval;

    /// <summary>Caret width in reference units.</summary>
    public float CaretWidth { get; set; } = DefaultCaretWidth;

    /// <summary>The caret's colour; the text's colour when null.</summary>
    public Color? CaretColor { get; set; }

    /// <summary>Raised with the new text when the user changes it.</summary>
    public event Action<string>? ValueChanged;
    /// <summary>Raised with the text when the edit ends (Enter on a single line, or the keyboard leaving).</summary>
    public event Action<string>? EndEdit;

    /// <summary>Sets the text without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueWithoutNotify(string value) => SetValue(value, notify: false);

    /// <summary>Selects [<paramref name="start"/>, <paramref name="end"/>), the caret at the end.</summary>
    public void Select(int start, int end)
    {
        _anchor = SnapToElement(Math.Clamp(start, 0, _value.Length));
        _caret = SnapToElement(Math.Clamp(end, 0, _value.Length));
        RestartBlink();
    }

    /// <summary>Selects the whole text.</summary>
    public void SelectAll() => Select(0, _value.Length);

    /// <summary>Gives the field the keyboard, as a click does.</summary>
    public void Focus()
    {
        if (_interactable && SceneObject?.Scene is { } scene) scene.Services.Input.SetFocus(this);
    }

    /// <summary>Takes the keyboard and puts the caret at the place clicked.</summary>
    public void OnPointerClick(PointerEvent pointer)
    {
        Focus();
        if (IsFocused && _textComponent is not null) CaretPosition = _textComponent.IndexAt(pointer.Position);
    }

    /// <inheritdoc/>
    public PointerCursor? CursorAt(System.Numerics.Vector2 worldPosition) =>
        _interactable ? PointerCursor.Text : PointerCursor.Default;

    /// <inheritdoc/>
    public void OnFocusChanged(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        if (focused)
        {
            _router = SceneObject?.Scene?.Services.Input;
            _caret = _anchor = _value.Length;
            RestartBlink();
        }
        else
        {
            _router = null;
            _anchor = _caret;
            if (_textComponent is not null)
            {
                _textComponent.Caret = null;
                _textComponent.Selection = null;
            }
            EndEdit?.Invoke(_value);
        }
    }

    /// <summary>Replaces the selection with the text, or inserts it at the caret; as much as the limit leaves room for.</summary>
    public void OnTextInput(string text)
    {
        if (!IsFocused || !_interactable) return;
        var cleaned = Clean(text);
        if (cleaned.Length == 0) return;
        var (start, end) = (SelectionStart, SelectionEnd);
        var insert = FitToLimit(cleaned, _value.Remove(start, end - start));
        if (insert.Length == 0 && start == end) return;
        _value = _value.Remove(start, end - start).Insert(start, insert);
        _caret = _anchor = start + insert.Length;
        Changed();
    }

    /// <summary>Editing keys without modifiers.</summary>
    public bool OnKey(Key key) => OnKey(key, KeyModifiers.None);

    /// <summary>Editing keys: caret moves (by words with Control, selecting with Shift), deletion, select all, copy, cut, paste, Enter.</summary>
    public bool OnKey(Key key, KeyModifiers modifiers)
    {
        if (!IsFocused || !_interactable) return false;
        var extend = modifiers.HasFlag(KeyModifiers.Shift);
        var byWord = modifiers.HasFlag(KeyModifiers.Control);
        switch (key)
        {
            case Key.Backspace: Delete(byWord ? PreviousWordStart(_caret) : PreviousElementStart(_caret), _caret); return true;
            case Key.Delete: Delete(_caret, byWord ? NextWordEnd(_caret) : _caret + NextElementLength(_caret)); return true;
            case Key.Left: Step(forward: false, byWord, extend); return true;
            case Key.Right: Step(forward: true, byWord, extend); return true;
            case Key.Home: MoveCaret(0, extend); return true;
            case Key.End: MoveCaret(_value.Length, extend); return true;
            case Key.SelectAll: SelectAll(); return true;
            case Key.Copy: CopySelection(); return true;
            case Key.Cut:
                if (CopySelection()) Delete(SelectionStart, SelectionEnd);
                return true;
            case Key.Enter: PressEnter(); return true;
            // A space arrives as typed text; as a key it must not also press the focused control.
            case Key.Space: return true;
            default: return false;
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => ShowValue();

    /// <inheritdoc/>
    protected internal override void OnDisable() => ReleaseFocus();

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (_textComponent is null) return;
        var blinking = IsFocused && _interactable;
        if (MultiLine) _textComponent.KeepInView(_caret);
        else _textComponent.KeepInViewHorizontally(_caret, CaretMargin);
        _textComponent.Caret = blinking && CaretShown()
            ? (_caret, CaretWidth, CaretColor ?? _textComponent.Color)
            : null;
        _textComponent.Selection = blinking && HasSelection
            ? (SelectionStart, SelectionEnd, SelectionColor ?? (CaretColor ?? _textComponent.Color).MultiplyAlpha(0.35f))
            : null;
        if (blinking) WakeForNextBlink();
    }

    /// <summary>
    /// A still screen sleeps between frames, so the caret asks for the frame in which it turns next (a little after
    /// the turn, so that frame's clock is surely past it).
    /// </summary>
    private void WakeForNextBlink()
    {
        if (BlinkInterval <= 0 || _blinkWake is { HasRun: false, IsCanceled: false }) return;
        var elapsed = (Services.Time.UnscaledTime - _blinkStart) / BlinkInterval;
        var untilTurn = (Math.Floor(elapsed) + 1 - elapsed) * BlinkInterval;
        _blinkWake = Services.Scheduler.Schedule(TimeSpan.FromSeconds(untilTurn) + BlinkWakeMargin, static () => { });
    }

    private void SetValue(string? value, bool notify)
    {
        var cleaned = Clean(value ?? "");
        if (CharacterLimit > 0 && new StringInfo(cleaned).LengthInTextElements > CharacterLimit)
            cleaned = new StringInfo(cleaned).SubstringByTextElements(0, CharacterLimit);
        if (cleaned == _value) return;
        _value = cleaned;
        _caret = _anchor = _value.Length;
        if (notify) Changed();
        else ShowValue();
    }

    private void PressEnter()
    {
        if (MultiLine) OnTextInput("\n");
        else if (KeepsFocusOnEnter) EndEdit?.Invoke(_value);
        else ReleaseFocus();
    }

    /// <summary>Deletes the selection when there is one, else [<paramref name="start"/>, <paramref name="end"/>).</summary>
    private void Delete(int start, int end)
    {
        if (HasSelection) (start, end) = (SelectionStart, SelectionEnd);
        if (end <= start) return;
        _value = _value.Remove(start, end - start);
        _caret = _anchor = start;
        Changed();
    }

    // Without Shift a selection collapses to the side the key points to, as in every desktop field.
    private void Step(bool forward, bool byWord, bool extend)
    {
        if (HasSelection && !extend && !byWord)
        {
            MoveCaret(forward ? SelectionEnd : SelectionStart, extend: false);
            return;
        }
        var target = forward
            ? byWord ? NextWordEnd(_caret) : _caret + NextElementLength(_caret)
            : byWord ? PreviousWordStart(_caret) : PreviousElementStart(_caret);
        MoveCaret(target, extend);
    }

    private void MoveCaret(int index, bool extend)
    {
        _caret = SnapToElement(Math.Clamp(index, 0, _value.Length));
        if (!extend) _anchor = _caret;
        RestartBlink();
    }

    private bool CopySelection()
    {
        if (!HasSelection) return false;
        (_router ?? SceneObject?.Scene?.Services.Input)?.Clipboard.SetText(SelectedText);
        return true;
    }

    /// <summary>The start of the word before <paramref name="index"/>: over any spaces and marks, then over the word.</summary>
    private int PreviousWordStart(int index)
    {
        var at = index;
        while (at > 0 && !IsWordElement(PreviousElementStart(at))) at = PreviousElementStart(at);
        while (at > 0 && IsWordElement(PreviousElementStart(at))) at = PreviousElementStart(at);
        return at;
    }

    /// <summary>The end of the word after <paramref name="index"/>: over any spaces and marks, then over the word.</summary>
    private int NextWordEnd(int index)
    {
        var at = index;
        while (at < _value.Length && !IsWordElement(at)) at += NextElementLength(at);
        while (at < _value.Length && IsWordElement(at)) at += NextElementLength(at);
        return at;
    }

    private bool IsWordElement(int index) =>
        Rune.DecodeFromUtf16(_value.AsSpan(index), out var rune, out _) == System.Buffers.OperationStatus.Done
        && (Rune.IsLetterOrDigit(rune) || rune.Value == '_');

    private void Changed()
    {
        RestartBlink();
        ShowValue();
        ValueChanged?.Invoke(_value);
    }

    private void ShowValue()
    {
        if (_textComponent is not null) _textComponent.Content = _value;
        if (_placeholder is null) return;
        var empty = _value.Length == 0;
        // A placeholder that shares an object with the field or its text is switched as a component instead.
        if (_placeholder.SceneObject == SceneObject || _placeholder.SceneObject == _textComponent?.SceneObject)
            _placeholder.Enabled = empty;
        else _placeholder.SceneObject?.SetActive(empty);
    }

    private void ReleaseFocus()
    {
        if (IsFocused) (_router ?? SceneObject?.Scene?.Services.Input)?.SetFocus(null);
    }

    private void RestartBlink()
    {
        _blinkStart = SceneObject?.Scene?.Services.Time.UnscaledTime ?? 0;
        _blinkWake?.Cancel();
        _blinkWake = null;
    }

    private bool CaretShown()
    {
        if (BlinkInterval <= 0) return true;
        var phase = (Services.Time.UnscaledTime - _blinkStart) / BlinkInterval;
        return (long)Math.Floor(phase) % 2 == 0;
    }

    /// <summary>Drops control characters (and newlines on a single line); a CR LF pair becomes one newline.</summary>
    private string Clean(string text)
    {
        var kept = new StringBuilder(text.Length);
        var unified = text.Replace("\r\n", "\n").Replace('\r', '\n');
        foreach (var rune in unified.EnumerateRunes())
        {
            if (rune.Value == '\n' ? !MultiLine : Rune.IsControl(rune)) continue;
            kept.Append(rune.ToString());
        }
        return kept.ToString();
    }

    private string FitToLimit(string insert, string around)
    {
        if (CharacterLimit <= 0 || insert.Length == 0) return insert;
        var room = CharacterLimit - new StringInfo(around).LengthInTextElements;
        if (room <= 0) return "";
        var elements = new StringInfo(insert);
        return elements.LengthInTextElements <= room ? insert : elements.SubstringByTextElements(0, room);
    }

    private int NextElementLength(int index) =>
        index >= _value.Length ? 0 : StringInfo.GetNextTextElementLength(_value, index);

    private int PreviousElementStart(int index)
    {
        var start = 0;
        while (start < index)
        {
            var next = start + NextElementLength(start);
            if (next >= index) break;
            start = next;
        }
        return start;
    }

    private int SnapToElement(int index) => index >= _value.Length ? index : PreviousElementStart(index + 1);
}
