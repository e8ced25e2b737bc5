using Engine.Geometry;

namespace AddonCatalog.Ads.Sdk.Applovin;

/// <summary>The banner format: a banner is created once per unit and then shown or hidden; loads repeat inside the network.</summary>
public interface IMaxBannerAds
{
    event Action<string, MaxAdInfo>? OnAdLoadedEvent;

    event Action<string, MaxErrorInfo>? OnAdLoadFailedEvent;

    void Create(string adUnitId, MaxBannerPosition position);

    void SetBackgroundColor(string adUnitId, Color color);

    void Show(string adUnitId);

    void Hide(string adUnitId);
}
