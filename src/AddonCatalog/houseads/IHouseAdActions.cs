namespace AddonCatalog.HouseAds;

/// <summary>What the app does when a house ad is clicked.</summary>
public interface IHouseAdActions
{
    void Perform(HouseCreative creative);
}
