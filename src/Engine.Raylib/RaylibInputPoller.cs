using System.Numerics;
using System.Text;
using Engine.Input;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Reads Raylib's per-frame input state (gathered at the end of the previous frame) and turns it into events.
/// Mouse buttons come from a <see cref="ButtonLatch"/> where the window system's event stream can be watched, so
/// that no press or release is lost between two frames; elsewhere from the polled state.
/// Alt+Left and the mouse's back button give <see cref="Key.Back"/>, Shift+Tab gives <see cref="Key.ShiftTab"/>;
/// Ctrl with Plus, Minus or 0 (on the main keys or the keypad) and Ctrl with the wheel give the zoom keys; Ctrl+A,
/// Ctrl+C (Ctrl+Insert), Ctrl+X (Shift+Delete) and Ctrl+V (Shift+Insert) the text fields' select all, copy, cut and paste;
/// other keys go with the modifiers held.
/// </summary>
internal sealed class RaylibInputPoller
{
    private readonly IReadOnlyList<KeyBinding> _bindings;
    private readonly StringBuilder _typed = new();
    private readonly ButtonLatch? _latch;
    private Vector2? _lastPointer;
    private bool _pointerInside;
    // The app starts out assuming focus; the first poll reports a loss if that is wrong.
    private bool _focused = true;
    // A touchpad turns the wheel in fractions of a notch; under Ctrl they add up to whole zoom steps.
    private float _zoomNotches;

    public RaylibInputPoller(IReadOnlyList<KeyBinding> bindings, ButtonLatch? latch)
    {
        _bindings = bindings;
        _latch = latch;
    }

    public void Poll(InputQueue queue)
    {
        PollPointer(queue);
        PollKeys(queue);
        PollText(queue);
        PollFocus(queue);
    }

    private void PollPointer(InputQueue queue)
    {
        var position = RaylibApi.GetMousePosition();
        PollPointerLeaving(queue);
        if (_latch is not null) PollLatchedButtons(queue, position);
        if (_lastPointer != position) queue.Enqueue(InputEvent.Move(position));
        _lastPointer = position;
        if (_latch is null) PollButtonStates(queue, position);
        var (wheel, zoom) = WheelNotches();
        if (zoom != 0) ZoomByWheel(queue, zoom);
        // Raylib counts a wheel turned towards the user as negative; we count it as positive.
        if (wheel != 0) queue.Enqueue(InputEvent.Scroll(position, -wheel));
    }

    // Where the window system's events are watched, every notch they carried, each with the Control state it came
    // with, and only those: the window library reports the same notches a poll later when Xlib read them off the
    // wire between its polls, so adding what it kept would count them twice. Otherwise what the window library kept,
    // and Control as it is now.
    private (float Plain, float WithControl) WheelNotches()
    {
        if (_latch is not null) return _latch.TakeWheelNotches();
        var polled = RaylibApi.GetMouseWheelMove();
        return IsControlDown() ? (0, polled) : (polled, 0);
    }

    /// <summary>A step per whole notch: up (away from the user) zooms in.</summary>
    private void ZoomByWheel(InputQueue queue, float wheel)
    {
        if (MathF.Sign(wheel) != MathF.Sign(_zoomNotches)) _zoomNotches = 0;
        _zoomNotches += wheel;
        for (; _zoomNotches >= 1; _zoomNotches--) queue.Enqueue(InputEvent.Press(Key.ZoomIn));
        for (; _zoomNotches <= -1; _zoomNotches++) queue.Enqueue(InputEvent.Press(Key.ZoomOut));
    }

    private static bool IsControlDown() => RaylibApi.IsKeyDown(KeyboardKey.LeftControl) || RaylibApi.IsKeyDown(KeyboardKey.RightControl);

    private void PollPointerLeaving(InputQueue queue)
    {
        var inside = RaylibApi.IsCursorOnScreen();
        if (_pointerInside && !inside) queue.Enqueue(InputEvent.Leave());
        _pointerInside = inside;
    }

    /// <summary>The transitions since the last poll, each at the place it happened, before the pointer's move to now.</summary>
    private void PollLatchedButtons(InputQueue queue, Vector2 position)
    {
        var leftDown = RaylibApi.IsMouseButtonDown(MouseButton.Left);
        if (_latch!.Drain(queue, _lastPointer, leftDown, position) is { } last) _lastPointer = last;
    }

    private static void PollButtonStates(InputQueue queue, Vector2 position)
    {
        if (RaylibApi.IsMouseButtonPressed(MouseButton.Left)) queue.Enqueue(InputEvent.Down(position));
        if (RaylibApi.IsMouseButtonReleased(MouseButton.Left)) queue.Enqueue(InputEvent.Up(position));
        // Raylib calls the fourth button, which the window system numbers 8 and mice put under the thumb, "side".
        if (RaylibApi.IsMouseButtonPressed(MouseButton.Side)) queue.Enqueue(InputEvent.Press(Key.Back));
    }

    private void PollKeys(InputQueue queue)
    {
        // Raylib queues every press of the frame, so a key tapped and released within one frame still counts.
        var modifiers = new PressedModifiers();
        for (var key = RaylibApi.GetKeyPressed(); key != 0; key = RaylibApi.GetKeyPressed())
        {
            var physical = (KeyboardKey)key;
            modifiers.Note(physical);
            if (IsPaste(physical, modifiers)) queue.Enqueue(InputEvent.Press(Key.Paste));
            else if (ZoomKey(physical, modifiers) is { } zoom) queue.Enqueue(InputEvent.Press(zoom));
            else if (EditingKey(physical, modifiers) is { } editing) queue.Enqueue(InputEvent.Press(editing));
            else if (Find(physical) is { } binding) queue.Enqueue(InputEvent.Press(WithModifiers(binding.Key, modifiers), Held(modifiers)));
        }
        foreach (var binding in _bindings)
            if (binding.Repeats && RaylibApi.IsKeyPressedRepeat(binding.Physical)
                && WithModifiers(binding.Key, modifiers) is var key && key != Key.Back)
                queue.Enqueue(InputEvent.Press(key, Held(modifiers)));
    }

    /// <summary>The modifiers that go with a key (Shift with an arrow selects, Control moves by words).</summary>
    private static KeyModifiers Held(PressedModifiers modifiers) =>
        (modifiers.Shift ? KeyModifiers.Shift : KeyModifiers.None)
        | (modifiers.Control ? KeyModifiers.Control : KeyModifiers.None)
        | (modifiers.Alt ? KeyModifiers.Alt : KeyModifiers.None);

    // The text fields' chords: select all, and copy and cut by their Ctrl letters or their older Insert and Delete forms.
    private static Key? EditingKey(KeyboardKey physical, PressedModifiers modifiers) => physical switch
    {
        KeyboardKey.A when modifiers.Control => Key.SelectAll,
        KeyboardKey.C or KeyboardKey.Insert when modifiers.Control => Key.Copy,
        KeyboardKey.X when modifiers.Control => Key.Cut,
        KeyboardKey.Delete when modifiers.Shift && !modifiers.Control => Key.Cut,
        _ => null,
    };

    private static Key WithModifiers(Key key, PressedModifiers modifiers) => key switch
    {
        Key.Tab when modifiers.Shift => Key.ShiftTab,
        Key.Left when modifiers.Alt => Key.Back,
        _ => key,
    };

    // Plus is Shift and the equals key on most layouts; Ctrl and the equals key alone zoom in too, as browsers do.
    private static Key? ZoomKey(KeyboardKey physical, PressedModifiers modifiers) => !modifiers.Control ? null : physical switch
    {
        KeyboardKey.Equal or KeyboardKey.KpAdd => Key.ZoomIn,
        KeyboardKey.Minus or KeyboardKey.KpSubtract => Key.ZoomOut,
        KeyboardKey.Zero or KeyboardKey.Kp0 => Key.ZoomReset,
        _ => null,
    };

    private static bool IsPaste(KeyboardKey physical, PressedModifiers modifiers) =>
        (physical == KeyboardKey.V && modifiers.Control) || (physical == KeyboardKey.Insert && modifiers.Shift);

    private KeyBinding? Find(KeyboardKey physical)
    {
        foreach (var binding in _bindings)
            if (binding.Physical == physical) return binding;
        return null;
    }

    private void PollText(InputQueue queue)
    {
        _typed.Clear();
        Span<char> utf16 = stackalloc char[2];
        for (var codePoint = RaylibApi.GetCharPressed(); codePoint != 0; codePoint = RaylibApi.GetCharPressed())
            if (Rune.TryCreate(codePoint, out var rune) && !Rune.IsControl(rune))
                _typed.Append(utf16[..rune.EncodeToUtf16(utf16)]);
        if (_typed.Length > 0) queue.Enqueue(InputEvent.Typed(_typed.ToString()));
    }

    private void PollFocus(InputQueue queue)
    {
        var focused = RaylibApi.IsWindowFocused() && !RaylibApi.IsWindowMinimized();
        if (focused == _focused) return;
        _focused = focused;
        queue.Enqueue(InputEvent.Focus(focused));
    }
}
