namespace AddonCatalog.HouseAds;

/// <summary>
/// One house ad: its texts (keys of the HouseAds string table), its picture (drawn by the app from a motif) and
/// what a click on it does in the app.
/// </summary>
public sealed class HouseCreative
{
    public string Id { get; set; } = "";
    public string Headline { get; set; } = "";
    public string Body { get; set; } = "";
    public string CallToAction { get; set; } = "";
    public string Advertiser { get; set; } = "Advertiser";
    public HouseMotif Motif { get; set; } = HouseMotif.Blocks;
    public string Color { get; set; } = "#62B543";
    public HouseAdAction Action { get; set; } = HouseAdAction.None;

    /// <summary>The category <see cref="HouseAdAction.OpenCategory"/> opens.</summary>
    public int CategoryId { get; set; }

    /// <summary>The address <see cref="HouseAdAction.OpenUrl"/> opens; without one the click opens nothing.</summary>
    public string Url { get; set; } = "";
}
