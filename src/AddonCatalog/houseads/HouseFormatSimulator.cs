namespace AddonCatalog.HouseAds;

/// <summary>
/// Decides, from one format's settings and its own seeded random sequence, whether each load fills and with which
/// creative, and whether each show fails to display. The same settings give the same run every time. A creative that
/// another ad of the house networks holds (on screen, or loaded to be shown) is passed over for the next one free,
/// so one screen never shows the same creative twice while there are others.
/// </summary>
public sealed class HouseFormatSimulator(HouseFormatSettings settings, IReadOnlyList<HouseCreative> creatives, Func<IReadOnlySet<HouseCreative>>? inUse = null)
{
    private readonly Random _random = new(settings.Seed);

    public TimeSpan Latency => TimeSpan.FromSeconds(Math.Max(0, settings.LoadLatency));

    public int LoadErrorCode => settings.LoadErrorCode;

    /// <summary>The creative of the next load, or null when it does not fill.</summary>
    public HouseCreative? NextFill()
    {
        if (creatives.Count == 0 || _random.NextDouble() >= settings.Fill) return null;
        var drawn = _random.Next(creatives.Count);
        var held = inUse?.Invoke();
        if (held is null || held.Count == 0) return creatives[drawn];
        for (var step = 0; step < creatives.Count; step++)
        {
            var candidate = creatives[(drawn + step) % creatives.Count];
            if (!held.Contains(candidate)) return candidate;
        }
        return creatives[drawn];
    }

    public bool NextDisplayFails() => _random.NextDouble() < settings.DisplayFailure;
}
