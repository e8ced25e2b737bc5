namespace CatalogData.Schema;

/// <summary>One row per add-on. The description column is spelled so in every catalogue file.</summary>
public static class Addons
{
    public const string TableName = "addons";
    public const string Id = "id";
    public const string AddonNameLocalizationId = "addon_name_localization_id";
    public const string PreviewImageKey = "preview_image_key";
    public const string DescrtiptionLocalizationId = "descrtiption_localization_id";
    public const string Versions = "versions";
}
