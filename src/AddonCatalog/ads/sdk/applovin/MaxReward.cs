/*
 * Comes with the reward event; the rewarded adapter ignores its content and reports only that the
 * ad was watched.
 */
namespace AddonCatalog.Ads.Sdk.Applovin;

public sealed record MaxReward(string Label, int Amount);
