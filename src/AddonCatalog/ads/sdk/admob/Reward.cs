/*
 * Reaches the callback given to the rewarded ad's show call once the user earns it.
 */
namespace AddonCatalog.Ads.Sdk.Admob;

public sealed record Reward(string Type, double Amount);
