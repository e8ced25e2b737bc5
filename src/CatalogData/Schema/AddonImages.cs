namespace CatalogData.Schema;

/// <summary>The screenshots of an add-on, in insertion order.</summary>
public static class AddonImages
{
    public const string TableName = "addon_images";
    public const string Id = "id";
    public const string ImageKey = "image_key";
    public const string AddonId = "addon_id";
}
