/*
 * Lets animation assets hold positions as short arrays; the attributes on the position properties
 * select this converter.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace AddonCatalog.App.Animation;

/// <summary>Reads and writes a two-float position as <c>[x, y]</c>.</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var values = JsonSerializer.Deserialize<float[]>(ref reader, options);
        // Null, [1] and [1, 2, 3] all fail here; AnimationAssets rethrows the JsonException as
        // InvalidDataException with the asset's path.
        if (values is not { Length: 2 }) throw new JsonException("A position is an array of two numbers, [x, y].");
        return new Vector2(values[0], values[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        // A NaN or infinite coordinate throws ArgumentException, as JSON has no such numbers.
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }
}
