/*
 * Keeps one banner record per ad unit id and loads its view after the simulated latency. Create
 * stores the record and schedules FinishLoad, which builds the view or reports the failure; Show
 * and Hide write to the record, so they work before the view exists.
 */
using AddonCatalog.Ads.Sdk.Applovin;
using AddonCatalog.HouseAds.Views;
using Engine.Geometry;

namespace AddonCatalog.HouseAds.Applovin;

/// <summary>
/// The banners of the house AppLovin network: creating a banner starts its load; once loaded it is shown or hidden
/// as last asked (a new banner is shown, as the network does). Creating it again replaces it.
/// </summary>
public sealed class HouseMaxBannerAds(HouseAdsContext context, HouseFormatSimulator simulator) : IMaxBannerAds
{
    private readonly Dictionary<string, Banner> _banners = [];

    public event Action<string, MaxAdInfo>? OnAdLoadedEvent;
    public event Action<string, MaxErrorInfo>? OnAdLoadFailedEvent;

    public void Create(string adUnitId, MaxBannerPosition position)
    {
        if (_banners.Remove(adUnitId, out var old)) old.View?.Remove();
        var banner = new Banner();
        _banners[adUnitId] = banner;
        context.After(simulator.Latency, () => FinishLoad(adUnitId, banner));
    }

    public void SetBackgroundColor(string adUnitId, Color color)
    {
        if (_banners.TryGetValue(adUnitId, out var banner)) banner.Background = color;
    }

    public void Show(string adUnitId) => SetShown(adUnitId, true);

    public void Hide(string adUnitId) => SetShown(adUnitId, false);

    /// <summary>
    /// An id without a record is ignored, so a call made before Create is not remembered.
    /// </summary>
    private void SetShown(string adUnitId, bool shown)
    {
        if (!_banners.TryGetValue(adUnitId, out var banner)) return;
        banner.IsShown = shown;
        banner.View?.SetShown(shown);
    }

    private void FinishLoad(string adUnitId, Banner banner)
    {
        // Compares records by reference, since the id alone cannot tell loads apart: if Create
        // runs twice for one id within the latency, the first callback finds the second record and
        // stops, leaving one banner.
        if (!_banners.TryGetValue(adUnitId, out var current) || current != banner) return;
        if (simulator.NextFill() is not { } creative)
        {
            // Removed before the event is raised, so a handler that calls Create at once keeps its
            // new record. Until then Show and Hide do nothing for this id.
            _banners.Remove(adUnitId);
            var code = (MaxErrorCode)simulator.LoadErrorCode;
            OnAdLoadFailedEvent?.Invoke(adUnitId, new MaxErrorInfo(code, $"No banner could be loaded ({code})."));
            return;
        }
        banner.View = new HouseBannerTemplate(context.Parts).Build(context.Scene, creative);
        context.Hold(banner.View);
        banner.View.Clicked = context.Actions.Perform;
        banner.View.SetShown(banner.IsShown);
        OnAdLoadedEvent?.Invoke(adUnitId, new MaxAdInfo(adUnitId, "House"));
    }

    private sealed class Banner
    {
        /// <summary>
        /// Null until a load fills.
        /// </summary>
        public HouseBannerView? View { get; set; }
        public bool IsShown { get; set; } = true;
        public Color Background { get; set; } = Color.Black;
    }
}
