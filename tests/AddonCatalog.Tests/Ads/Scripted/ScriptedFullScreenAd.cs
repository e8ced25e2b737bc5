/*
 * Serves as an interstitial, app open or rewarded ad, with the name given at construction telling
 * them apart in the log. Showing counts and logs, and the test then raises closing, failure or
 * reward in whatever order it needs.
 */
using AddonCatalog.Ads.Sdk.Admob;

namespace AddonCatalog.Tests.Ads.Scripted;

/// <summary>A loaded AdMob full-screen ad the test drives: it records shows and destroys, the test raises its events.</summary>
public sealed class ScriptedFullScreenAd(string name, List<string> log) : IInterstitialAd, IAppOpenAd, IRewardedAd
{
    private Action<Reward>? _rewardCallback;

    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public bool CanShow { get; set; } = true;
    public bool IsDestroyed { get; private set; }
    public int Shows { get; private set; }

    /// <summary>How many handlers listen to the closed event.</summary>
    public int ClosedListeners => OnAdFullScreenContentClosed?.GetInvocationList().Length ?? 0;

    public bool AutoClose { get; set; }

    /// <summary>
    /// A destroyed ad can no longer be shown, whatever CanShow says.
    /// </summary>
    public bool CanShowAd() => CanShow && !IsDestroyed;

    public void Destroy()
    {
        IsDestroyed = true;
        log.Add($"admob {name} destroy");
    }

    /// <summary>
    /// Without a reward callback, a later call to Rewarded does nothing.
    /// </summary>
    public void Show() => Show(null!);

    public void Show(Action<Reward> userRewardEarnedCallback)
    {
        Shows++;
        _rewardCallback = userRewardEarnedCallback;
        log.Add($"admob {name} show");
        // The closed event then fires inside Show, before the caller gets control back.
        if (AutoClose) Closed();
    }

    public void Closed() => OnAdFullScreenContentClosed?.Invoke();

    public void Failed() => OnAdFullScreenContentFailed?.Invoke(new AdError(1, "failed to show"));

    public void Rewarded() => _rewardCallback?.Invoke(new Reward("coins", 1));
}
