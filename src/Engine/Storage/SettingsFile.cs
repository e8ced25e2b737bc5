using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Reads and writes the settings JSON object. Values are strings, ints or floats; other JSON kinds are skipped.
/// </summary>
internal static class SettingsFile
{
    private static readonly byte[] Utf8ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <exception cref="JsonException">The file is not a JSON object.</exception>
    public static Dictionary<string, object> Parse(byte[] content)
    {
        // Editors on some systems start a UTF-8 file with a byte-order mark; the JSON reader does not skip it.
        var json = content.AsMemory();
        if (json.Span.StartsWith(Utf8ByteOrderMark)) json = json[Utf8ByteOrderMark.Length..];
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("Settings root is not a JSON object.");

        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (TryReadValue(property.Value, out var value))
                values[property.Name] = value;
        }
        return values;
    }

    public static byte[] Serialize(IReadOnlyDictionary<string, object> values) =>
        JsonSerializer.SerializeToUtf8Bytes(values, new JsonSerializerOptions { WriteIndented = true });

    private static bool TryReadValue(JsonElement element, out object value)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                value = element.GetString()!;
                return true;
            case JsonValueKind.Number when element.TryGetInt32(out var integer):
                value = integer;
                return true;
            case JsonValueKind.Number:
                value = (float)element.GetDouble();
                return true;
            default:
                value = string.Empty;
                return false;
        }
    }
}
