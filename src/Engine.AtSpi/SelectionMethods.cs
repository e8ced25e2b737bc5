/*
 * Answers questions about which of a list's items are selected, and lets a client select one.
 * Selected filters the list's children by their state in the snapshot and also supplies the count
 * that Properties reports. Selecting goes through the tree's layer, whose answer becomes the
 * reply.
 */
using Engine.Accessibility;

namespace Engine.AtSpi;

/// <summary>org.a11y.atspi.Selection over a list's items (the language strip: the language in view is selected).</summary>
internal static class SelectionMethods
{
    public static List<AccessibleNode> Selected(AccessibilitySnapshot snapshot, AccessibleNode list) =>
        [.. snapshot.ChildrenOf(list).Where(item => item.Has(AccessibleStates.Selected))];

    public static bool Handle(Tmds.DBus.Protocol.MethodContext context, TreeAccess tree, AccessibilitySnapshot snapshot, AccessibleNode list)
    {
        var reader = context.Request.GetBodyReader();
        var items = snapshot.ChildrenOf(list).ToList();
        // An index outside the list becomes null, which the cases below answer with false.
        AccessibleNode? ItemAt(int index) => index >= 0 && index < items.Count ? items[index] : null;
        switch (context.Request.MemberAsString)
        {
            case "GetSelectedChild":
                var index = reader.ReadInt32();
                var selected = Selected(snapshot, list);
                // This index counts the selected items only, while the other cases count all
                // children: with A, B and C and only B selected, GetSelectedChild(0) gives B, and
                // IsChildSelected needs 1 to be true.
                Replies.Reference(context, index >= 0 && index < selected.Count ? tree.Reference(selected[index].Id) : new(tree.BusName, AtSpiPaths.Null));
                return true;
            case "SelectChild":
                Replies.Bool(context, ItemAt(reader.ReadInt32()) is { } item && tree.Layer.Perform(item.Id, AccessibleActions.Select));
                return true;
            case "IsChildSelected":
                Replies.Bool(context, ItemAt(reader.ReadInt32())?.Has(AccessibleStates.Selected) == true);
                return true;
            case "DeselectSelectedChild" or "DeselectChild" or "SelectAll" or "ClearSelection":
                // One language is always the selected one.
                Replies.Bool(context, false);
                return true;
            default:
                return false;
        }
    }
}
