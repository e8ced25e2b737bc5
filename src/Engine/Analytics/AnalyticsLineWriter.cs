using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Logging;

namespace Engine.Analytics;

/// <summary>
/// Turns a record into one line of JSON (UTF-8, newline-terminated), non-ASCII text kept as is, each value cut to
/// <see cref="MaxValueLength"/> so that no report can fill the file.
/// </summary>
public static class AnalyticsLineWriter
{
    /// <summary>Longest value written, in UTF-16 units; a longer one ends with an ellipsis and its length.</summary>
    public const int MaxValueLength = 16 * 1024;

    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The record as one line of JSON, with its line break.</summary>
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
        if (parameters is null)
            return;
        writer.WriteStartObject("params");
        foreach (var (key, value) in parameters)
            writer.WriteString(Cut(key), Cut(value));
        writer.WriteEndObject();
    }

    private static void WriteIfPresent(Utf8JsonWriter writer, string propertyName, string? value)
    {
        if (value is not null)
            writer.WriteString(propertyName, Cut(value));
    }

    private static string Cut(string value) =>
        value.Length <= MaxValueLength ? value : value[..MaxValueLength] + $"… ({value.Length} characters)";
}
