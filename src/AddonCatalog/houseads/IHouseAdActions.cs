namespace AddonCatalog.HouseAds;

/// <summary>What the app does when a house ad is clicked, and whether that would take the user anywhere.</summary>
public interface IHouseAdActions
{
    void Perform(HouseCreative creative);

    /// <summary>Whether a click on the creative would only lead to the page the user is on now.</summary>
    bool LeadsToPageShown(HouseCreative creative);
}
