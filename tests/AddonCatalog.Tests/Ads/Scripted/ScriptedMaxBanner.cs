using AddonCatalog.Ads.Sdk.Applovin;
using Engine.Geometry;

namespace AddonCatalog.Tests.Ads.Scripted;

/// <summary>The banners of a scripted AppLovin network: it records what is asked, the test raises the events.</summary>
public sealed class ScriptedMaxBanner(List<string> log) : IMaxBannerAds
{
    public event Action<string, MaxAdInfo>? OnAdLoadedEvent;
    public event Action<string, MaxErrorInfo>? OnAdLoadFailedEvent;

    public int Creates { get; private set; }
    public bool? IsShown { get; private set; }
    public Color? Background { get; private set; }
    public string? Unit { get; private set; }
    public MaxBannerPosition? Position { get; private set; }

    public void Create(string adUnitId, MaxBannerPosition position)
    {
        Creates++;
        Unit = adUnitId;
        Position = position;
        log.Add("applovin banner create");
    }

    public void SetBackgroundColor(string adUnitId, Color color) => Background = color;

    public void Show(string adUnitId)
    {
        IsShown = true;
        log.Add("applovin banner show");
    }

    public void Hide(string adUnitId)
    {
        IsShown = false;
        log.Add("applovin banner hide");
    }

    public void Loaded() => OnAdLoadedEvent?.Invoke(Unit ?? "", new MaxAdInfo(Unit ?? "", "Scripted"));

    public void LoadFailed(MaxErrorCode code = MaxErrorCode.NoFill) => OnAdLoadFailedEvent?.Invoke(Unit ?? "", new MaxErrorInfo(code, "failed"));
}
