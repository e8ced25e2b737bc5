using Engine.Hosting;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace Engine.Accessibility;

/// <summary>
/// The app's accessibility tree for the bridges to screen readers. While <see cref="Enabled"/> (a bridge has a
/// client), the main thread takes the tree at the end of every frame, after layout and drawing, and publishes it as an
/// immutable <see cref="Snapshot"/>, which any thread may read. (A still screen runs no frames, so costs nothing.) What
/// a reader asks to do (press, toggle, select, focus, edit, move a field's caret or selection) is posted to the main
/// thread and done in the next frame, as a click is.
/// </summary>
public sealed class AccessibilityLayer
{
    private readonly EngineHost _host;
    private readonly Func<string> _windowName;
    private readonly AccessibilityTreeBuilder _builder = new();
    private AccessibilitySnapshot _snapshot = AccessibilitySnapshot.Empty;
    private volatile bool _enabled;

    /// <summary>Starts taking the tree of <paramref name="host"/>'s scene at the end of every frame; <paramref name="windowName"/> names the window's root.</summary>
    public AccessibilityLayer(EngineHost host, Func<string> windowName)
    {
        _host = host;
        _windowName = windowName;
        host.AddFrameEndHook(AfterFrame);
    }

    /// <summary>Whether trees are taken; off (no client listening) the layer costs nothing a frame. Safe from any thread.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (value) RequestRefresh();
        }
    }

    /// <summary>Roles and names by node name, for objects without an <see cref="Accessible"/> of their own.</summary>
    public AccessibleDefaults Defaults
    {
        get => _builder.Defaults;
        set => _builder.Defaults = value;
    }

    /// <summary>The tree last published; any thread.</summary>
    public AccessibilitySnapshot Snapshot => Volatile.Read(ref _snapshot);

    /// <summary>Raised on the main thread with the previous and the new tree; handlers hand the work to their own thread.</summary>
    public event Action<AccessibilitySnapshot, AccessibilitySnapshot>? Published;

    /// <summary>Runs a frame soon, after which the tree is taken again. Safe from any thread.</summary>
    public void RequestRefresh() => _host.RequestFrame();

    /// <summary>Does an element's action in the next frame; false when the tree says it has no such action.</summary>
    public bool Perform(int id, AccessibleActions action)
    {
        if (Snapshot.Find(id) is not { } node || (node.Actions & action) == 0) return false;
        Post(id, target => Run(target, action));
        return true;
    }

    /// <summary>Gives an element the keyboard focus in the next frame; false when it cannot take it.</summary>
    public bool Focus(int id)
    {
        if (Snapshot.Find(id) is not { } node || !node.Has(AccessibleStates.Focusable)) return false;
        Post(id, GiveKeyboard);
        return true;
    }

    /// <summary>Replaces an editable field's content in the next frame, as typing would; false for an element that is no field.</summary>
    public bool SetText(int id, string text)
    {
        if (!IsEnabledField(id)) return false;
        Post(id, target => target.GetComponent<InputField>()?.Value = text);
        return true;
    }

    /// <summary>
    /// Puts a field's caret at a UTF-16 index of its content in the next frame, dropping any selection; the field gets
    /// the keyboard first, as a click in it would. False for an element that is no field.
    /// </summary>
    public bool SetCaret(int id, int index) => Select(id, index, index);

    /// <summary>
    /// Selects [<paramref name="start"/>, <paramref name="end"/>) of a field's content (UTF-16 indices, the caret at
    /// <paramref name="end"/>, so a start after the end selects backwards) in the next frame; the field gets the
    /// keyboard first, since only a field with the keyboard keeps a selection. False for an element that is no field.
    /// </summary>
    public bool Select(int id, int start, int end)
    {
        if (!IsEnabledField(id)) return false;
        Post(id, target =>
        {
            if (target.GetComponent<InputField>() is not { } field) return;
            GiveKeyboard(target);
            field.Select(start, end);
        });
        return true;
    }

    private bool IsEnabledField(int id) => Snapshot.Find(id) is { Text: not null } node && node.Has(AccessibleStates.Enabled);

    private void GiveKeyboard(SceneObject target)
    {
        if (target.GetComponent<InputField>() is { } field) field.Focus();
        if (FocusableOf(target) is { } control) _host.Services.Input.Keyboard.Focus(control);
    }

    private static void Run(SceneObject target, AccessibleActions action)
    {
        var accessible = target.GetComponent<Accessible>();
        if (action == AccessibleActions.Select) { accessible?.OnSelect?.Invoke(); return; }
        if (target.GetComponent<Selectable>() is ISubmitHandler submit and Selectable { Interactable: true, IsActiveAndEnabled: true })
            submit.OnSubmit();
        else accessible?.OnPress?.Invoke();
    }

    private static Component? FocusableOf(SceneObject target) =>
        (Component?)target.GetComponent<Selectable>() ?? target.GetComponent<InputField>();

    private void Post(int id, Action<SceneObject> work)
    {
        _host.Services.Scheduler.Post(() =>
        {
            if (_builder.Objects.TryGetValue(id, out var target) && !target.IsDestroyed && target.ActiveInHierarchy) work(target);
            RequestRefresh();
        });
        _host.RequestFrame();
    }

    private void AfterFrame()
    {
        if (!_enabled) return;
        var previous = _snapshot;
        var next = _builder.Build(_host, _windowName());
        Volatile.Write(ref _snapshot, next);
        Published?.Invoke(previous, next);
    }
}
