/*
 * Converts an easing curve to and from JSON, where it is either a string holding an ease name or
 * an object holding a key array. Reading picks the form from the current token, then descends from
 * object to array to key, with one shared reader passed by ref so that each level resumes where
 * the last stopped. Each reading helper leaves the reader on the last token of what it consumed,
 * as System.Text.Json requires of a converter. Malformed input ends in a JsonException, and
 * unknown properties are skipped.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Tweening;

/// <summary>
/// Reads a curve written either as an ease name (<c>"OutCubic"</c>) or as
/// <c>{"keys":[{"t":0,"v":0,"in":0,"out":2}, ...]}</c> where the tangents are optional.
/// </summary>
public sealed class EasingCurveJsonConverter : JsonConverter<EasingCurve>
{
    /// <inheritdoc/>
    public override EasingCurve Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.String => ReadEaseName(ref reader),
            JsonTokenType.StartObject => new EasingCurve(ReadKeysObject(ref reader)),
            _ => throw new JsonException($"A curve is an ease name or an object with keys, not {reader.TokenType}."),
        };

    /// <inheritdoc/>
    public override void Write(Utf8JsonWriter writer, EasingCurve value, JsonSerializerOptions options)
    {
        // A named ease has an empty key list, so it must leave here; written as an object it would
        // give an empty array, which reading rejects.
        if (value.NamedEase is { } ease)
        {
            writer.WriteStringValue(ease.ToString());
            return;
        }
        writer.WriteStartObject();
        writer.WriteStartArray("keys");
        foreach (var key in value.Keys)
            WriteKey(writer, key);
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    private static EasingCurve ReadEaseName(ref Utf8JsonReader reader)
    {
        // Matched against the names only: Enum.TryParse would also accept numbers.
        var name = reader.GetString();
        // Case is ignored, so "outcubic" finds "OutCubic", and the declared spelling is what gets
        // parsed below.
        var match = Enum.GetNames<Ease>().FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
        if (match is null)
            throw new JsonException($"Unknown ease '{name}'.");
        return EasingCurve.FromEase(Enum.Parse<Ease>(match));
    }

    private static List<Keyframe> ReadKeysObject(ref Utf8JsonReader reader)
    {
        // Stays null until a "keys" property is met, which tells a missing array from an empty
        // one; if the property repeats, the last array wins.
        List<Keyframe>? keys = null;
        while (ReadToken(ref reader) != JsonTokenType.EndObject)
        {
            var property = reader.GetString();
            ReadToken(ref reader);
            if (property == "keys")
                keys = ReadKeyArray(ref reader);
            else
                reader.Skip();
        }
        return keys ?? throw new JsonException("A keyed curve needs a 'keys' array.");
    }

    private static List<Keyframe> ReadKeyArray(ref Utf8JsonReader reader)
    {
        Expect(reader, JsonTokenType.StartArray);
        var keys = new List<Keyframe>();
        // Keys may come in any order, because the EasingCurve constructor sorts them by time.
        while (ReadToken(ref reader) != JsonTokenType.EndArray)
            keys.Add(ReadKey(ref reader));
        if (keys.Count == 0)
            throw new JsonException("A keyed curve needs at least one key.");
        return keys;
    }

    private static Keyframe ReadKey(ref Utf8JsonReader reader)
    {
        Expect(reader, JsonTokenType.StartObject);
        // Null means not seen: {"t":0,"v":0,"out":2} gives a null in-tangent, which the curve
        // replaces with the straight-line slope. Zero would mean a flat tangent instead.
        float? time = null, value = null, inTangent = null, outTangent = null;
        while (ReadToken(ref reader) != JsonTokenType.EndObject)
        {
            var property = reader.GetString();
            ReadToken(ref reader);
            switch (property)
            {
                case "t": time = ReadNumber(ref reader); break;
                case "v": value = ReadNumber(ref reader); break;
                case "in": inTangent = ReadNumber(ref reader); break;
                case "out": outTangent = ReadNumber(ref reader); break;
                // Skip passes over a whole nested object or array, so its inner names are not
                // taken for this key's properties.
                default: reader.Skip(); break;
            }
        }
        if (time is null || value is null)
            throw new JsonException("A curve key needs 't' and 'v'.");
        return new Keyframe(time.Value, value.Value, inTangent, outTangent);
    }

    private static void WriteKey(Utf8JsonWriter writer, Keyframe key)
    {
        writer.WriteStartObject();
        writer.WriteNumber("t", key.Time);
        writer.WriteNumber("v", key.Value);
        // An absent tangent is left out rather than written as null, since ReadNumber accepts only
        // number tokens.
        if (key.InTangent is { } inTangent)
            writer.WriteNumber("in", inTangent);
        if (key.OutTangent is { } outTangent)
            writer.WriteNumber("out", outTangent);
        writer.WriteEndObject();
    }

    private static float ReadNumber(ref Utf8JsonReader reader)
    {
        Expect(reader, JsonTokenType.Number);
        return reader.GetSingle();
    }

    private static JsonTokenType ReadToken(ref Utf8JsonReader reader)
    {
        // Throwing when no token is left keeps the callers' loops from waiting forever for an end
        // token.
        if (!reader.Read())
            throw new JsonException("Unexpected end of curve JSON.");
        return reader.TokenType;
    }

    private static void Expect(in Utf8JsonReader reader, JsonTokenType expected)
    {
        if (reader.TokenType != expected)
            throw new JsonException($"Expected {expected} in curve JSON, found {reader.TokenType}.");
    }
}
