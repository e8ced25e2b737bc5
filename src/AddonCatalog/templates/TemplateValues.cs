using System.Text.Json;

namespace AddonCatalog.Templates;

/// <summary>Reads a template's tuning values from a JSON asset, so they change without recompiling.</summary>
public static class TemplateValues
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Builds the serializer's readers of these value types ahead (by reflection, tens of milliseconds in all), so
    /// that loading them later only parses. Safe beside the main thread: the readers are shared once built.
    /// </summary>
    public static void Prepare(IEnumerable<Type> valueTypes)
    {
        // Only the readers of options made read-only are kept for later calls.
        Options.MakeReadOnly(populateMissingResolver: true);
        foreach (var type in valueTypes) Options.GetTypeInfo(type);
    }

    public static T Load<T>(string assetsDirectory, string name) where T : new()
    {
        var path = Path.Combine(assetsDirectory, "templates", name + ".json");
        // A missing file is not an error: the defaults of T apply.
        if (!File.Exists(path)) return new T();
        try
        {
            // A file holding only the JSON literal null deserializes to null, so it yields
            // defaults too.
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options) ?? new T();
        }
        catch (JsonException e)
        {
            // Rethrown to add the path; failures in reading the file itself pass through
            // unchanged.
            throw new InvalidDataException($"Template values in '{path}' are not valid: {e.Message}", e);
        }
    }
}
