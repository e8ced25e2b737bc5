namespace CatalogData.Schema;

/// <summary>One image key per add-on; part of the catalogue format, not read by the app.</summary>
public static class SkinImages
{
    public const string TableName = "skin_images";
    public const string AddonId = "addon_id";
    public const string SkinImageKey = "skin_image_key";
}
