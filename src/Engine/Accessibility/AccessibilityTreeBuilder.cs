/*
 * Turns the live scene into one AccessibilitySnapshot per Build call. Build starts a fresh
 * context, then Visit descends from each canvas, handing inherited opacity and naming down in a
 * Walk and collecting each element's children before Describe records the element itself. Describe
 * draws on the role, text, state and action helpers, which work from the Parts found on the
 * object. Ids outlive a build, while the node and object maps are replaced by each one.
 * AccessibilityLayer runs Build at the end of a frame and later looks up the targets of posted
 * actions in Objects.
 */
using System.Runtime.CompilerServices;
using Engine.Geometry;
using Engine.Hosting;
using Engine.Input;
using Engine.Localization;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Engine.Accessibility;

/// <summary>
/// Takes the accessibility tree from the scene as the last frame drew it. An object is an element when it has an
/// <see cref="Accessible"/> component or a control (button, toggle, field, slider, dropdown, scroll view) or shows a
/// text; everything else only draws, and its elements hang on the nearest element above. The texts inside a control
/// are its name, not elements of their own. Elements drawn before the top focus scope (the page or box that has the
/// keyboard) are covered and so not showing. An object keeps its id for as long as it lives.
/// </summary>
internal sealed class AccessibilityTreeBuilder
{
    /// <summary>
    /// Weak keys let a discarded object be collected together with its id, so remembering ids does
    /// not keep dead scene objects alive.
    /// </summary>
    private readonly ConditionalWeakTable<SceneObject, StrongBox<int>> _ids = new();
    /// <summary>
    /// Starts at 1 because 0 is the window's root, and only counts up, so an id is not handed to a
    /// second object.
    /// </summary>
    private int _nextId = AccessibilitySnapshot.RootId + 1;
    private Dictionary<int, AccessibleNode> _nodes = [];
    private Dictionary<int, SceneObject> _objects = [];
    /// <summary>
    /// Set by Build before the walk; the helpers that read it work only during a build.
    /// </summary>
    private BuildContext _context = null!;

    /// <summary>The scene objects of the last tree taken, by element id; read on the main thread only.</summary>
    public IReadOnlyDictionary<int, SceneObject> Objects => _objects;

    public AccessibleDefaults Defaults { get; set; } = AccessibleDefaults.None;

    /// <summary>
    /// Needs the frame's layout and drawing to be done, since bounds and visibility are read as
    /// they stand.
    /// </summary>
    public AccessibilitySnapshot Build(EngineHost host, string windowName)
    {
        // New dictionaries rather than cleared ones: the previous snapshot still holds the old
        // node map, and other threads may be reading it.
        _nodes = [];
        _objects = [];
        var renderer = host.Renderer;
        var keyboard = host.Services.Input.Keyboard;
        _context = new BuildContext(renderer, keyboard, host.Services.Localization, renderer.Context.WindowHeight);
        var children = new List<int>();
        foreach (var canvas in renderer.Canvases) Visit(canvas, AccessibilitySnapshot.RootId, children, new Walk(1f, false));
        var window = host.Window;
        // The root is its own parent, which is why AccessibilitySnapshot.Parent tests for the root
        // id first. It gets no entry in the object map, so work posted for id 0 finds no target.
        _nodes[AccessibilitySnapshot.RootId] = new AccessibleNode
        {
            Id = AccessibilitySnapshot.RootId,
            ParentId = AccessibilitySnapshot.RootId,
            Role = AccessibleRole.Frame,
            Name = windowName,
            NodeName = "Window",
            States = AccessibleStates.Enabled | AccessibleStates.Sensitive | AccessibleStates.Visible | AccessibleStates.Showing | AccessibleStates.Active,
            Bounds = new Rect(0, 0, window.Width, window.Height),
            Children = children,
        };
        // An object may have an id from an earlier build yet be absent from this tree, for
        // instance when it is now hidden, so the id counts only if this build made a node for it.
        var focused = keyboard.Focused?.SceneObject is { } node && _ids.TryGetValue(node, out var box) && _nodes.ContainsKey(box.Value)
            ? box.Value : (int?)null;
        var locale = host.Services.Localization?.SelectedLocale.Code ?? "en";
        return new AccessibilitySnapshot(_nodes, focused, host.FrameCount, locale, window.Placement);
    }

    /// <summary>
    /// Numbers objects on the way down and describes them on the way up. An element's child list is
    /// therefore complete when its node is made, and a focus scope anywhere below it has already
    /// been met.
    /// </summary>
    private void Visit(SceneObject node, int parentId, List<int> siblings, Walk walk)
    {
        if (!node.ActiveInHierarchy) return;
        var parts = Parts.Of(node, Defaults);
        // Hiding drops the whole subtree, and none of it takes a draw index.
        if (parts.Accessible is { Hidden: true }) return;
        // Opacity multiplies down the tree: a group at 0.5 inside another at 0.5 gives 0.25. At 0
        // the elements stay in the tree but lose Visible and Showing.
        walk = walk with { Alpha = walk.Alpha * (parts.Group is { IsActiveAndEnabled: true } g ? g.Alpha : 1f) };
        // Counted for objects that are no elements too, since a focus scope may sit on one of
        // them.
        var drawIndex = _context.DrawIndex++;
        if (parts.Scope is not null && parts.Scope == _context.Keyboard.TopScope) _context.TopScopeStart = drawIndex;
        // Decided before the next step changes the walk, so a child named from this object
        // silences the texts below it but not this object's own text.
        var role = RoleOf(parts, walk);
        // A button laid over a card speaks the card's texts, so they are no elements of their own.
        if (!walk.InsideNamedControl && node.Children.Any(NamedFromParent)) walk = walk with { InsideNamedControl = true };
        if (role is null)
        {
            // With no element here, the children go into the caller's list under the caller's
            // parent id, which keeps them in scene order among their new siblings.
            foreach (var child in node.Children) Visit(child, parentId, siblings, walk);
            return;
        }
        var id = IdOf(node);
        siblings.Add(id);
        var children = new List<int>();
        var inner = walk with { InsideNamedControl = walk.InsideNamedControl || NamedByContent(role.Value, parts) };
        foreach (var child in node.Children) Visit(child, id, children, inner);
        _objects[id] = node;
        // Must follow the loop over the children: each described child overwrites IsCovered, and
        // StatesOf reads it for this node straight afterwards.
        _context.Describing(node, drawIndex);
        _nodes[id] = Describe(node, parts, role.Value, id, parentId, children, walk);
    }

    /// <summary>
    /// A label or description resolves with the element's own text as input; without a label, or
    /// when it resolves to null, that text is the name. A value supplied by the Accessible wins
    /// over the slider's.
    /// </summary>
    private AccessibleNode Describe(SceneObject node, Parts parts, AccessibleRole role, int id, int parentId, List<int> children, Walk walk)
    {
        var ownText = OwnText(node, parts, role);
        var accessible = parts.Accessible;
        return new AccessibleNode
        {
            Id = id,
            ParentId = parentId,
            Role = role,
            Name = accessible?.Label?.Resolve(_context.Localizer, ownText) ?? ownText,
            Description = accessible?.Description?.Resolve(_context.Localizer, ownText) ?? "",
            NodeName = node.Name,
            States = StatesOf(node, parts, walk),
            Bounds = _context.ToWindow(node.RectTransform.WorldRect),
            Children = children,
            Actions = ActionsOf(parts),
            Value = accessible?.Value?.Invoke() ?? SliderValue(parts.Control as Slider),
            Text = parts.Field is { } field
                ? new AccessibleTextState(field.Value, field.CaretPosition, field.SelectionStart, field.SelectionEnd)
                : null,
            Live = accessible?.Live ?? false,
        };
    }

    private bool NamedFromParent(SceneObject child) =>
        child.ActiveInHierarchy && (child.GetComponent<Accessible>() ?? Defaults.For(child.Name)) is { NameFromParent: true };

    /// <summary>
    /// Null means no element. An Accessible guarantees one, with Panel as the last resort, and a
    /// control is one even inside a named control; only plain text is dropped there, because the
    /// control's name already speaks it.
    /// </summary>
    private static AccessibleRole? RoleOf(Parts parts, Walk walk)
    {
        var shownText = parts.Text is { } text && text.ShownText.Length > 0;
        if (parts.Accessible is { } accessible) return accessible.Role ?? RoleOfControls(parts) ?? (shownText ? AccessibleRole.Text : AccessibleRole.Panel);
        if (RoleOfControls(parts) is { } control) return control;
        return shownText && !walk.InsideNamedControl ? AccessibleRole.Text : null;
    }

    /// <summary>
    /// The first match wins, so the specific controls must stand before the general Selectable
    /// case, which would otherwise report a focusable toggle as a push button.
    /// </summary>
    private static AccessibleRole? RoleOfControls(Parts parts) => parts switch
    {
        { Field: not null } => AccessibleRole.Entry,
        { Control: Toggle } => AccessibleRole.ToggleButton,
        { Control: Slider } => AccessibleRole.Slider,
        { Control: Dropdown } => AccessibleRole.ComboBox,
        { Control: Selectable { Focusable: true } } => AccessibleRole.PushButton,
        { Scroll: not null } => AccessibleRole.ScrollPane,
        _ => null,
    };

    private static bool NamedByContent(AccessibleRole role, Parts parts) =>
        parts.Accessible is { NameFromContent: true } || role is AccessibleRole.PushButton or AccessibleRole.ToggleButton
            or AccessibleRole.CheckBox or AccessibleRole.Link or AccessibleRole.ListItem or AccessibleRole.PageTab
            or AccessibleRole.Entry or AccessibleRole.ComboBox or AccessibleRole.Text or AccessibleRole.Heading;

    /// <summary>What the element shows in words: its own text, a field's hint, or the texts inside a control, in order.</summary>
    private string OwnText(SceneObject node, Parts parts, AccessibleRole role)
    {
        if (parts.Text is { } text && role is AccessibleRole.Text or AccessibleRole.Heading or AccessibleRole.Alert) return text.ShownText;
        // The name carries only the hint; what was typed travels separately in the node's Text.
        if (parts.Field is { } field) return field.Placeholder?.ShownText ?? "";
        var words = new List<string>();
        if (parts.Accessible is { NameFromParent: true } && node.Parent is { } parent) GatherTexts(parent, words);
        else if (NamedByContent(role, parts)) GatherTexts(node, words);
        else if (role is AccessibleRole.Dialog or AccessibleRole.Alert)
        {
            // A box is named by its first text (its title or question), which stays an element of its own.
            GatherTexts(node, words);
            return words.Count > 0 ? words[0] : "";
        }
        // A button whose children show "Save" and "Ctrl+S" is named "Save, Ctrl+S".
        return string.Join(", ", words);
    }

    private void GatherTexts(SceneObject node, List<string> words)
    {
        foreach (var child in node.Children)
        {
            if (!child.ActiveInHierarchy || (child.GetComponent<Accessible>() ?? Defaults.For(child.Name)) is { Hidden: true }) continue;
            if (child.GetComponent<UI.Text>() is { IsActiveAndEnabled: true } text && text.ShownText.Trim() is { Length: > 0 } shown) words.Add(shown);
            // A nested control's own text is taken above, but its inside is not searched, since
            // those words belong to that control's name.
            if (child.GetComponent<Selectable>() is null && child.GetComponent<InputField>() is null) GatherTexts(child, words);
        }
    }

    private AccessibleStates StatesOf(SceneObject node, Parts parts, Walk walk)
    {
        var states = AccessibleStates.None;
        // An element with neither control nor field counts as enabled.
        var enabled = parts.Interactable?.Interactable ?? true;
        if (enabled) states |= AccessibleStates.Enabled | AccessibleStates.Sensitive;
        if (walk.Alpha > 0) states |= AccessibleStates.Visible;
        // AccessibilitySnapshot.At skips elements without Showing, so a covered element is not
        // found by a point lookup.
        if (_context.Renderer.IsVisible(node) && walk.Alpha > 0 && !_context.IsCovered) states |= AccessibleStates.Showing;
        if (parts.Focusable is { } focusable && FocusOrder.CanFocus(focusable)) states |= AccessibleStates.Focusable;
        if (parts.Focusable is not null && _context.Keyboard.Focused == parts.Focusable) states |= AccessibleStates.Focused;
        if (parts.Control is Toggle toggle) states |= AccessibleStates.Checkable | (toggle.IsOn ? AccessibleStates.Checked : 0);
        if (parts.Field is { } field)
            states |= AccessibleStates.Editable | (field.MultiLine ? AccessibleStates.MultiLine : AccessibleStates.SingleLine);
        if (parts.Accessible is { } accessible)
        {
            // No callback means not selectable; a callback returning false means selectable but
            // not selected.
            if (accessible.Selected is { } selected) states |= AccessibleStates.Selectable | (selected() ? AccessibleStates.Selected : 0);
            if (accessible.Busy?.Invoke() == true) states |= AccessibleStates.Busy;
            if (accessible.Modal) states |= AccessibleStates.Modal;
        }
        return states;
    }

    private static AccessibleActions ActionsOf(Parts parts)
    {
        // Toggle comes first so that it offers Toggle rather than Press.
        // AccessibilityLayer.Perform refuses actions missing here.
        var actions = parts.Control switch
        {
            Toggle => AccessibleActions.Toggle,
            Button => AccessibleActions.Press,
            ISubmitHandler => AccessibleActions.Press,
            _ => AccessibleActions.None,
        };
        if (parts.Accessible?.OnPress is not null) actions |= AccessibleActions.Press;
        if (parts.Accessible?.OnSelect is not null) actions |= AccessibleActions.Select;
        return actions;
    }

    /// <summary>
    /// The invariant culture keeps a point as the decimal sign whatever the system's language:
    /// 0.256 reads "0.26" and 3 reads "3".
    /// </summary>
    private static AccessibleValue? SliderValue(Slider? slider) =>
        slider is null ? null : new AccessibleValue(slider.Value, slider.MinValue, slider.MaxValue, slider.Value.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));

    private int IdOf(SceneObject node) => _ids.GetValue(node, _ => new StrongBox<int>(_nextId++)).Value;

    /// <summary>
    /// A value handed down by copy, so a change made for one branch does not reach its siblings.
    /// </summary>
    private readonly record struct Walk(float Alpha, bool InsideNamedControl);

    /// <summary>The components of an object that the tree reads, found in one pass.</summary>
    private readonly record struct Parts(
        Accessible? Accessible, Selectable? Control, InputField? Field, ScrollView? Scroll, UI.Text? Text,
        GroupControl? Group, FocusScope? Scope)
    {
        public IInteractable? Interactable => (IInteractable?)Control ?? Field;
        public Component? Focusable => (Component?)Control ?? Field;

        public static Parts Of(SceneObject node, AccessibleDefaults defaults)
        {
            Accessible? accessible = null; Selectable? control = null; InputField? field = null; ScrollView? scroll = null;
            UI.Text? text = null; GroupControl? group = null; FocusScope? scope = null;
            foreach (var component in node.Components)
            {
                // Disabled components are passed over, so the first enabled one of each kind is
                // taken, and a disabled Accessible gives way to the default for the object's name.
                if (component.IsDestroyed || !component.Enabled) continue;
                switch (component)
                {
                    case Accessible a: accessible ??= a; break;
                    case Selectable s: control ??= s; break;
                    case InputField f: field ??= f; break;
                    case ScrollView v: scroll ??= v; break;
                    case UI.Text t: text ??= t; break;
                    case GroupControl g: group ??= g; break;
                    case FocusScope f: scope ??= f; break;
                }
            }
            return new Parts(accessible ?? defaults.For(node.Name), control, field, scroll, text, group, scope);
        }
    }

    private sealed class BuildContext(SceneRenderer renderer, KeyboardFocus keyboard, ILocalizer? localizer, int windowHeight)
    {
        public SceneRenderer Renderer { get; } = renderer;
        public KeyboardFocus Keyboard { get; } = keyboard;
        public ILocalizer? Localizer { get; } = localizer;
        public int DrawIndex { get; set; }

        /// <summary>Where the top focus scope begins in draw order; everything before it lies under it.</summary>
        public int TopScopeStart { get; set; } = -1;

        /// <summary>Whether the object being described was drawn before the top scope began (so lies under it).</summary>
        public bool IsCovered { get; private set; }

        /// <summary>
        /// Take a canvas at index 0, a card at 1 and the top scope at 2 with a button at 3. The
        /// card is described while TopScopeStart is still -1, so it is covered; the scope and its
        /// button are not. The canvas comes last with 0 &lt; 2, but it contains the scope and so is
        /// spared. If the walk does not meet the top scope, every element not containing it is
        /// covered.
        /// </summary>
        public void Describing(SceneObject node, int drawIndex) =>
            IsCovered = Keyboard.TopScope is { } top && (TopScopeStart < 0 || drawIndex < TopScopeStart) && !Contains(node, top.SceneObject);

        private static bool Contains(SceneObject node, SceneObject inner)
        {
            for (var current = inner; current is not null; current = current.Parent)
                if (current == node) return true;
            return false;
        }

        /// <summary>
        /// World y grows upwards and window y downwards, so the top edge becomes the origin: in a
        /// window 720 high, a rectangle from y 100 to 150 starts at 720 - 150 = 570.
        /// </summary>
        public Rect ToWindow(Rect world) => new(world.X, windowHeight - world.YMax, world.Width, world.Height);
    }
}
