namespace CatalogData.Schema;

/// <summary>The user's favourite add-ons, by catalogue id, each once.</summary>
public static class FavoriteAddons
{
    public const string TableName = "favorite_addons";
    public const string AddonId = "addon_id";
}
