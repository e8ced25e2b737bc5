/*
 * Checks which accessibility events come out when two published trees are compared. The
 * constructor builds a scene with a real host and an enabled AccessibilityLayer, runs a frame and
 * keeps the resulting snapshot in _before. A test then drives the scene by keys or direct changes,
 * passes _before and the layer's current snapshot to TreeChanges.Between, and turns the events
 * into strings with Describe. Since just the two end states are compared, the moment _before is
 * taken decides what a test sees.
 */
using Engine.Accessibility;
using Engine.AtSpi;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using TestSupport;
using static Engine.Tests.Support.Boxes;

namespace Engine.Tests.AtSpi;

/// <summary>The events listeners get as the published tree changes, from the real engine's trees.</summary>
public sealed class TreeChangesTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly AccessibilityLayer _layer;
    private readonly SceneObject _page;
    private readonly SceneObject _box;
    private readonly Engine.UI.Text _status;
    private readonly InputField _field;
    /// <summary>
    /// The tree that events are told against. Tests replace it after their own setup, so that the
    /// setup's events stay out of the result.
    /// </summary>
    private AccessibilitySnapshot _before;

    // A page with two buttons, a toggle, a live status text and a field; a box over it with one button.
    public TreeChangesTests()
    {
        _layer = new AccessibilityLayer(_host.Host, () => "App") { Enabled = true };
        _page = Box(_host.AddCanvas(), "Page", 0, 0, 1080, 1920);
        _page.AddComponent<FocusScope>();
        SolidBox(_page, "First", 0, 0, 300, 100).AddComponent<Button>();
        SolidBox(_page, "Second", 0, 200, 300, 100).AddComponent<Button>();
        SolidBox(_page, "Mute", 0, 400, 300, 100).AddComponent<Toggle>();
        var status = Box(_page, "Status", 0, 600, 600, 100);
        _status = status.AddComponent<Engine.UI.Text>();
        _status.Content = "Downloading";
        // Live marks this text as a live region: its announcement is expected both when the
        // content changes and when the tree first appears.
        status.AddComponent(new Accessible { Live = true });
        _box = SolidBox(_page, "Box", 100, 1000, 800, 400);
        _box.AddComponent<FocusScope>();
        SolidBox(_box, "Yes", 0, 0, 200, 100).AddComponent<Button>();
        // The box starts inactive, so the first snapshot lacks it and the "box" case can show it
        // being added.
        _box.SetActive(false);
        _field = SolidBox(_page, "Field", 0, 1500, 600, 100).AddComponent<InputField>();
        _field.Value = "a😀b";
        _host.Frame();
        _before = _layer.Snapshot;
    }

    /// <summary>
    /// Steps are split at spaces and compared with the tree from the constructor. In "tab tab" the
    /// focus passes First, but neither end state has it there, so the row expects Second alone. In
    /// "box" the detail 4 is the child index, after First, Second, Mute and Status at 0 to 3.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "tab", ["Object:StateChanged:focused(1) First", "Focus:Focus:(0) First"] },
        { "tab tab", ["Object:StateChanged:focused(1) Second", "Focus:Focus:(0) Second"] },
        { "toggle", ["Object:StateChanged:checked(1) Mute"] },
        { "status", ["Object:PropertyChange:accessible-name(0) Status", "Object:Announcement:(1) Status"] },
        { "box", ["Object:StateChanged:showing(0) First", "Object:StateChanged:showing(0) Second", "Object:StateChanged:showing(0) Mute",
            "Object:StateChanged:showing(0) Status", "Object:ChildrenChanged:add(4) Window"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_change_of_the_tree_is_told_as_the_events_listeners_expect(string change, string[] expected)
    {
        foreach (var step in change.Split(' '))
        {
            switch (step)
            {
                case "tab": _host.Key(Key.Tab); break;
                // Changes made directly on components are followed by a frame, so that the layer
                // can publish a new snapshot before it is read.
                case "toggle": _page.Find("Mute")!.GetComponent<Toggle>()!.IsOn = true; _host.Frame(); break;
                case "status": _status.Content = "Download finished"; _host.Frame(); break;
                case "box": _box.SetActive(true); _host.Frame(); break;
            }
        }

        var told = TreeChanges.Between(_before, _layer.Snapshot).Select(Describe).ToList();

        // Events for a lost focus are filtered out here, so the rows leave them out;
        // A_focus_that_moves_on_is_turned_off_where_it_was covers them.
        Assert.Equal(expected, told.Where(e => !e.Contains(":focused(0)", StringComparison.Ordinal)).ToArray());
    }

    // The field holds "a😀b", its caret at the end: the face is two UTF-16 units but one character, so the offsets
    // show that listeners are told in characters. "|" marks the tree the events are told against.
    public static TheoryData<string, string[]> FieldCases => new()
    {
        { "Left", ["Object:TextCaretMoved:(2) Field"] },
        { "Shift+Left", ["Object:TextCaretMoved:(2) Field", "Object:TextSelectionChanged:(0) Field"] },
        { "Shift+Left | Shift+Left", ["Object:TextCaretMoved:(1) Field", "Object:TextSelectionChanged:(0) Field"] },
        // Select all leaves the caret at the end, where it was.
        { "SelectAll", ["Object:TextSelectionChanged:(0) Field"] },
        { "SelectAll | Right", ["Object:TextSelectionChanged:(0) Field"] },
        { "SelectAll | x", ["Object:TextChanged:delete(0) Field", "Object:TextChanged:insert(0) Field",
            "Object:TextCaretMoved:(1) Field", "Object:TextSelectionChanged:(0) Field"] },
        { "x", ["Object:TextChanged:delete(0) Field", "Object:TextChanged:insert(0) Field", "Object:TextCaretMoved:(4) Field"] },
        // A caret that moves and comes back in between is no change.
        { "Left Right", [] },
    };

    [Theory]
    [MemberData(nameof(FieldCases))]
    public void A_fields_caret_and_selection_are_told_in_characters_as_they_change(string keys, string[] expected)
    {
        // Focusing the field changes the tree too, so the baseline is taken again after a frame;
        // otherwise focus events would join the caret events.
        _field.Focus();
        _host.Frame();
        _before = _layer.Snapshot;
        foreach (var step in keys.Split(' '))
        {
            // The order of the branches matters: a marker first, then a shifted key, then a plain
            // key name, and what is left is typed as text. Enum.TryParse also accepts numbers, so
            // a step such as "1" would become a key instead of typed text.
            if (step == "|") _before = _layer.Snapshot;
            else if (step.StartsWith("Shift+", StringComparison.Ordinal))
                _host.Send(InputEvent.Press(Enum.Parse<Key>(step["Shift+".Length..]), KeyModifiers.Shift));
            else if (Enum.TryParse<Key>(step, out var key)) _host.Key(key);
            else _host.Send(InputEvent.Typed(step));
        }

        var told = TreeChanges.Between(_before, _layer.Snapshot).Select(Describe).ToArray();

        Assert.Equal(expected, told);
    }

    [Fact]
    public void The_first_tree_puts_the_window_under_the_application_activates_it_and_announces_its_live_regions()
    {
        // Comparing with the empty snapshot stands for a listener's first sight of the app, so
        // nodes already there are expected as one added window, not as an event per control.
        var told = TreeChanges.Between(AccessibilitySnapshot.Empty, _before).Select(Describe).ToList();

        Assert.Equal(["Object:ChildrenChanged:add(0) Application", "Window:Activate:(0) Window", "Object:Announcement:(1) Status"], told);
    }

    [Fact]
    public void A_focus_that_moves_on_is_turned_off_where_it_was()
    {
        _host.Key(Key.Tab);
        // The baseline is taken with First focused, so the second Tab yields both halves of the
        // move: focused(0) on First and focused(1) on Second.
        _before = _layer.Snapshot;
        _host.Key(Key.Tab);

        var told = TreeChanges.Between(_before, _layer.Snapshot).Select(Describe).ToList();

        Assert.Contains("Object:StateChanged:focused(0) First", told);
        Assert.Contains("Object:StateChanged:focused(1) Second", told);
    }

    /// <summary>
    /// Gives "Interface:Member:Detail(Detail1) Name", for example "Object:StateChanged:focused(1)
    /// First".
    /// </summary>
    private string Describe(AtSpiEvent change)
    {
        var tree = _layer.Snapshot;
        // The current tree is searched first and _before second, so a node that has left the tree
        // still gets its name. An id found in neither is printed as a number.
        string NameOf(int id) => id == AtSpiPaths.ApplicationId ? "Application" : (tree.Find(id) ?? _before.Find(id))?.NodeName ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return $"{change.Interface}:{change.Member}:{change.Detail}({change.Detail1}) {NameOf(change.Id)}";
    }

    public void Dispose() => _host.Dispose();
}
