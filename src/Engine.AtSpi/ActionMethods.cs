/*
 * Names filters the Known table by the flags set on the node, and the resulting list gives the
 * indexes that clients use. Handle rebuilds that list for each call, so an index holds only while
 * the node's actions stay the same.
 */
using Engine.Accessibility;
using Tmds.DBus.Protocol;

namespace Engine.AtSpi;

/// <summary>org.a11y.atspi.Action: an element's actions by index, done on the main thread.</summary>
internal static class ActionMethods
{
    /// <summary>
    /// The order here decides the indexes: a node with Toggle and Select has toggle at 0 and select
    /// at 1, and adding Press would shift both by one.
    /// </summary>
    private static readonly (AccessibleActions Action, string Name)[] Known =
    [
        (AccessibleActions.Press, "press"), (AccessibleActions.Toggle, "toggle"), (AccessibleActions.Select, "select"),
    ];

    public static IReadOnlyList<(AccessibleActions Action, string Name)> Names(AccessibleNode node) =>
        [.. Known.Where(known => (node.Actions & known.Action) != 0)];

    public static bool Handle(MethodContext context, TreeAccess tree, AccessibleNode node)
    {
        var actions = Names(node);
        var reader = context.Request.GetBodyReader();
        string? NameAt(int index) => index >= 0 && index < actions.Count ? actions[index].Name : null;
        switch (context.Request.MemberAsString)
        {
            case "GetName" or "GetLocalizedName" or "GetDescription":
                Replies.String(context, NameAt(reader.ReadInt32()) ?? "");
                return true;
            case "GetKeyBinding":
                Replies.String(context, "");
                return true;
            case "GetActions":
                Replies.With(context, "a(sss)", (ref MessageWriter w) =>
                {
                    var array = w.WriteArrayStart(DBusType.Struct);
                    foreach (var (_, name) in actions)
                    {
                        // The three strings match the single calls: the name, the name again as
                        // GetDescription gives it, and GetKeyBinding's empty text.
                        w.WriteStructureStart();
                        w.WriteString(name);
                        w.WriteString(name);
                        w.WriteString("");
                    }
                    w.WriteArrayEnd(array);
                });
                return true;
            case "DoAction":
                var index = reader.ReadInt32();
                // The range check comes first, so a bad index replies false and performs nothing.
                Replies.Bool(context, index >= 0 && index < actions.Count && tree.Layer.Perform(node.Id, actions[index].Action));
                return true;
            default:
                return false;
        }
    }
}
