namespace AddonCatalog.HouseAds;

/// <summary>
/// Decides, from one format's settings and its own seeded random sequence, whether each load fills and with which
/// creative, and whether each show fails to display. The same settings give the same run every time. A creative that
/// another ad of the house networks holds (on screen, or loaded to be shown) is passed over for the next one free,
/// so one screen never shows the same creative twice while there are others; where none is free, one held only out of
/// view (a card the list keeps beyond its edge) comes before one in view. A creative that would lead to the page the
/// user is on is passed over while any other can be had.
/// </summary>
public sealed class HouseFormatSimulator(HouseFormatSettings settings, IReadOnlyList<HouseCreative> creatives,
    Func<IReadOnlySet<HouseCreative>>? inUse = null, Func<HouseCreative, bool>? leadsToPageShown = null,
    Func<IReadOnlySet<HouseCreative>>? inView = null)
{
    private readonly Random _random = new(settings.Seed);

    public TimeSpan Latency => TimeSpan.FromSeconds(Math.Max(0, settings.LoadLatency));

    public int LoadErrorCode => settings.LoadErrorCode;

    /// <summary>The creative of the next load, or null when it does not fill.</summary>
    public HouseCreative? NextFill()
    {
        if (creatives.Count == 0 || _random.NextDouble() >= settings.Fill) return null;
        return Settle(creatives[_random.Next(creatives.Count)]);
    }

    /// <summary>
    /// The creative to show in place of <paramref name="drawn"/> now: from it on, the first one that leads elsewhere
    /// than the page shown and is free, else held only out of view, else held; else the drawn one itself.
    /// </summary>
    public HouseCreative Settle(HouseCreative drawn)
    {
        var held = inUse?.Invoke();
        var seen = inView?.Invoke();
        var start = Math.Max(0, IndexOf(drawn));
        (HouseCreative? OutOfView, HouseCreative? InView) next = (null, null);
        for (var step = 0; step < creatives.Count; step++)
        {
            var candidate = creatives[(start + step) % creatives.Count];
            if (leadsToPageShown?.Invoke(candidate) == true) continue;
            if (held is null || !held.Contains(candidate)) return candidate;
            if (seen is null || !seen.Contains(candidate)) next.OutOfView ??= candidate;
            else next.InView ??= candidate;
        }
        return next.OutOfView ?? next.InView ?? drawn;
    }

    public bool NextDisplayFails() => _random.NextDouble() < settings.DisplayFailure;

    private int IndexOf(HouseCreative creative)
    {
        for (var i = 0; i < creatives.Count; i++)
            if (ReferenceEquals(creatives[i], creative)) return i;
        return -1;
    }
}
