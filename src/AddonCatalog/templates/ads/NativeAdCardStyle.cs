namespace AddonCatalog.Templates.Ads;

/// <summary>The look of the native ad cards, from assets/templates/native-ad-card.json.</summary>
public sealed record NativeAdCardStyle
{
    public const string AssetName = "native-ad-card";
    public const string StringTable = "HouseAds";

    public float Inset { get; init; } = 16;
    public float PictureAspectRatio { get; init; } = 16f / 9f;

    /// <summary>The strip under the picture of a list card: icon, headline, call to action.</summary>
    public float StripHeight { get; init; } = 112;
    public float IconSize { get; init; } = 80;
    public float HeadlineSize { get; init; } = 36;
    public float BodySize { get; init; } = 28;
    public float CaptionSize { get; init; } = 24;
    public float ButtonWidth { get; init; } = 220;
    public float ButtonHeight { get; init; } = 80;
    public float BandHeight { get; init; } = 96;
    public string BandColor { get; init; } = "#000000A6";

    /// <summary>The most of the picture the body's band may lie over; past it (a narrow card) the picture keeps above the band.</summary>
    public float MaxBandCoveredShare { get; init; } = 0.2f;
    public float BadgeWidth { get; init; } = 72;
    public float BadgeHeight { get; init; } = 44;
    public float BadgePadding { get; init; } = 10;
    public string BadgeColor { get; init; } = "#F2C14E";
    public string BadgeTextColor { get; init; } = "#1B1D23";

    /// <summary>A compact card (the start-up page's) shows the icon, not the picture.</summary>
    public float CompactIconSize { get; init; } = 160;
}
