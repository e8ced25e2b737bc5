using Tmds.DBus.Protocol;

namespace Engine.AtSpi;

/// <summary>org.a11y.atspi.Cache with nothing in it: clients then ask each object, which reads the latest tree.</summary>
internal sealed class EmptyCache : IPathMethodHandler
{
    public string Path => AtSpiPaths.Cache;
    public bool HandlesChildPaths => false;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        if (context.Request.InterfaceAsString == "org.a11y.atspi.Cache" && context.Request.MemberAsString == "GetItems")
            Replies.With(context, "a((so)(so)(so)iiassusau)", (ref MessageWriter w) => w.WriteArrayEnd(w.WriteArrayStart(DBusType.Struct)));
        else context.ReplyUnknownMethodError();
        return ValueTask.CompletedTask;
    }
}
