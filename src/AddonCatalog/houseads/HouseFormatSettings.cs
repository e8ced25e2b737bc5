namespace AddonCatalog.HouseAds;

/// <summary>
/// How one ad format of one house network behaves, so that every outcome can be reached: the share of loads that
/// fill (0 never, 1 always), the seconds a load takes, the error code of a load that does not fill, the share of
/// shows that fail to display, and the seed of the format's own random sequence.
/// </summary>
public sealed class HouseFormatSettings
{
    public double Fill { get; set; } = 1;
    public double LoadLatency { get; set; } = 0.5;
    public int LoadErrorCode { get; set; }
    public double DisplayFailure { get; set; }
    public int Seed { get; set; } = 1;
}
