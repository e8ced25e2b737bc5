using AddonCatalog.App.Creation;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Templates;

/// <summary>
/// The canvas every full-screen view is leased: an empty canvas root that the pool keeps for the run, clear of the
/// banner strip.
/// </summary>
public static class CanvasTemplate
{
    public const string RootName = "PageCanvas";

    public static SceneObject Build()
    {
        var root = new SceneObject(RootName);
        root.AddComponent<Canvas>();
        root.AddComponent<PooledCanvas>();
        root.AddComponent<BannerStripInset>();
        return root;
    }
}
