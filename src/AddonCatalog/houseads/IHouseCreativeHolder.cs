namespace AddonCatalog.HouseAds;

/// <summary>An ad of the house networks, as far as which creative it takes from the others goes.</summary>
public interface IHouseCreativeHolder
{
    HouseCreative Creative { get; }

    /// <summary>Shown, or loaded and waiting to be shown.</summary>
    bool HoldsCreative { get; }

    /// <summary>Holds it where the user can see it (not beyond the edge of the list it sits in).</summary>
    bool IsInView { get; }

    /// <summary>Gone for good (removed, or every object that showed it destroyed).</summary>
    bool IsDone { get; }
}
