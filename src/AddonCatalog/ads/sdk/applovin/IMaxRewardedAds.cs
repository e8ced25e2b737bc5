namespace AddonCatalog.Ads.Sdk.Applovin;

/// <summary>The rewarded format: a full-screen format that also tells when the reward was earned.</summary>
public interface IMaxRewardedAds : IMaxFullscreenAds
{
    event Action<string, MaxReward, MaxAdInfo>? OnAdReceivedRewardEvent;
}
