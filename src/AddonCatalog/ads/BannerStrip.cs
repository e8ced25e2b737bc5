using System.Runtime.CompilerServices;
using Engine.Scene;

namespace AddonCatalog.Ads;

/// <summary>
/// The strip at the bottom of the window the banners on screen take, in reference units (0 while none is shown).
/// The pages' canvases leave it clear. One strip per scene.
/// </summary>
public sealed class BannerStrip
{
    private static readonly ConditionalWeakTable<Scene, BannerStrip> Strips = new();

    private readonly Dictionary<object, float> _shown = [];

    public float Height => _shown.Count == 0 ? 0 : _shown.Values.Max();

    public static BannerStrip Of(Scene scene) => Strips.GetOrCreateValue(scene);

    public void Take(object banner, float height) => _shown[banner] = height;

    public void Leave(object banner) => _shown.Remove(banner);
}
