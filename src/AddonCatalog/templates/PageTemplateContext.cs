using AddonCatalog.App.Animation;
using AddonCatalog.App.Storage;

namespace AddonCatalog.Templates;

/// <summary>
/// What page templates read their tuning values from: the assets folder, the shared animation assets, and the
/// addresses the more-apps page links to (settings under "MoreApps", by link id).
/// </summary>
public sealed record PageTemplateContext(string AssetsDirectory, AnimationAssets Animations)
{
    public IReadOnlyDictionary<string, string> Links { get; init; } = new Dictionary<string, string>();

    /// <summary>This run's places, for texts that name them; none where a scene runs without the app's scope.</summary>
    public AppScope? Scope { get; init; }

    public static PageTemplateContext ForAssets(string assetsDirectory) => new(assetsDirectory, new AnimationAssets(assetsDirectory));

    /// <summary>The values of one template, from assets/templates/NAME.json (class defaults when the file is absent).</summary>
    public T Values<T>(string name) where T : new() => TemplateValues.Load<T>(AssetsDirectory, name);

    /// <summary>A file of the assets folder, given relative to it.</summary>
    public string Asset(string relativePath) => Path.GetFullPath(Path.Combine(AssetsDirectory, relativePath));
}
