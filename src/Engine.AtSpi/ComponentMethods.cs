/*
 * Answers AT-SPI's questions about where an element lies, which element is at a point, and whether
 * it can take focus. Handle reads the arguments in the order the message body holds them, and
 * returns false for a member it doesn't know, having sent no reply. Node bounds are kept in window
 * coordinates; Extents converts them outward to the asked coordinate type, and ToWindow converts a
 * given point inward before the snapshot is searched.
 */
using Engine.Accessibility;
using Engine.Geometry;
using Tmds.DBus.Protocol;

namespace Engine.AtSpi;

/// <summary>org.a11y.atspi.Component: where an element is (on the screen, in the window or in its parent) and focus.</summary>
internal static class ComponentMethods
{
    private const uint Screen = 0;
    private const uint Window = 1;

    private const uint WidgetLayer = 3;
    private const uint WindowLayer = 7;

    public static bool Handle(MethodContext context, TreeAccess tree, ObjectView view, AccessibleNode node)
    {
        var reader = context.Request.GetBodyReader();
        switch (context.Request.MemberAsString)
        {
            case "GetExtents":
                var extents = Extents(view, node, reader.ReadUInt32());
                // The casts cut fractions off toward zero, so an X of 10.9 is sent as 10.
                Replies.IntStruct(context, "(iiii)", (int)extents.X, (int)extents.Y, (int)extents.Width, (int)extents.Height);
                return true;
            case "GetPosition":
                var at = Extents(view, node, reader.ReadUInt32());
                Replies.IntStruct(context, "(ii)", (int)at.X, (int)at.Y);
                return true;
            case "GetSize":
                Replies.IntStruct(context, "(ii)", (int)node.Bounds.Width, (int)node.Bounds.Height);
                return true;
            case "Contains":
                var (x, y) = (reader.ReadInt32(), reader.ReadInt32());
                var box = Extents(view, node, reader.ReadUInt32());
                // The left and top edges belong to the box, the right and bottom ones don't, so a
                // point on the border of two adjoining boxes is in one of them only.
                Replies.Bool(context, x >= box.X && y >= box.Y && x < box.XMax && y < box.YMax);
                return true;
            case "GetAccessibleAtPoint":
                var (px, py) = (reader.ReadInt32(), reader.ReadInt32());
                var inWindow = ToWindow(view, px, py, reader.ReadUInt32(), node);
                var hit = view.Snapshot.At(node, inWindow.X, inWindow.Y);
                // A miss is still a valid reference: this application's bus name with the null
                // path.
                Replies.Reference(context, hit is null ? new(tree.BusName, AtSpiPaths.Null) : tree.Reference(hit.Id));
                return true;
            case "GetLayer": Replies.UInt32(context, node.Role == AccessibleRole.Frame ? WindowLayer : WidgetLayer); return true;
            case "GetMDIZOrder": Replies.With(context, "n", (ref MessageWriter w) => w.WriteInt16(0)); return true;
            case "GetAlpha": Replies.Double(context, 1); return true;
            case "GrabFocus": Replies.Bool(context, tree.Layer.Focus(node.Id)); return true;
            case "ScrollTo" or "ScrollToPoint" or "SetExtents" or "SetPosition" or "SetSize": Replies.Bool(context, false); return true;
            default: return false;
        }
    }

    /// <summary>The element's box in screen, window or parent coordinates.</summary>
    public static Rect Extents(ObjectView view, AccessibleNode node, uint coordinates)
    {
        // With the window at (100, 50), the parent at (10, 20) and the node at (30, 40), the
        // corner is (130, 90) on the screen, (30, 40) in the window and (20, 20) in the parent.
        // The root, or a node without a parent, gets screen coordinates in the last case.
        var bounds = node.Bounds;
        var window = view.Snapshot.Window;
        return coordinates switch
        {
            Screen => bounds with { X = bounds.X + window.X, Y = bounds.Y + window.Y },
            Window => bounds,
            _ => view.Snapshot.Parent(node) is { } parent && node.Id != AccessibilitySnapshot.RootId
                ? bounds with { X = bounds.X - parent.Bounds.X, Y = bounds.Y - parent.Bounds.Y }
                : bounds with { X = bounds.X + window.X, Y = bounds.Y + window.Y },
        };
    }

    /// <summary>
    /// For the screen this undoes what Extents adds. Any type other than Screen and Window counts
    /// the point from the node's own corner: (5, 5) in a node at (30, 40) is (35, 45) in the
    /// window.
    /// </summary>
    private static (float X, float Y) ToWindow(ObjectView view, int x, int y, uint coordinates, AccessibleNode node)
    {
        var window = view.Snapshot.Window;
        return coordinates switch
        {
            Screen => (x - window.X, y - window.Y),
            Window => (x, y),
            _ => (x + node.Bounds.X, y + node.Bounds.Y),
        };
    }
}
