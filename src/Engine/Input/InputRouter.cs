using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Input;

/// <summary>
/// Turns raw input into element events. The topmost pointer target in draw order gets the pointer; a press that moves
/// past <see cref="DragThreshold"/> window pixels becomes a drag of the nearest drag handler above the pressed element,
/// and a drag never ends in a click. Escape, the back key (mouse back button, Alt+Left) and a Backspace that no text
/// box took go back: the newest back handler that takes them wins. Other keys go to <see cref="Keyboard"/>, which
/// keeps them inside the topmost focus scope. The zoom keys go to <see cref="ZoomKeys"/> wherever the focus is. The control under the pointer is hovered, and the cursor follows what a
/// click there would do.
/// </summary>
public sealed class InputRouter
{
    private readonly List<Func<bool>> _backHandlers = [];
    private readonly PointerEvent _pointer = new();
    private IReadOnlyList<HitTarget> _targets = [];
    private int _windowHeight;
    private bool _pointerInside;
    private Vector2 _pointerWindowPosition;
    private IHoverable? _hovered;
    private bool _pressed;
    private Vector2 _pressWindowPosition;
    private Component? _pressHandler;
    private Component? _clickHandler;
    private Component? _dragHandler;

    /// <summary>A router that turns a press into a drag once it moves <paramref name="dragThreshold"/> window pixels.</summary>
    public InputRouter(float dragThreshold = 10f)
    {
        DragThreshold = dragThreshold;
        Keyboard.Bind(SetTextFocus);
    }

    /// <summary>How far, in window pixels, a press moves before it is a drag.</summary>
    public float DragThreshold { get; }

    /// <summary>Takes the zoom keys before anything else sees them (the services hand them to the zoom); none leaves them to <see cref="KeyPressed"/>.</summary>
    public Action<Key>? ZoomKeys { get; init; }

    /// <summary>The pointer in world space.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the pointer is down.</summary>
    public bool IsPressed => _pressed;

    /// <summary>Whether the pointer went down during this frame's input (tap sounds and tap effects poll it).</summary>
    public bool WasPressedThisFrame { get; private set; }

    /// <summary>Where the pointer last went down, in world space.</summary>
    public Vector2 LastPressPosition { get; private set; }
    /// <summary>Whether the window has the focus.</summary>
    public bool HasFocus { get; private set; } = true;
    /// <summary>The text field that gets typed text, or none.</summary>
    public ITextInputHandler? Focused { get; private set; }
    /// <summary>The clipboard text fields copy to and paste from: the window's, once a host gives it.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>The focus scopes, the focused control and the focus ring.</summary>
    public KeyboardFocus Keyboard { get; } = new();

    /// <summary>The control under the pointer, or null.</summary>
    public IHoverable? Hovered => _hovered;

    /// <summary>The cursor the window should show.</summary>
    public PointerCursor Cursor { get; private set; }

    /// <summary>
    /// App-wide shortcuts: keys that neither a text box, the back handlers nor the top focus scope used.
    /// Keys for one page or box belong to an <see cref="IKeyHandler"/> inside its scope instead.
    /// </summary>
    public event Action<Key>? KeyPressed;

    /// <summary>Raised with true when the window gains the focus and false when it loses it.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Adds a back-key handler above the others; dispose the result to remove it.</summary>
    public IDisposable AddBackHandler(Func<bool> handler)
    {
        _backHandlers.Add(handler);
        return new Unsubscriber(() => _backHandlers.Remove(handler));
    }

    /// <summary>Gives typed text to <paramref name="handler"/> (none: to no field).</summary>
    public void SetFocus(ITextInputHandler? handler)
    {
        SetTextFocus(handler);
        Keyboard.OnTextFocus(handler);
    }

    private void SetTextFocus(ITextInputHandler? handler)
    {
        if (Focused == handler) return;
        var previous = Focused;
        Focused = handler;
        previous?.OnFocusChanged(false);
        handler?.OnFocusChanged(true);
    }

    /// <summary>The topmost pointer target at a window position, or null.</summary>
    public SceneObject? TargetAt(Vector2 windowPosition)
    {
        var world = ToWorld(windowPosition);
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            var target = _targets[i];
            if (target.Graphic.IsActiveAndEnabled && target.WorldClip.Contains(world) && target.Graphic.Contains(world))
                return target.Graphic.SceneObject;
        }
        return null;
    }

    /// <summary>Handles the queued input against what the frame last drawn showed.</summary>
    public void Dispatch(InputQueue queue, SceneRenderer frame, int windowHeight)
    {
        _targets = frame.HitTargets;
        _windowHeight = windowHeight;
        WasPressedThisFrame = false;
        while (queue.TryDequeue(out var input)) Handle(input);
        UpdateHover();
    }

    private void Handle(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputEventKind.PointerMove: Move(input.Position); break;
            case InputEventKind.PointerLeave: _pointerInside = false; break;
            case InputEventKind.PointerDown: Press(input.Position); break;
            case InputEventKind.PointerUp: Release(input.Position); break;
            case InputEventKind.Wheel: Wheel(input.Position, input.Wheel); break;
            case InputEventKind.KeyDown: KeyDown(input.Key, input.Modifiers); break;
            case InputEventKind.Text: Focused?.OnTextInput(input.Text ?? ""); break;
            case InputEventKind.FocusGained: SetAppFocus(true); break;
            case InputEventKind.FocusLost: SetAppFocus(false); break;
        }
    }

    private void Press(Vector2 windowPosition)
    {
        if (_pressed) Release(windowPosition);
        Move(windowPosition);
        var target = TargetAt(windowPosition);
        _pressed = true;
        WasPressedThisFrame = true;
        LastPressPosition = PointerPosition;
        _pressWindowPosition = windowPosition;
        _pointer.PressPosition = PointerPosition;
        _pointer.PressTarget = target;
        _pointer.IsDragging = false;
        _pointer.Delta = Vector2.Zero;
        Keyboard.OnPointerPress(target);
        var focusable = Find<ITextInputHandler>(target);
        if (focusable is null) SetFocus(null);
        _pressHandler = Find<IPointerDownHandler>(target);
        _clickHandler = Find<IPointerClickHandler>(target);
        _dragHandler = Find<IDragHandler>(target);
        (_pressHandler as IPointerDownHandler)?.OnPointerDown(_pointer);
        (Find<IInitializePotentialDragHandler>(target) as IInitializePotentialDragHandler)?.OnInitializePotentialDrag(_pointer);
    }

    private void Move(Vector2 windowPosition)
    {
        _pointerInside = true;
        _pointerWindowPosition = windowPosition;
        var world = ToWorld(windowPosition);
        _pointer.Delta = world - PointerPosition;
        PointerPosition = world;
        _pointer.Position = world;
        if (!_pressed || _dragHandler is null) return;
        if (!_pointer.IsDragging && Vector2.Distance(windowPosition, _pressWindowPosition) >= DragThreshold) BeginDrag();
        if (_pointer.IsDragging && IsLive(_dragHandler)) ((IDragHandler)_dragHandler).OnDrag(_pointer);
    }

    private void BeginDrag()
    {
        _pointer.IsDragging = true;
        if (_pressHandler is IPointerUpHandler up && IsLive(_pressHandler) && _pressHandler != _dragHandler) up.OnPointerUp(_pointer);
        _clickHandler = null;
        if (_dragHandler is IBeginDragHandler begin && IsLive(_dragHandler)) begin.OnBeginDrag(_pointer);
    }

    private void Release(Vector2 windowPosition)
    {
        if (!_pressed) return;
        Move(windowPosition);
        _pressed = false;
        var wasDragging = _pointer.IsDragging;
        if (_pressHandler is IPointerUpHandler up && IsLive(_pressHandler) && (!wasDragging || _pressHandler == _dragHandler))
            up.OnPointerUp(_pointer);
        if (!wasDragging && _clickHandler is IPointerClickHandler click && IsLive(_clickHandler)
            && Find<IPointerClickHandler>(TargetAt(windowPosition)) == _clickHandler)
            click.OnPointerClick(_pointer);
        if (wasDragging && _dragHandler is IEndDragHandler end && IsLive(_dragHandler)) end.OnEndDrag(_pointer);
        _pointer.IsDragging = false;
        _pressHandler = _clickHandler = _dragHandler = null;
    }

    private void Wheel(Vector2 windowPosition, float notches)
    {
        Move(windowPosition);
        Keyboard.OnPointerScroll();
        if (Find<IScrollHandler>(TargetAt(windowPosition)) is not IScrollHandler handler) return;
        _pointer.ScrollDelta = notches;
        handler.OnScroll(_pointer);
        _pointer.ScrollDelta = 0;
    }

    private void KeyDown(Key key, KeyModifiers modifiers)
    {
        if (ZoomKeys is { } zoom && key is Key.ZoomIn or Key.ZoomOut or Key.ZoomReset)
        {
            zoom(key);
            return;
        }
        if (key == Key.Paste)
        {
            Focused?.OnTextInput(Clipboard.GetText());
            return;
        }
        if (Focused?.OnKey(key, modifiers) == true) return;
        if (key is Key.Escape or Key.Back or Key.Backspace)
        {
            for (var i = _backHandlers.Count - 1; i >= 0; i--)
                if (_backHandlers[i]()) return;
            return;
        }
        if (Keyboard.Deliver(key)) return;
        KeyPressed?.Invoke(key);
    }

    /// <summary>
    /// The control under the pointer is hovered; while pressed, only the pressed control can be. Done once per frame
    /// as well as on moves, since content can move under a pointer that stands still.
    /// </summary>
    private void UpdateHover()
    {
        var target = _pointerInside ? TargetAt(_pointerWindowPosition) : null;
        var hovered = Find<IHoverable>(target) as IHoverable;
        if (_pressed && (_pointer.IsDragging || hovered != Find<IHoverable>(_pointer.PressTarget))) hovered = null;
        if (hovered != _hovered)
        {
            _hovered?.SetHovered(false);
            _hovered = hovered;
            hovered?.SetHovered(true);
        }
        Cursor = _pointer.IsDragging ? PointerCursor.Default : CursorAt(target, ToWorld(_pointerWindowPosition));
    }

    private static PointerCursor CursorAt(SceneObject? target, Vector2 world)
    {
        for (var node = target; node is not null; node = node.Parent)
            foreach (var component in node.Components)
                if (component is ICursorSource source && component.IsActiveAndEnabled && source.CursorAt(world) is { } cursor)
                    return cursor;
        return PointerCursor.Default;
    }

    private void SetAppFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    private Vector2 ToWorld(Vector2 window) => new(window.X, _windowHeight - window.Y);

    private static Component? Find<T>(SceneObject? start) where T : class
    {
        for (var node = start; node is not null; node = node.Parent)
            foreach (var component in node.Components)
                if (component is T && component.IsActiveAndEnabled) return component;
        return null;
    }

    private static bool IsLive(Component component) => component.IsActiveAndEnabled;

    private sealed class Unsubscriber(Action undo) : IDisposable
    {
        private Action? _undo = undo;

        public void Dispose()
        {
            _undo?.Invoke();
            _undo = null;
        }
    }
}
