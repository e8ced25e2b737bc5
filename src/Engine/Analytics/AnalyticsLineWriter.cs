/*
 * Builds the whole line in memory and returns the finished bytes, so a caller can append it in a
 * single write. ToLine owns the buffer, WriteObject fixes the property order, and the two helpers
 * leave out null members.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Logging;

namespace Engine.Analytics;

/// <summary>Turns a record into one line of JSON (UTF-8, newline-terminated), non-ASCII text kept as is.</summary>
public static class AnalyticsLineWriter
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static byte[] ToLine(AnalyticsRecord record)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the newline is added: disposal flushes the JSON into
        // the buffer, which would otherwise follow the newline.
        using (var writer = new Utf8JsonWriter(buffer, Options))
            WriteObject(writer, record);
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static void WriteObject(Utf8JsonWriter writer, AnalyticsRecord record)
    {
        writer.WriteStartObject();
        writer.WriteString("time", UtcTimestamp.ToIsoString(record.Time));
        writer.WriteString("type", record.Type);
        WriteIfPresent(writer, "name", record.Name);
        WriteParameters(writer, record.Parameters);
        WriteIfPresent(writer, "message", record.Message);
        WriteIfPresent(writer, "stackTrace", record.StackTrace);
        writer.WriteEndObject();
    }

    private static void WriteParameters(Utf8JsonWriter writer, IReadOnlyDictionary<string, string>? parameters)
    {
        // Null leaves "params" out altogether, while an empty dictionary still gives "params":{}.
        if (parameters is null)
            return;
        writer.WriteStartObject("params");
        foreach (var (key, value) in parameters)
            writer.WriteString(key, value);
        writer.WriteEndObject();
    }

    private static void WriteIfPresent(Utf8JsonWriter writer, string propertyName, string? value)
    {
        // Only null is skipped; an empty string is written as "".
        if (value is not null)
            writer.WriteString(propertyName, value);
    }
}
