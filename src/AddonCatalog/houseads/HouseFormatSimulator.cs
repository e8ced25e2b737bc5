namespace AddonCatalog.HouseAds;

/// <summary>
/// Decides, from one format's settings and its own seeded random sequence, whether each load fills and with which
/// creative, and whether each show fails to display. The same settings give the same run every time.
/// </summary>
public sealed class HouseFormatSimulator(HouseFormatSettings settings, IReadOnlyList<HouseCreative> creatives)
{
    private readonly Random _random = new(settings.Seed);

    public TimeSpan Latency => TimeSpan.FromSeconds(Math.Max(0, settings.LoadLatency));

    public int LoadErrorCode => settings.LoadErrorCode;

    /// <summary>The creative of the next load, or null when it does not fill.</summary>
    public HouseCreative? NextFill()
    {
        if (creatives.Count == 0 || _random.NextDouble() >= settings.Fill) return null;
        return creatives[_random.Next(creatives.Count)];
    }

    public bool NextDisplayFails() => _random.NextDouble() < settings.DisplayFailure;
}
