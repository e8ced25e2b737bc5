namespace AddonCatalog.HouseAds;

/// <summary>The picture of a house ad, drawn by the app.</summary>
public enum HouseMotif
{
    Blocks,
    Star,
    Globe,
    Mountains,
    Palette,
    Sun,
    Magnifier,
}
