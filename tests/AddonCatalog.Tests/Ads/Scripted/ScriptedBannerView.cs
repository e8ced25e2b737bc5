/*
 * Records what is done to a banner in counters, flags and the log, and raises load results when
 * the test calls Loaded or LoadFailed.
 */
using AddonCatalog.Ads.Sdk.Admob;

namespace AddonCatalog.Tests.Ads.Scripted;

/// <summary>An AdMob banner view the test drives.</summary>
public sealed class ScriptedBannerView(List<string> log) : IBannerView
{
    public event Action? OnBannerAdLoaded;
    public event Action<LoadAdError>? OnBannerAdLoadFailed;

    /// <summary>
    /// Null until the first Show or Hide, so a banner never touched differs from a hidden one.
    /// </summary>
    public bool? IsShown { get; private set; }
    public bool IsDestroyed { get; private set; }
    public int Loads { get; private set; }

    public void LoadAd(AdRequest request)
    {
        Loads++;
        log.Add("admob banner load");
    }

    public void Show()
    {
        IsShown = true;
        log.Add("admob banner show");
    }

    public void Hide()
    {
        IsShown = false;
        log.Add("admob banner hide");
    }

    public void Destroy()
    {
        IsDestroyed = true;
        log.Add("admob banner destroy");
    }

    public void Loaded() => OnBannerAdLoaded?.Invoke();

    public void LoadFailed(int code) => OnBannerAdLoadFailed?.Invoke(new LoadAdError(code, $"error {code}"));
}
