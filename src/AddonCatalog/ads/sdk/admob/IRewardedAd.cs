namespace AddonCatalog.Ads.Sdk.Admob;

public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Shows the ad; <paramref name="userRewardEarnedCallback"/> runs when the user has earned the reward.</summary>
    void Show(Action<Reward> userRewardEarnedCallback);
}
