namespace AddonCatalog.HouseAds;

/// <summary>The formats of one house network and how long it takes to initialize.</summary>
public sealed class HouseNetworkSettings
{
    public double InitializeLatency { get; set; } = 0.2;
    public HouseFormatSettings Interstitial { get; set; } = new();
    public HouseFormatSettings Rewarded { get; set; } = new();
    public HouseFormatSettings AppOpen { get; set; } = new();
    public HouseFormatSettings Banner { get; set; } = new();
    public HouseFormatSettings Native { get; set; } = new();
}
