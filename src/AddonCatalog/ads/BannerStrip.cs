using System.Runtime.CompilerServices;
using Engine.Scene;

namespace AddonCatalog.Ads;

/// <summary>
/// The strip at the bottom of the window the banners on screen take, in layout units (0 while none is shown).
/// The pages' canvases leave it clear. While something covers the whole window (a screenshot's lightbox), the banners
/// step aside: they hide and the strip is 0. One strip per scene.
/// </summary>
public sealed class BannerStrip
{
    private static readonly ConditionalWeakTable<Scene, BannerStrip> Strips = new();

    private readonly Dictionary<object, float> _shown = [];
    private readonly HashSet<object> _covers = [];

    public float Height => _shown.Count == 0 || IsCovered ? 0 : _shown.Values.Max();

    /// <summary>Whether something covers the whole window, banners included.</summary>
    public bool IsCovered => _covers.Count > 0;

    /// <summary>Raised when the window becomes covered or free again.</summary>
    public event Action<bool>? CoveredChanged;

    /// <summary>Covers the window, banners included, until <see cref="Uncover"/> with the same owner.</summary>
    public void Cover(object owner)
    {
        if (_covers.Add(owner) && _covers.Count == 1) CoveredChanged?.Invoke(true);
    }

    public void Uncover(object owner)
    {
        if (_covers.Remove(owner) && _covers.Count == 0) CoveredChanged?.Invoke(false);
    }

    public static BannerStrip Of(Scene scene) => Strips.GetOrCreateValue(scene);

    public void Take(object banner, float height) => _shown[banner] = height;

    public void Leave(object banner) => _shown.Remove(banner);
}
