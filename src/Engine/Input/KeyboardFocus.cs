using System.Runtime.CompilerServices;
using Engine.Scene;

namespace Engine.Input;

/// <summary>
/// The keyboard side of the UI: which focus scope is on top, which control there has the focus, and whether the
/// focus ring shows. Tab and Shift+Tab move the focus over the focusable controls of the top scope only, wrapping
/// around; Enter and Space activate the focused control; other keys go to the key handlers of the top scope.
/// The ring shows from the first focus key until the next pointer press. A scope covered by another keeps its
/// focused control and gets it back when it is on top again. A control that gets the focus is scrolled into view,
/// and again on the frames that follow (a list may still be laying out or loading the cards it reaches), until the
/// pointer is used.
/// </summary>
public sealed class KeyboardFocus
{
    /// <summary>Frames after a focus move in which the focused control is brought into view again.</summary>
    public const int RevealFrames = 30;

    private IReadOnlyList<SceneObject> _canvases = [];
    private int _revealFramesLeft;
    private Action<ITextInputHandler?>? _setTextFocus;
    // What had the focus in the scene outside every scope when a scope came up over it.
    private Component? _rememberedOutsideScopes;
    // What had the focus in a scope when another scope came up over it; it gets it back when it is on top again.
    private readonly ConditionalWeakTable<IFocusScope, Component> _rememberedInScopes = [];

    /// <summary>The focus scope keys go to now: the topmost shown, or none for the whole scene.</summary>
    public IFocusScope? TopScope { get; private set; }

    /// <summary>The control that has the focus (a button, a toggle, a text box), or null.</summary>
    public Component? Focused { get; private set; }

    /// <summary>Whether the focus ring shows.</summary>
    public bool RingVisible { get; private set; }

    /// <summary>The object the focus ring is drawn around this frame, or null.</summary>
    public SceneObject? RingNode => RingVisible ? Focused?.SceneObject : null;

    /// <summary>The focusable controls of the top scope, in Tab order.</summary>
    public IReadOnlyList<Component> TabOrder() => [.. FocusOrder.Focusables(TopScope, _canvases)];

    /// <summary>
    /// Whether the top scope lies on this object or below it: a shortcut that belongs to a page then acts, and one
    /// whose page is covered by a layer of its own (a full-screen ad, a message) does not.
    /// </summary>
    public bool IsTopScopeWithin(SceneObject node)
    {
        for (var current = TopScope?.SceneObject; current is not null; current = current.Parent)
            if (current == node) return true;
        return TopScope is null;
    }

    /// <summary>Whether a key handler or control on this object would get keys now.</summary>
    public bool IsInTopScope(SceneObject? node) => node is not null && ScopeOf(node) == TopScope;

    /// <summary>The scope an object belongs to: the nearest one on it or above it, or null for none.</summary>
    public static IFocusScope? ScopeOf(SceneObject? node)
    {
        for (var current = node; current is not null; current = current.Parent)
            if (current.GetComponent<IFocusScope>() is { Enabled: true } scope) return scope;
        return null;
    }

    /// <summary>Gives a control the focus, showing the ring; false when it cannot take it or lies outside the top scope.</summary>
    public bool Focus(Component control)
    {
        if (!FocusOrder.CanFocus(control) || !IsInTopScope(control.SceneObject)) return false;
        RingVisible = true;
        SetFocused(control);
        Reveal(control.SceneObject);
        _revealFramesLeft = RevealFrames;
        return true;
    }

    internal void Bind(Action<ITextInputHandler?> setTextFocus) => _setTextFocus = setTextFocus;

    /// <summary>Takes the scopes and canvases of the frame just drawn; drops a focus that can no longer be held.</summary>
    public void Refresh(IReadOnlyList<IFocusScope> shownScopes, IReadOnlyList<SceneObject> canvases)
    {
        _canvases = canvases;
        var top = shownScopes.Count > 0 ? shownScopes[^1] : null;
        if (top != TopScope) SwitchScope(top);
        if (Focused is not null && (!FocusOrder.CanFocus(Focused) || !IsInTopScope(Focused.SceneObject))) SetFocused(null);
        if (_revealFramesLeft <= 0) return;
        _revealFramesLeft--;
        if (RingNode is { } focused) Reveal(focused);
    }

    /// <summary>The pointer moves the view now: the focused control is no longer pulled back into it.</summary>
    internal void OnPointerScroll() => _revealFramesLeft = 0;

    /// <summary>A pointer press hides the ring; the pressed control (if focusable) takes the focus, else nothing has it.</summary>
    internal void OnPointerPress(SceneObject? target)
    {
        RingVisible = false;
        _revealFramesLeft = 0;
        Component? pressed = null;
        for (var node = target; node is not null && pressed is null; node = node.Parent)
            pressed = node.Components.FirstOrDefault(FocusOrder.CanFocus);
        if (pressed is not ITextInputHandler) SetFocused(pressed is not null && IsInTopScope(pressed.SceneObject) ? pressed : null);
    }

    /// <summary>The text box that took the keyboard by other means (a click, code) also takes the focus.</summary>
    internal void OnTextFocus(ITextInputHandler? handler)
    {
        if (handler is Component control && FocusOrder.CanFocus(control)) Focused = control;
        else if (Focused is ITextInputHandler) Focused = null;
    }

    /// <summary>Focus keys, activation and the top scope's key handlers; returns false for a key nobody used.</summary>
    internal bool Deliver(Key key)
    {
        switch (key)
        {
            case Key.Tab: return Move(1);
            case Key.ShiftTab: return Move(-1);
            case Key.Enter or Key.Space when Focused is ISubmitHandler submit && FocusOrder.CanFocus(Focused):
                submit.OnSubmit();
                return true;
        }
        return DeliverToHandlers(key);
    }

    private bool Move(int step)
    {
        var order = TabOrder();
        if (order.Count == 0) return false;
        var index = Focused is null ? -1 : IndexOf(order, Focused);
        var next = index < 0 ? (step > 0 ? 0 : order.Count - 1) : (index + step + order.Count) % order.Count;
        return Focus(order[next]);
    }

    private bool DeliverToHandlers(Key key)
    {
        var asked = new HashSet<IKeyHandler>();
        for (var node = Focused?.SceneObject; node is not null && IsInTopScope(node); node = node.Parent)
            if (Ask(node, key, asked)) return true;
        foreach (var node in FocusOrder.Members(TopScope, _canvases))
            if (Ask(node, key, asked)) return true;
        return false;
    }

    private static bool Ask(SceneObject node, Key key, HashSet<IKeyHandler> asked)
    {
        foreach (var component in node.Components)
            if (component is IKeyHandler handler && component.IsActiveAndEnabled && asked.Add(handler) && handler.OnKey(key))
                return true;
        return false;
    }

    private void SwitchScope(IFocusScope? top)
    {
        if (TopScope is null) _rememberedOutsideScopes = Focused;
        else if (Focused is null) _rememberedInScopes.Remove(TopScope);
        else _rememberedInScopes.AddOrUpdate(TopScope, Focused);
        TopScope = top;
        Component? restored;
        if (top is null) (restored, _rememberedOutsideScopes) = (_rememberedOutsideScopes, null);
        else if (_rememberedInScopes.Remove(top, out var remembered)) restored = remembered;
        else restored = null;
        SetFocused(restored is not null && FocusOrder.CanFocus(restored) && IsInTopScope(restored.SceneObject) ? restored : null);
    }

    private void SetFocused(Component? control)
    {
        if (Focused == control) return;
        var wasText = Focused is ITextInputHandler;
        Focused = control;
        if (control is ITextInputHandler text) _setTextFocus?.Invoke(text);
        else if (wasText) _setTextFocus?.Invoke(null);
    }

    private static void Reveal(SceneObject focused)
    {
        for (var node = focused.Parent; node is not null; node = node.Parent)
            foreach (var component in node.Components)
                if (component is IFocusRevealer revealer && component.IsActiveAndEnabled) revealer.Reveal(focused);
    }

    private static int IndexOf(IReadOnlyList<Component> order, Component control)
    {
        for (var i = 0; i < order.Count; i++)
            if (order[i] == control) return i;
        return -1;
    }
}
