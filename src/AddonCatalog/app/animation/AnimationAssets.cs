using System.Text.Json;

namespace AddonCatalog.App.Animation;

/// <summary>
/// The animation parameter assets, read from assets/animations/NAME.json on first use and shared by every view that
/// names them. A missing, unreadable or unusable asset is a configuration error.
/// </summary>
public sealed class AnimationAssets
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly string _folder;
    private readonly Dictionary<string, IAnimationParameters> _loaded = new(StringComparer.Ordinal);

    public AnimationAssets(string assetsDirectory) => _folder = Path.Combine(assetsDirectory, "animations");

    /// <summary>Builds the serializer's readers of the parameter types ahead (by reflection), off the main thread.</summary>
    public static void Prepare()
    {
        // Only the readers of options made read-only are kept for later calls.
        Options.MakeReadOnly(populateMissingResolver: true);
        foreach (var type in new[] { typeof(SimplePageAnimationParameters), typeof(OverlayAnimationParameters), typeof(SideMenuAnimationParameters) })
            Options.GetTypeInfo(type);
    }

    public T Get<T>(string name) where T : class, IAnimationParameters
    {
        if (!_loaded.TryGetValue(name, out var parameters)) _loaded[name] = parameters = Load<T>(name);
        return parameters as T ?? throw new InvalidDataException(
            $"The animation asset '{name}' holds {parameters.GetType().Name}, not {typeof(T).Name}.");
    }

    /// <summary>Supplies an asset from code in place of its file (after validating it).</summary>
    public void Set(string name, IAnimationParameters parameters)
    {
        parameters.Validate();
        _loaded[name] = parameters;
    }

    private T Load<T>(string name) where T : class, IAnimationParameters
    {
        var path = Path.Combine(_folder, name + ".json");
        if (!File.Exists(path)) throw new InvalidDataException($"The animation asset '{path}' is missing.");
        try
        {
            var parameters = JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options)
                ?? throw new InvalidDataException("it is empty");
            parameters.Validate();
            return parameters;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            throw new InvalidDataException($"The animation asset '{path}' is not usable: {e.Message}", e);
        }
    }
}
