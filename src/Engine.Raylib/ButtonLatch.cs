using System.Numerics;
using Engine.Input;

namespace Engine.Raylib;

/// <summary>
/// Keeps every mouse button transition the window system reported since the last poll, in order, so that a press
/// and release that fall between two frames (a touchpad tap, a remote desktop, synthetic input) still reach the
/// router as a click. Raylib itself only keeps the state at each poll, which loses such pairs.
/// The polled state is a safety net: when it disagrees with the transitions at two polls in a row, a transition
/// was missed and is made up from the difference, so the router never keeps a button down that is up. One poll of
/// disagreement is normal: a transition can be read off the wire just before Raylib looks at it.
/// </summary>
public sealed class ButtonLatch
{
    private readonly Queue<ButtonTransition> _pending = new();
    private bool _leftDown;
    private int _pollsInDisagreement;
    private float _wheelNotches;
    private float _controlWheelNotches;

    public void Record(ButtonTransition transition) => _pending.Enqueue(transition);

    /// <summary>
    /// One notch of the wheel as the window system sent it, positive away from the user (Raylib's sign), and whether
    /// Control was held at that moment (as the event itself says, which the window library may not have caught up
    /// with yet). Notches add up until the next poll, where the window library keeps only the last of a frame.
    /// </summary>
    public void RecordWheel(float notches, bool control = false)
    {
        if (control) _controlWheelNotches += notches;
        else _wheelNotches += notches;
    }

    /// <summary>The notches since the last poll, those turned with Control apart, and none from then on.</summary>
    public (float Plain, float WithControl) TakeWheelNotches()
    {
        var notches = (_wheelNotches, _controlWheelNotches);
        (_wheelNotches, _controlWheelNotches) = (0, 0);
        return notches;
    }

    /// <summary>
    /// Queues the recorded transitions as pointer and key events (the back button as <see cref="Key.Back"/>), then
    /// checks the left button against <paramref name="polledLeftDown"/>, the state polled for this frame.
    /// </summary>
    /// <param name="lastPointer">Where the router last saw the pointer; a transition elsewhere is preceded by a move.</param>
    /// <returns>The position of the last pointer event queued, or null when none was.</returns>
    public Vector2? Drain(InputQueue queue, Vector2? lastPointer, bool polledLeftDown, Vector2 polledPointer)
    {
        var pointer = lastPointer;
        Vector2? queued = null;
        while (_pending.TryDequeue(out var transition))
        {
            if (transition.Button == PointerButton.Back)
            {
                if (transition.Pressed) queue.Enqueue(InputEvent.Press(Key.Back));
                continue;
            }
            if (transition.Pressed == _leftDown) continue;
            queued = pointer = SetLeft(queue, pointer, transition.Pressed, transition.Position);
        }
        _pollsInDisagreement = _leftDown == polledLeftDown ? 0 : _pollsInDisagreement + 1;
        if (_pollsInDisagreement >= 2)
        {
            queued = SetLeft(queue, pointer, polledLeftDown, polledPointer);
            _pollsInDisagreement = 0;
        }
        return queued;
    }

    private Vector2 SetLeft(InputQueue queue, Vector2? pointer, bool down, Vector2 position)
    {
        if (pointer != position) queue.Enqueue(InputEvent.Move(position));
        queue.Enqueue(down ? InputEvent.Down(position) : InputEvent.Up(position));
        _leftDown = down;
        return position;
    }
}
