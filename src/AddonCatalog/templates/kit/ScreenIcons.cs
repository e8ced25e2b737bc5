using System.Numerics;
using Engine.UI;

namespace AddonCatalog.Templates.Kit;

/// <summary>The icons of the catalogue screens, painted once per set and shared by every view built from it.</summary>
public sealed class ScreenIcons(int pixels)
{
    private static readonly Vector2[] StarCorners = IconShapes.Star(new Vector2(0.5f, 0.53f), 0.44f, 0.18f);

    private readonly Lazy<Sprite> _back = new(() => IconPainter.Paint("icon-back", pixels, InBackArrow));
    private readonly Lazy<Sprite> _star = new(() => IconPainter.Paint("icon-star", pixels, InStar));
    private readonly Lazy<Sprite> _starOutline = new(() => IconPainter.Paint("icon-star-outline", pixels, InStarOutline));
    private readonly Lazy<Sprite> _download = new(() => IconPainter.Paint("icon-download", pixels, InDownload));
    private readonly Lazy<Sprite> _search = new(() => IconPainter.Paint("icon-search", pixels, InSearch));
    private readonly Lazy<Sprite> _delete = new(() => IconPainter.Paint("icon-delete", pixels, InDelete));
    private readonly Lazy<Sprite> _clear = new(() => IconPainter.Paint("icon-clear", pixels, InClear));

    public Sprite Back => _back.Value;
    public Sprite Star => _star.Value;
    public Sprite StarOutline => _starOutline.Value;
    public Sprite Download => _download.Value;
    public Sprite Search => _search.Value;
    public Sprite Delete => _delete.Value;
    public Sprite Clear => _clear.Value;

    private static bool InBackArrow(Vector2 p) =>
        IconShapes.NearPolyline(p, 0.055f, new(0.5f, 0.24f), new(0.24f, 0.5f), new(0.5f, 0.76f))
        || IconShapes.NearPolyline(p, 0.055f, new(0.26f, 0.5f), new(0.78f, 0.5f));

    private static bool InStar(Vector2 p) => IconShapes.InPolygon(p, StarCorners);

    private static bool InStarOutline(Vector2 p) => InStar(p) && IconShapes.DistanceToEdges(p, StarCorners) <= 0.06f;

    private static bool InDownload(Vector2 p) =>
        IconShapes.NearPolyline(p, 0.06f, new(0.5f, 0.14f), new(0.5f, 0.6f))
        || IconShapes.NearPolyline(p, 0.06f, new(0.28f, 0.4f), new(0.5f, 0.62f), new(0.72f, 0.4f))
        || IconShapes.NearPolyline(p, 0.06f, new(0.18f, 0.66f), new(0.18f, 0.84f), new(0.82f, 0.84f), new(0.82f, 0.66f));

    private static bool InSearch(Vector2 p)
    {
        var fromCentre = Vector2.Distance(p, new Vector2(0.43f, 0.43f));
        return MathF.Abs(fromCentre - 0.22f) <= 0.055f || IconShapes.NearPolyline(p, 0.07f, new(0.6f, 0.6f), new(0.82f, 0.82f));
    }

    private static bool InDelete(Vector2 p) =>
        IconShapes.NearPolyline(p, 0.05f, new(0.18f, 0.26f), new(0.82f, 0.26f))
        || IconShapes.NearPolyline(p, 0.05f, new(0.4f, 0.26f), new(0.4f, 0.16f), new(0.6f, 0.16f), new(0.6f, 0.26f))
        || IconShapes.NearPolyline(p, 0.05f, new(0.26f, 0.34f), new(0.3f, 0.84f), new(0.7f, 0.84f), new(0.74f, 0.34f))
        || IconShapes.NearPolyline(p, 0.035f, new(0.43f, 0.42f), new(0.44f, 0.74f))
        || IconShapes.NearPolyline(p, 0.035f, new(0.57f, 0.42f), new(0.56f, 0.74f));

    private static bool InClear(Vector2 p) =>
        IconShapes.NearPolyline(p, 0.06f, new(0.24f, 0.24f), new(0.76f, 0.76f)) || IconShapes.NearPolyline(p, 0.06f, new(0.76f, 0.24f), new(0.24f, 0.76f));
}
