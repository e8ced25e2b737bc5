namespace CatalogData.Schema;

/// <summary>Ratings of add-ons from 1 to 5; created and left empty.</summary>
public static class Rating
{
    public const string TableName = "rating";
    public const string AddonId = "addon_id";
    public const string Rate = "rate";
}
