/*
 * Runs the load and show cycle of full-screen ads, with the simulator deciding on fill and
 * failures. Load puts a unit in _loading, FinishLoad takes it out and, if there is a creative,
 * stores that in _ready, and Show removes it from there. Outcomes are reported through the events,
 * and the next ad of a unit needs a new Load.
 */
using AddonCatalog.Ads.Sdk.Applovin;
using AddonCatalog.HouseAds.Views;

namespace AddonCatalog.HouseAds.Applovin;

/// <summary>
/// One full-screen format of the house AppLovin network. The network holds at most one loaded ad per unit; showing
/// it spends it. Closing the view raises the hidden event; a rewarded view raises the reward event at the end of its
/// countdown.
/// </summary>
public sealed class HouseMaxFullscreenAds(HouseAdsContext context, HouseFormatSimulator simulator, HouseAdKind kind) : IMaxRewardedAds
{
    private const string NetworkName = "House";

    private readonly Dictionary<string, HouseCreative> _ready = [];
    private readonly HashSet<string> _loading = [];

    public event Action<string, MaxAdInfo>? OnAdLoadedEvent;
    public event Action<string, MaxErrorInfo>? OnAdLoadFailedEvent;
    public event Action<string, MaxErrorInfo, MaxAdInfo>? OnAdDisplayFailedEvent;
    public event Action<string, MaxAdInfo>? OnAdHiddenEvent;
    public event Action<string, MaxReward, MaxAdInfo>? OnAdReceivedRewardEvent;

    public bool IsReady(string adUnitId) => _ready.ContainsKey(adUnitId);

    public void Load(string adUnitId)
    {
        // A unit that is ready or already loading is left alone, and the repeated call raises no
        // event of its own. Add returns false for an id already in the set, so it checks and marks
        // in one step.
        if (_ready.ContainsKey(adUnitId) || !_loading.Add(adUnitId)) return;
        context.After(simulator.Latency, () => FinishLoad(adUnitId));
    }

    public void Show(string adUnitId, string? placement = null, string? customData = null)
    {
        var info = new MaxAdInfo(adUnitId, NetworkName);
        // The ad is taken out before the checks below, so a display that fails there spends it
        // too.
        if (!_ready.Remove(adUnitId, out var creative))
        {
            FailDisplay(adUnitId, MaxErrorCode.FullscreenAdNotReady, info);
            return;
        }
        if (context.IsFullScreenShowing)
        {
            FailDisplay(adUnitId, MaxErrorCode.FullscreenAdAlreadyShowing, info);
            return;
        }
        if (simulator.NextDisplayFails())
        {
            FailDisplay(adUnitId, MaxErrorCode.AdDisplayFailed, info);
            return;
        }
        context.ShowFullScreen(creative, kind,
            closed: () => OnAdHiddenEvent?.Invoke(adUnitId, info),
            rewardEarned: () => OnAdReceivedRewardEvent?.Invoke(adUnitId, new MaxReward("reward", 1), info));
    }

    private void FinishLoad(string adUnitId)
    {
        // Cleared before the events, so a listener can call Load again from the failed event; with
        // the id still in the set that call would be ignored.
        _loading.Remove(adUnitId);
        if (simulator.NextFill() is { } creative)
        {
            // Stored before the event, so a listener may call Show straight from it.
            _ready[adUnitId] = creative;
            OnAdLoadedEvent?.Invoke(adUnitId, new MaxAdInfo(adUnitId, NetworkName));
            return;
        }
        var code = (MaxErrorCode)simulator.LoadErrorCode;
        OnAdLoadFailedEvent?.Invoke(adUnitId, new MaxErrorInfo(code, $"No ad could be loaded ({code})."));
    }

    private void FailDisplay(string adUnitId, MaxErrorCode code, MaxAdInfo info) =>
        context.Soon(() => OnAdDisplayFailedEvent?.Invoke(adUnitId, new MaxErrorInfo(code, $"The ad could not be shown ({code})."), info));
}
