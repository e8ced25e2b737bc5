namespace AddonCatalog.Ads.Sdk.Applovin;

/// <summary>The calls and process-wide events of one full-screen format; every event carries the ad unit id.</summary>
public interface IMaxFullscreenAds
{
    event Action<string, MaxAdInfo>? OnAdLoadedEvent;

    event Action<string, MaxErrorInfo>? OnAdLoadFailedEvent;

    event Action<string, MaxErrorInfo, MaxAdInfo>? OnAdDisplayFailedEvent;

    /// <summary>The ad was closed.</summary>
    event Action<string, MaxAdInfo>? OnAdHiddenEvent;

    bool IsReady(string adUnitId);

    void Load(string adUnitId);

    void Show(string adUnitId, string? placement = null, string? customData = null);
}
