namespace AddonCatalog.HouseAds.Views;

/// <summary>The full-screen formats a house ad is shown in; each has its own view name.</summary>
public enum HouseAdKind
{
    Interstitial,
    AppOpen,
    Rewarded,
}
