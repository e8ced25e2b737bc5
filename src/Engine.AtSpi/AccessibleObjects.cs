/*
 * Turns each incoming D-Bus call into one reply. HandleMethodAsync takes the element id from the
 * object path, builds a view of that element on the current snapshot, and passes the call either
 * to the properties handler or to Dispatch, which picks a method group by interface name. The
 * groups return true once they have replied and false for a member they don't know, and
 * HandleMethodAsync turns that false into an unknown-method error. The Accessible and Application
 * groups are answered in this class, the others in their own static classes.
 */
using Engine.Accessibility;
using Microsoft.Extensions.Logging;
using Tmds.DBus.Protocol;

namespace Engine.AtSpi;

/// <summary>
/// Answers every method called on the app's accessible objects, on the bus connection's thread, from the tree last
/// published: Accessible, Component, Action, Text and EditableText, Value, Selection, Application and their properties.
/// </summary>
internal sealed class AccessibleObjects(TreeAccess tree, ILogger logger) : IPathMethodHandler
{
    public string Path => AtSpiPaths.Prefix;
    public bool HandlesChildPaths => true;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        // The root path gives the application's id and ".../accessible/12" gives 12. The bare
        // prefix or a child name that isn't plain digits gives null and is answered as an unknown
        // object.
        if (AtSpiPaths.IdOf(context.Request.PathAsString ?? "") is not { } id)
        {
            Replies.UnknownObject(context);
            return ValueTask.CompletedTask;
        }
        try
        {
            // The snapshot is read once per call and the view is built on it, so the element
            // looked up and the properties read from the view belong to the same tree.
            var snapshot = tree.Current();
            var view = tree.View(snapshot, id);
            // The application has no node by nature, so only a missing node on another id means
            // that the element isn't in this snapshot, as when a client still holds the path of a
            // removed one.
            if (!view.IsApplication && view.Node is null) Replies.UnknownObject(context);
            else if (context.IsPropertiesInterfaceRequest) Properties.Handle(context, tree, view);
            else if (!Dispatch(context, view)) context.ReplyUnknownMethodError();
        }
#pragma warning disable CA1031 // Whatever a client sends, it gets an answer, and the bus's thread lives on.
        catch (Exception exception)
#pragma warning restore CA1031
        {
            logger.LogInformation("An accessibility call failed: {Interface}.{Member} on {Path}: {Reason}",
                context.Request.InterfaceAsString, context.Request.MemberAsString, context.Request.PathAsString, exception.Message);
            // A handler may throw after it has replied, and a call gets one reply, so the error is
            // sent only if none has gone out.
            if (!context.ReplySent) context.ReplyError("org.freedesktop.DBus.Error.Failed", exception.Message);
        }
        return ValueTask.CompletedTask;
    }

    /// <summary>
    /// A guard that fails falls through to false, so a Text call on an element without text ends as
    /// an unknown method, just like an unknown interface name.
    /// </summary>
    private bool Dispatch(MethodContext context, ObjectView view) => context.Request.InterfaceAsString switch
    {
        "org.a11y.atspi.Accessible" => AccessibleMethods(context, view),
        "org.a11y.atspi.Application" => ApplicationMethods(context, view),
        "org.a11y.atspi.Component" when view.Node is { } node => ComponentMethods.Handle(context, tree, view, node),
        "org.a11y.atspi.Action" when view.Node is { } node => ActionMethods.Handle(context, tree, node),
        "org.a11y.atspi.Text" when view.HasText => TextMethods.Handle(context, tree, view),
        "org.a11y.atspi.EditableText" when view.IsEditable => TextMethods.HandleEditing(context, tree, view),
        "org.a11y.atspi.Selection" when view.Node is { } node && view.HasSelection => SelectionMethods.Handle(context, tree, view.Snapshot, node),
        _ => false,
    };

    private bool AccessibleMethods(MethodContext context, ObjectView view)
    {
        switch (context.Request.MemberAsString)
        {
            case "GetChildAtIndex":
                var index = context.Request.GetBodyReader().ReadInt32();
                var children = view.ChildIds;
                // An index out of range is answered with the null path under the app's own bus
                // name, not with an error: with three children, 0 to 2 give a child, -1 and 3 the
                // null reference.
                Replies.Reference(context, index >= 0 && index < children.Count ? tree.Reference(children[index]) : new(tree.BusName, AtSpiPaths.Null));
                return true;
            case "GetChildren":
                Replies.With(context, "a(so)", (ref MessageWriter w) => WriteReferences(ref w, view.ChildIds));
                return true;
            case "GetIndexInParent": Replies.Int32(context, view.IndexInParent); return true;
            // The array is opened and closed with nothing between, which sends a valid but empty
            // relation set.
            case "GetRelationSet": Replies.With(context, "a(ua(so))", (ref MessageWriter w) => w.WriteArrayEnd(w.WriteArrayStart(DBusType.Struct))); return true;
            case "GetRole": Replies.UInt32(context, view.Role); return true;
            case "GetRoleName" or "GetLocalizedRoleName": Replies.String(context, view.RoleName); return true;
            case "GetState":
                var (low, high) = AtSpiStates.Words(view.States);
                Replies.With(context, "au", (ref MessageWriter w) => w.WriteArray(new[] { low, high }));
                return true;
            case "GetAttributes":
                Replies.StringMap(context, view.IsApplication ? [] : [new("id", view.NodeName), new("toolkit", tree.Options.ToolkitName)]);
                return true;
            case "GetApplication": Replies.Reference(context, tree.Reference(AtSpiPaths.ApplicationId)); return true;
            case "GetInterfaces": Replies.With(context, "as", (ref MessageWriter w) => w.WriteArray(view.Interfaces().ToArray())); return true;
            default: return false;
        }
    }

    private bool ApplicationMethods(MethodContext context, ObjectView view)
    {
        if (!view.IsApplication) return false;
        switch (context.Request.MemberAsString)
        {
            case "GetLocale": Replies.String(context, view.Snapshot.Locale); return true;
            case "GetApplicationBusAddress": Replies.String(context, ""); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Keeps the order of the ids, so an element's position in GetChildren is the index
    /// GetChildAtIndex takes.
    /// </summary>
    public void WriteReferences(ref MessageWriter writer, IReadOnlyList<int> ids)
    {
        var array = writer.WriteArrayStart(DBusType.Struct);
        foreach (var id in ids) tree.Reference(id).WriteTo(ref writer);
        writer.WriteArrayEnd(array);
    }
}
