/*
 * Serves reads of the accessible objects' properties over D-Bus, and the one write they accept.
 * Handle reads the interface name, and Of builds that interface's list of properties, each with
 * its D-Bus signature and a delegate that writes the value. Get looks one up by name and GetAll
 * writes them all, both through WriteVariant. The values are worked out only when a delegate runs,
 * so building the list for a Get doesn't compute the other properties.
 */
using Tmds.DBus.Protocol;

namespace Engine.AtSpi;

/// <summary>org.freedesktop.DBus.Properties over the accessible objects' interfaces.</summary>
internal static class Properties
{
    /// <summary>
    /// Signature must describe exactly what Value writes, since WriteVariant sends the two one
    /// after the other and nothing compares them.
    /// </summary>
    private readonly record struct Property(string Name, string Signature, BodyWriter Value);

    public static void Handle(MethodContext context, TreeAccess tree, ObjectView view)
    {
        var reader = context.Request.GetBodyReader();
        var member = context.Request.MemberAsString;
        // Get, GetAll and Set all start with the interface name, so it is read before the member
        // is looked at.
        var iface = reader.ReadString();
        var all = Of(tree, view, iface);
        switch (member)
        {
            case "Get":
                var name = reader.ReadString();
                // Property is a struct, so a search without a match returns its default and not
                // null; the missing Value delegate is what tells that the name is unknown.
                if (all.FirstOrDefault(p => p.Name == name) is { Value: not null } property)
                    Replies.With(context, "v", (ref MessageWriter w) => WriteVariant(ref w, property));
                else context.ReplyError("org.freedesktop.DBus.Error.UnknownProperty", $"{iface} has no property {name}.");
                return;
            case "GetAll":
                // An interface the object doesn't offer has an empty list, so GetAll answers with
                // an empty map, while Get for any name there replies with the UnknownProperty
                // error.
                Replies.With(context, "a{sv}", (ref MessageWriter w) =>
                {
                    var map = w.WriteDictionaryStart();
                    foreach (var entry in all)
                    {
                        w.WriteDictionaryEntryStart();
                        w.WriteString(entry.Name);
                        WriteVariant(ref w, entry);
                    }
                    w.WriteDictionaryEnd(map);
                });
                return;
            // The guard itself reads the property name, and only when the interface matches. That
            // leaves the reader at the variant, whose signature has to be read before its integer.
            // If the guard fails, the default case replies without reading on. The number stored
            // here is what the Id property returns afterwards.
            case "Set" when iface == "org.a11y.atspi.Application" && reader.ReadString() == "Id":
                reader.ReadSignature("i");
                tree.ApplicationId = reader.ReadInt32();
                Replies.Empty(context);
                return;
            default:
                context.ReplyError("org.freedesktop.DBus.Error.PropertyReadOnly", $"{iface} has no property to set here.");
                return;
        }
    }

    private static void WriteVariant(ref MessageWriter writer, Property property)
    {
        writer.WriteSignature(property.Signature);
        property.Value(ref writer);
    }

    /// <summary>
    /// The conditions on the cases keep an interface's properties from objects that can't answer
    /// them: the Text entries need HasText, and the Value entries need a node that has a value.
    /// Anything else falls to the empty list. A new property needs only a new entry here to be
    /// found by both Get and GetAll.
    /// </summary>
    private static List<Property> Of(TreeAccess tree, ObjectView view, string iface)
    {
        var node = view.Node;
        return iface switch
        {
            "org.a11y.atspi.Accessible" =>
            [
                new("Name", "s", (ref MessageWriter w) => w.WriteString(view.Name)),
                new("Description", "s", (ref MessageWriter w) => w.WriteString(view.Description)),
                new("Parent", "(so)", (ref MessageWriter w) => view.Parent.WriteTo(ref w)),
                new("ChildCount", "i", (ref MessageWriter w) => w.WriteInt32(view.ChildIds.Count)),
                new("Locale", "s", (ref MessageWriter w) => w.WriteString(view.Snapshot.Locale)),
                new("AccessibleId", "s", (ref MessageWriter w) => w.WriteString(view.NodeName)),
                new("HelpText", "s", (ref MessageWriter w) => w.WriteString("")),
            ],
            "org.a11y.atspi.Application" when view.IsApplication =>
            [
                new("ToolkitName", "s", (ref MessageWriter w) => w.WriteString(tree.Options.ToolkitName)),
                new("Version", "s", (ref MessageWriter w) => w.WriteString(tree.Options.Version)),
                new("AtspiVersion", "s", (ref MessageWriter w) => w.WriteString("2.1")),
                new("Id", "i", (ref MessageWriter w) => w.WriteInt32(tree.ApplicationId)),
            ],
            "org.a11y.atspi.Action" when node is not null =>
            [
                new("NActions", "i", (ref MessageWriter w) => w.WriteInt32(ActionMethods.Names(node).Count)),
            ],
            "org.a11y.atspi.Text" when view.HasText =>
            [
                new("CharacterCount", "i", (ref MessageWriter w) => w.WriteInt32(TextOffsets.Count(view.TextContent))),
                new("CaretOffset", "i", (ref MessageWriter w) => w.WriteInt32(TextMethods.CaretOffset(view))),
            ],
            "org.a11y.atspi.Value" when node?.Value is { } value =>
            [
                new("MinimumValue", "d", (ref MessageWriter w) => w.WriteDouble(value.Minimum)),
                new("MaximumValue", "d", (ref MessageWriter w) => w.WriteDouble(value.Maximum)),
                new("MinimumIncrement", "d", (ref MessageWriter w) => w.WriteDouble(0)),
                new("CurrentValue", "d", (ref MessageWriter w) => w.WriteDouble(value.Current)),
                new("Text", "s", (ref MessageWriter w) => w.WriteString(value.Text)),
            ],
            "org.a11y.atspi.Selection" when node is not null && view.HasSelection =>
            [
                new("NSelectedChildren", "i", (ref MessageWriter w) => w.WriteInt32(SelectionMethods.Selected(view.Snapshot, node).Count)),
            ],
            _ => [],
        };
    }
}
