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
    private readonly Dictionary<string, Sprite> _menuIcons = [];

    public Sprite Back => _back.Value;
    public Sprite Star => _star.Value;
    public Sprite StarOutline => _starOutline.Value;
    public Sprite Download => _download.Value;

    public Sprite Book => MenuIcon("icon-book", MenuIconShapes.Book);
    public Sprite Gear => MenuIcon("icon-gear", MenuIconShapes.Gear);
    public Sprite Share => MenuIcon("icon-share", MenuIconShapes.Share);
    public Sprite Heart => MenuIcon("icon-heart", MenuIconShapes.Heart);
    public Sprite Apps => MenuIcon("icon-apps", MenuIconShapes.Apps);
    public Sprite Globe => MenuIcon("icon-globe", MenuIconShapes.Globe);
    public Sprite Person => MenuIcon("icon-person", MenuIconShapes.Person);
    public Sprite Bulb => MenuIcon("icon-bulb", MenuIconShapes.Bulb);
    public Sprite Shield => MenuIcon("icon-shield", MenuIconShapes.Shield);
    public Sprite Bubble => MenuIcon("icon-bubble", MenuIconShapes.Bubble);
    public Sprite Chevron => MenuIcon("icon-chevron", MenuIconShapes.Chevron);
    public Sprite ChevronLeft => MenuIcon("icon-chevron-left", MenuIconShapes.ChevronLeft);
    public Sprite Bag => MenuIcon("icon-bag", MenuIconShapes.Bag);
    public Sprite Envelope => MenuIcon("icon-envelope", MenuIconShapes.Envelope);
    public Sprite Info => MenuIcon("icon-info", MenuIconShapes.Info);

    /// <summary>An icon by its asset name, as the templates' JSON values name them (book, gear, star ...).</summary>
    public Sprite Named(string name) => name switch
    {
        "star" => Star,
        "book" => Book,
        "gear" => Gear,
        "share" => Share,
        "heart" => Heart,
        "apps" => Apps,
        "globe" => Globe,
        "person" => Person,
        "bulb" => Bulb,
        "shield" => Shield,
        "bubble" => Bubble,
        "bag" => Bag,
        "envelope" => Envelope,
        "info" => Info,
        _ => throw new InvalidDataException($"There is no icon named '{name}'."),
    };

    private Sprite MenuIcon(string key, Func<Vector2, bool> shape)
    {
        if (!_menuIcons.TryGetValue(key, out var sprite)) _menuIcons[key] = sprite = IconPainter.Paint(key, pixels, shape);
        return sprite;
    }

    private static bool InBackArrow(Vector2 p) =>
        IconShapes.NearPolyline(p, 0.055f, new(0.5f, 0.24f), new(0.24f, 0.5f), new(0.5f, 0.76f))
        || IconShapes.NearPolyline(p, 0.055f, new(0.26f, 0.5f), new(0.78f, 0.5f));

    private static bool InStar(Vector2 p) => IconShapes.InPolygon(p, StarCorners);

    private static bool InStarOutline(Vector2 p) => InStar(p) && IconShapes.DistanceToEdges(p, StarCorners) <= 0.06f;

    private static bool InDownload(Vector2 p) =>
        IconShapes.NearPolyline(p, 0.06f, new(0.5f, 0.14f), new(0.5f, 0.6f))
        || IconShapes.NearPolyline(p, 0.06f, new(0.28f, 0.4f), new(0.5f, 0.62f), new(0.72f, 0.4f))
        || IconShapes.NearPolyline(p, 0.06f, new(0.18f, 0.66f), new(0.18f, 0.84f), new(0.82f, 0.84f), new(0.82f, 0.66f));
}
