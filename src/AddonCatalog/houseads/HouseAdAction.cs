namespace AddonCatalog.HouseAds;

/// <summary>What a click on a house ad does.</summary>
public enum HouseAdAction
{
    None,
    OpenCategory,
    OpenFavorites,
    OpenUrl,
    OpenSearch,
    OpenDownloads,
}
