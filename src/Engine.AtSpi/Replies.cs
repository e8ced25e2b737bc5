/*
 * Builds and sends the replies to D-Bus method calls. Almost all shapes go through With, which
 * owns the message writer and lets a BodyWriter fill it; the two error replies at the end go
 * straight to the context. A body has to write its values in the order and types its signature
 * names, as nothing here compares the two.
 */
using Tmds.DBus.Protocol;

namespace Engine.AtSpi;

/// <summary>Writes the body of a message.</summary>
internal delegate void BodyWriter(ref MessageWriter writer);

/// <summary>The reply shapes the accessible objects answer with.</summary>
internal static class Replies
{
    public static void With(MethodContext context, string? signature, BodyWriter body)
    {
        // The writer is passed by ref, which C# doesn't allow for a using variable, hence the try
        // and finally. If the body throws, nothing has been sent, the writer is released and the
        // exception goes on to the caller.
        var writer = context.CreateReplyWriter(signature);
        try
        {
            body(ref writer);
            context.Reply(writer.CreateMessage());
        }
        finally
        {
            writer.Dispose();
        }
    }

    public static void String(MethodContext context, string value) => With(context, "s", (ref MessageWriter w) => w.WriteString(value));

    public static void Int32(MethodContext context, int value) => With(context, "i", (ref MessageWriter w) => w.WriteInt32(value));

    public static void UInt32(MethodContext context, uint value) => With(context, "u", (ref MessageWriter w) => w.WriteUInt32(value));

    public static void Bool(MethodContext context, bool value) => With(context, "b", (ref MessageWriter w) => w.WriteBool(value));

    public static void Double(MethodContext context, double value) => With(context, "d", (ref MessageWriter w) => w.WriteDouble(value));

    public static void Reference(MethodContext context, ObjectReference reference) =>
        With(context, "(so)", (ref MessageWriter w) => reference.WriteTo(ref w));

    /// <summary>A structure of whole numbers, such as extents "(iiii)" or a point "(ii)".</summary>
    public static void IntStruct(MethodContext context, string signature, params int[] values) => With(context, signature, (ref MessageWriter w) =>
    {
        // In D-Bus a structure start is only padding to 8 bytes. At the start of a body it adds
        // nothing, so "ii" and "(ii)" give the same bytes here and differ only in the signature
        // sent.
        w.WriteStructureStart();
        foreach (var value in values) w.WriteInt32(value);
    });

    /// <summary>
    /// A null signature stands for a reply without a body.
    /// </summary>
    public static void Empty(MethodContext context) => With(context, null, (ref MessageWriter _) => { });

    public static void StringMap(MethodContext context, IEnumerable<KeyValuePair<string, string>> entries) =>
        With(context, "a{ss}", (ref MessageWriter w) => WriteStringMap(ref w, entries));

    /// <summary>
    /// Separate from StringMap so that a map can also be one part of a larger body, as in the reply
    /// to GetAttributes.
    /// </summary>
    public static void WriteStringMap(ref MessageWriter writer, IEnumerable<KeyValuePair<string, string>> entries)
    {
        var map = writer.WriteDictionaryStart();
        foreach (var (key, value) in entries)
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString(key);
            writer.WriteString(value);
        }
        writer.WriteDictionaryEnd(map);
    }

    public static void UnknownObject(MethodContext context) =>
        context.ReplyError("org.freedesktop.DBus.Error.UnknownObject", $"{context.Request.PathAsString} is gone.");

    public static void NotSupported(MethodContext context) =>
        context.ReplyError("org.freedesktop.DBus.Error.NotSupported", $"{context.Request.InterfaceAsString}.{context.Request.MemberAsString} is not supported here.");
}
