/*
 * Names the screen edge a banner takes, chosen when its view is created.
 */
namespace AddonCatalog.Ads.Sdk.Admob;

public enum AdPosition
{
    Top,
    Bottom,
}
