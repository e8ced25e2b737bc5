using AddonCatalog.App.Animation;

namespace AddonCatalog.Templates;

/// <summary>What page templates read their tuning values from: the assets folder and the shared animation assets.</summary>
public sealed record PageTemplateContext(string AssetsDirectory, AnimationAssets Animations)
{
    public static PageTemplateContext ForAssets(string assetsDirectory) => new(assetsDirectory, new AnimationAssets(assetsDirectory));

    /// <summary>The values of one template, from assets/templates/NAME.json (class defaults when the file is absent).</summary>
    public T Values<T>(string name) where T : new() => TemplateValues.Load<T>(AssetsDirectory, name);
}
