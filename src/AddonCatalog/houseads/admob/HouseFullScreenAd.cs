/*
 * Shows one loaded creative full screen and turns the outcome into the closed or failed event.
 * Either outcome uses the ad up.
 */
using AddonCatalog.Ads.Sdk.Admob;
using AddonCatalog.HouseAds.Views;

namespace AddonCatalog.HouseAds.Admob;

/// <summary>One loaded full-screen house ad of the AdMob network; it can be shown once.</summary>
public sealed class HouseFullScreenAd(HouseAdsContext context, HouseFormatSimulator simulator, HouseCreative creative, HouseAdKind kind)
    : IInterstitialAd, IAppOpenAd, IRewardedAd
{
    private bool _isShown;
    private bool _isDestroyed;

    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public HouseCreative Creative => creative;

    public bool CanShowAd() => !_isShown && !_isDestroyed;

    public void Destroy() => _isDestroyed = true;

    public void Show() => Show(null);

    public void Show(Action<Reward>? userRewardEarnedCallback)
    {
        // The order matters: the simulator draws only when the ad could otherwise be shown, so a
        // refused show does not shift the random sequence.
        if (!CanShowAd() || context.IsFullScreenShowing || simulator.NextDisplayFails())
        {
            _isShown = true;
            // Raised at the next frame, so the caller's Show returns before its failure handler
            // runs.
            context.Soon(() => OnAdFullScreenContentFailed?.Invoke(new AdError(1, "The ad could not be shown.")));
            return;
        }
        _isShown = true;
        context.ShowFullScreen(creative, kind,
            closed: () => OnAdFullScreenContentClosed?.Invoke(),
            rewardEarned: userRewardEarnedCallback is null ? null : () => userRewardEarnedCallback(new Reward("reward", 1)));
    }
}
