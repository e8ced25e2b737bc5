using System.Runtime.CompilerServices;
using Engine.Geometry;
using Engine.Scene;

namespace AddonCatalog.Ads;

/// <summary>
/// The strip at the bottom of the window the banners on screen take, in layout units (0 while none is shown).
/// The pages' canvases leave it clear. While something covers the whole window (a screenshot's lightbox), the banners
/// step aside: they hide and the strip is 0. While a box dims the page, the banners are dimmed alike (and take no
/// clicks). One strip per scene.
/// </summary>
public sealed class BannerStrip
{
    private static readonly ConditionalWeakTable<Scene, BannerStrip> Strips = new();

    private readonly Dictionary<object, float> _shown = [];
    private readonly HashSet<object> _covers = [];
    private readonly List<(object Owner, Color Color)> _dims = [];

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

    /// <summary>The dim over the banners: the one given last by what is open, or null when nothing dims them.</summary>
    public Color? Dim => _dims.Count == 0 ? null : _dims[^1].Color;

    /// <summary>Raised when <see cref="Dim"/> changes.</summary>
    public event Action? DimChanged;

    /// <summary>Dims the banners with <paramref name="color"/> until <see cref="Undim"/> with the same owner.</summary>
    public void DimWith(object owner, Color color)
    {
        var index = _dims.FindIndex(dim => ReferenceEquals(dim.Owner, owner));
        if (index >= 0 && _dims[index].Color == color) return;
        if (index >= 0) _dims[index] = (owner, color);
        else _dims.Add((owner, color));
        DimChanged?.Invoke();
    }

    public void Undim(object owner)
    {
        if (_dims.RemoveAll(dim => ReferenceEquals(dim.Owner, owner)) > 0) DimChanged?.Invoke();
    }

    public static BannerStrip Of(Scene scene) => Strips.GetOrCreateValue(scene);

    public void Take(object banner, float height) => _shown[banner] = height;

    public void Leave(object banner) => _shown.Remove(banner);
}
