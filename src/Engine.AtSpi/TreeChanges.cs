using Engine.Accessibility;

namespace Engine.AtSpi;

/// <summary>
/// What changed between two published trees, as the events AT-SPI listeners expect: children added and removed,
/// names, descriptions and values changed, states turned on or off, the focus moved, a field's text, caret and
/// selection changed, live regions to announce and the window shown for the first time.
/// </summary>
internal static class TreeChanges
{
    public static List<AtSpiEvent> Between(AccessibilitySnapshot before, AccessibilitySnapshot after)
    {
        var events = new List<AtSpiEvent>();
        if (before.Root is null && after.Root is { } window)
        {
            events.Add(new AtSpiEvent(AtSpiPaths.ApplicationId, "Object", "ChildrenChanged", "add") { Child = window.Id });
            events.Add(new AtSpiEvent(window.Id, "Window", "Activate", ""));
        }
        foreach (var node in after.Nodes)
        {
            if (before.Find(node.Id) is not { } old)
            {
                if (node.Live && node.Has(AccessibleStates.Showing)) events.Add(Announcement(node));
                continue;
            }
            Compare(old, node, events);
        }
        foreach (var node in after.Nodes)
            if (before.Find(node.Id) is { } old) ChildrenChanged(old, node, events);
        if (after.FocusedId is { } focused && focused != before.FocusedId)
            events.Add(new AtSpiEvent(focused, "Focus", "Focus", ""));
        return events;
    }

    private static void Compare(AccessibleNode old, AccessibleNode node, List<AtSpiEvent> events)
    {
        var id = node.Id;
        if (old.Name != node.Name)
        {
            events.Add(new AtSpiEvent(id, "Object", "PropertyChange", "accessible-name") { Text = node.Name });
            if (node.Live && node.Has(AccessibleStates.Showing)) events.Add(Announcement(node));
        }
        if (old.Description != node.Description)
            events.Add(new AtSpiEvent(id, "Object", "PropertyChange", "accessible-description") { Text = node.Description });
        if (old.Value?.Current != node.Value?.Current && node.Value is { } value)
            events.Add(new AtSpiEvent(id, "Object", "PropertyChange", "accessible-value") { Number = value.Current });
        foreach (var (state, on) in AtSpiStates.Changes(old.States, node.States))
        {
            events.Add(new AtSpiEvent(id, "Object", "StateChanged", state, on ? 1 : 0));
            if (state == "showing" && on && node.Live) events.Add(Announcement(node));
        }
        if (old.Text is { } was && node.Text is { } text) TextEdited(id, was, text, events);
    }

    /// <summary>A field's content replaced, then its caret moved (to a character offset), then its selection changed.</summary>
    private static void TextEdited(int id, AccessibleTextState was, AccessibleTextState text, List<AtSpiEvent> events)
    {
        if (was.Content != text.Content)
        {
            events.Add(new AtSpiEvent(id, "Object", "TextChanged", "delete", 0, TextOffsets.Count(was.Content)) { Text = was.Content });
            events.Add(new AtSpiEvent(id, "Object", "TextChanged", "insert", 0, TextOffsets.Count(text.Content)) { Text = text.Content });
        }
        var caret = TextOffsets.ToOffset(text.Content, text.Caret);
        if (caret != TextOffsets.ToOffset(was.Content, was.Caret))
            events.Add(new AtSpiEvent(id, "Object", "TextCaretMoved", "", caret));
        // An empty selection is no selection, wherever the caret stands.
        var selectionMoved = (was.Content, was.SelectionStart, was.SelectionEnd) != (text.Content, text.SelectionStart, text.SelectionEnd);
        if ((was.HasSelection || text.HasSelection) && selectionMoved)
            events.Add(new AtSpiEvent(id, "Object", "TextSelectionChanged", ""));
    }

    private static void ChildrenChanged(AccessibleNode old, AccessibleNode node, List<AtSpiEvent> events)
    {
        if (old.Children.SequenceEqual(node.Children)) return;
        var kept = node.Children.ToHashSet();
        for (var i = 0; i < old.Children.Count; i++)
            if (!kept.Contains(old.Children[i])) events.Add(new AtSpiEvent(node.Id, "Object", "ChildrenChanged", "remove", i) { Child = old.Children[i] });
        var had = old.Children.ToHashSet();
        for (var i = 0; i < node.Children.Count; i++)
            if (!had.Contains(node.Children[i])) events.Add(new AtSpiEvent(node.Id, "Object", "ChildrenChanged", "add", i) { Child = node.Children[i] });
    }

    /// <summary>A live region's words, said at once (politely: after what is being said).</summary>
    private static AtSpiEvent Announcement(AccessibleNode node) =>
        new(node.Id, "Object", "Announcement", "", 1) { Text = node.Name };
}
