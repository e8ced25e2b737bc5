/*
 * Holds the colours, sizes and timing that GalleryTemplates reads while building views; the
 * initialisers apply to whatever is not set.
 */
namespace AddonCatalog.Development.Gallery;

/// <summary>Look of the development gallery, from assets/templates/gallery.json.</summary>
public sealed record GalleryStyle
{
    public string TextColor { get; init; } = "#F3F4F6";
    public string SecondaryTextColor { get; init; } = "#A6ABB8";
    public string ButtonColor { get; init; } = "#62B543";
    public string ButtonPressedColor { get; init; } = "#4E9635";
    public string ButtonHoverColor { get; init; } = "#72C653";
    public string CardColor { get; init; } = "#262932";
    public float HeaderSize { get; init; } = 56;
    public float BodySize { get; init; } = 36;
    public float ButtonTextSize { get; init; } = 36;
    /// <summary>
    /// Three of these plus two gaps of 24 make the first page's button row: 984 at 312.
    /// </summary>
    public float ButtonWidth { get; init; } = 312;
    public float ButtonHeight { get; init; } = 112;
    public float ProgressCycleSeconds { get; init; } = 4;
}
