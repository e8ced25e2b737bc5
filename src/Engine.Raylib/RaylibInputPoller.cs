using System.Numerics;
using System.Text;
using Engine.Input;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Reads Raylib's per-frame input state (gathered at the end of the previous frame) and turns it into events.
/// </summary>
internal sealed class RaylibInputPoller
{
    private readonly IReadOnlyList<KeyBinding> _bindings;
    private readonly StringBuilder _typed = new();
    private Vector2? _lastPointer;
    // The app starts out assuming focus; the first poll reports a loss if that is wrong.
    private bool _focused = true;

    public RaylibInputPoller(IReadOnlyList<KeyBinding> bindings) => _bindings = bindings;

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
        if (_lastPointer != position) queue.Enqueue(InputEvent.Move(position));
        _lastPointer = position;
        if (RaylibApi.IsMouseButtonPressed(MouseButton.Left)) queue.Enqueue(InputEvent.Down(position));
        if (RaylibApi.IsMouseButtonReleased(MouseButton.Left)) queue.Enqueue(InputEvent.Up(position));
        var wheel = RaylibApi.GetMouseWheelMove();
        // Raylib counts a wheel turned towards the user as negative; we count it as positive.
        if (wheel != 0) queue.Enqueue(InputEvent.Scroll(position, -wheel));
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
            else if (Find(physical) is { } binding) queue.Enqueue(InputEvent.Press(binding.Key));
        }
        foreach (var binding in _bindings)
            if (binding.Repeats && RaylibApi.IsKeyPressedRepeat(binding.Physical))
                queue.Enqueue(InputEvent.Press(binding.Key));
    }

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
