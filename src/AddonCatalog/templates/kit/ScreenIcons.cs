/*
 * Hands out icon sprites painted from point tests in a unit square with y pointing down. The
 * factory keeps one set per pixel size in a static dictionary, and building a set paints nothing.
 * The first read of an icon property runs its painter, and later reads return the same sprite.
 * Seven icons have their shape tests here and a lazy field each, while the others take theirs from
 * MenuIconShapes and go through one dictionary keyed by name. Reading the whole list ahead of time
 * moves that painting cost to the calling thread.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Engine.UI;

namespace AddonCatalog.Templates.Kit;

/// <summary>
/// The icons of the catalogue screens, painted once per size and shared by every view built with them. Painting
/// takes a few milliseconds an icon, so the start paints them all on another core (<see cref="PaintAll"/>) before the
/// first screens ask for them; any thread may ask.
/// </summary>
public sealed class ScreenIcons
{
    /// <summary>
    /// Nothing here removes an entry, so a set and its painted sprites stay for the life of the
    /// process. Two threads asking for a new size at once may both build a set, but one is stored
    /// and both get that one.
    /// </summary>
    private static readonly ConcurrentDictionary<int, ScreenIcons> BySize = new();

    /// <summary>
    /// Shared by the filled and the outlined star, so both follow the same corners.
    /// </summary>
    private static readonly Vector2[] StarCorners = IconShapes.Star(new Vector2(0.5f, 0.53f), 0.44f, 0.18f);

    /// <summary>
    /// Kept for the icons painted through MenuIcon; the lazy fields capture the constructor's
    /// parameter instead.
    /// </summary>
    private readonly int _pixels;
    /// <summary>
    /// Lazy's default mode lets one thread paint while others wait for its result. If painting
    /// throws, the exception is kept and thrown again at each later read.
    /// </summary>
    private readonly Lazy<Sprite> _back;
    private readonly Lazy<Sprite> _star;
    private readonly Lazy<Sprite> _starOutline;
    private readonly Lazy<Sprite> _download;
    private readonly Lazy<Sprite> _search;
    private readonly Lazy<Sprite> _delete;
    private readonly Lazy<Sprite> _clear;
    /// <summary>
    /// Holds Lazy values rather than sprites because GetOrAdd may run its factory on several
    /// threads at once; an extra Lazy that loses the race is dropped without having painted.
    /// </summary>
    private readonly ConcurrentDictionary<string, Lazy<Sprite>> _menuIcons = new(StringComparer.Ordinal);

    /// <summary>
    /// Only wraps the painters, so a set discarded in a race costs little.
    /// </summary>
    private ScreenIcons(int pixels)
    {
        _pixels = pixels;
        _back = new(() => IconPainter.Paint("icon-back", pixels, InBackArrow));
        _star = new(() => IconPainter.Paint("icon-star", pixels, InStar));
        _starOutline = new(() => IconPainter.Paint("icon-star-outline", pixels, InStarOutline));
        _download = new(() => IconPainter.Paint("icon-download", pixels, InDownload));
        _search = new(() => IconPainter.Paint("icon-search", pixels, InSearch));
        _delete = new(() => IconPainter.Paint("icon-delete", pixels, InDelete));
        _clear = new(() => IconPainter.Paint("icon-clear", pixels, InClear));
    }

    /// <summary>The set painted at this many pixels a side, shared app-wide.</summary>
    public static ScreenIcons For(int pixels) => BySize.GetOrAdd(pixels, static size => new ScreenIcons(size));

    public Sprite Back => _back.Value;
    public Sprite Star => _star.Value;
    public Sprite StarOutline => _starOutline.Value;
    public Sprite Download => _download.Value;
    public Sprite Search => _search.Value;
    public Sprite Delete => _delete.Value;
    public Sprite Clear => _clear.Value;

    /// <summary>
    /// Each key must belong to one shape: a second shape under a used key would get the first one's
    /// sprite.
    /// </summary>
    public Sprite Play => MenuIcon("icon-play", MenuIconShapes.Play);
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
    public Sprite Plus => MenuIcon("icon-plus", MenuIconShapes.Plus);
    public Sprite Minus => MenuIcon("icon-minus", MenuIconShapes.Minus);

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

    /// <summary>Every icon of the set, painting those not painted yet.</summary>
    public IReadOnlyList<Sprite> PaintAll() =>
    [
        Back, Star, StarOutline, Download, Search, Delete, Clear, Play, Book, Gear, Share, Heart, Apps, Globe, Person, Bulb, Shield,
        Bubble, Chevron, ChevronLeft, Bag, Envelope, Info, Plus, Minus,
    ];

    /// <summary>
    /// The key serves both as the dictionary key and as the name passed to the painter. Value is
    /// read after GetOrAdd returns, so only the stored Lazy paints.
    /// </summary>
    private Sprite MenuIcon(string key, Func<Vector2, bool> shape) =>
        _menuIcons.GetOrAdd(key, _ => new Lazy<Sprite>(() => IconPainter.Paint(key, _pixels, shape))).Value;

    /// <summary>
    /// The shaft starts at x 0.26, just right of the head's tip at 0.24, so the two strokes join.
    /// </summary>
    private static bool InBackArrow(Vector2 p) =>
        IconShapes.NearPolyline(p, 0.055f, new(0.5f, 0.24f), new(0.24f, 0.5f), new(0.5f, 0.76f))
        || IconShapes.NearPolyline(p, 0.055f, new(0.26f, 0.5f), new(0.78f, 0.5f));

    private static bool InStar(Vector2 p) => IconShapes.InPolygon(p, StarCorners);

    /// <summary>
    /// Being near an edge holds on both sides of it, so the InStar test keeps the band inside and
    /// the outline no larger than the filled star.
    /// </summary>
    private static bool InStarOutline(Vector2 p) => InStar(p) && IconShapes.DistanceToEdges(p, StarCorners) <= 0.06f;

    private static bool InDownload(Vector2 p) =>
        IconShapes.NearPolyline(p, 0.06f, new(0.5f, 0.14f), new(0.5f, 0.6f))
        || IconShapes.NearPolyline(p, 0.06f, new(0.28f, 0.4f), new(0.5f, 0.62f), new(0.72f, 0.4f))
        || IconShapes.NearPolyline(p, 0.06f, new(0.18f, 0.66f), new(0.18f, 0.84f), new(0.82f, 0.84f), new(0.82f, 0.66f));

    /// <summary>
    /// The ring takes distances from 0.165 to 0.275 around (0.43, 0.43), leaving the middle hollow.
    /// The handle starts at (0.6, 0.6), about 0.24 from that centre, so it begins within the ring
    /// and no gap shows.
    /// </summary>
    private static bool InSearch(Vector2 p)
    {
        var fromCentre = Vector2.Distance(p, new Vector2(0.43f, 0.43f));
        return MathF.Abs(fromCentre - 0.22f) <= 0.055f || IconShapes.NearPolyline(p, 0.07f, new(0.6f, 0.6f), new(0.82f, 0.82f));
    }

    /// <summary>
    /// From the top: lid, handle, then a body narrowing from 0.48 wide to 0.4, with two thinner
    /// ribs that lean in with its sides.
    /// </summary>
    private static bool InDelete(Vector2 p) =>
        IconShapes.NearPolyline(p, 0.05f, new(0.18f, 0.26f), new(0.82f, 0.26f))
        || IconShapes.NearPolyline(p, 0.05f, new(0.4f, 0.26f), new(0.4f, 0.16f), new(0.6f, 0.16f), new(0.6f, 0.26f))
        || IconShapes.NearPolyline(p, 0.05f, new(0.26f, 0.34f), new(0.3f, 0.84f), new(0.7f, 0.84f), new(0.74f, 0.34f))
        || IconShapes.NearPolyline(p, 0.035f, new(0.43f, 0.42f), new(0.44f, 0.74f))
        || IconShapes.NearPolyline(p, 0.035f, new(0.57f, 0.42f), new(0.56f, 0.74f));

    private static bool InClear(Vector2 p) =>
        IconShapes.NearPolyline(p, 0.06f, new(0.24f, 0.24f), new(0.76f, 0.76f)) || IconShapes.NearPolyline(p, 0.06f, new(0.76f, 0.24f), new(0.24f, 0.76f));
}
