/*
 * Counts and logs each load but answers nothing by itself: the test calls Loaded, Failed or
 * Clicked, which raise the matching event before they return.
 */
using AddonCatalog.Ads.Sdk.Admob;

namespace AddonCatalog.Tests.Ads.Scripted;

/// <summary>A native ad loader the test drives: one load each, answered by <see cref="Loaded"/> or <see cref="Failed"/>.</summary>
public sealed class ScriptedAdLoader(List<string> log) : IAdLoader
{
    public event EventHandler<NativeAdEventArgs>? OnNativeAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnNativeAdClicked;

    public int Loads { get; private set; }

    public void LoadAd(AdRequest request)
    {
        Loads++;
        log.Add("admob native load");
    }

    public void Loaded(INativeAd ad) => OnNativeAdLoaded?.Invoke(this, new NativeAdEventArgs(ad));

    /// <summary>
    /// The message carries the code, so code 3 gives "error 3", which a test can look for in the
    /// log.
    /// </summary>
    public void Failed(int code) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(new LoadAdError(code, $"error {code}")));

    public void Clicked() => OnNativeAdClicked?.Invoke(this, EventArgs.Empty);
}
