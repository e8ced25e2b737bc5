using AddonCatalog.Ads;
using AddonCatalog.App;
using AddonCatalog.Tests.Ads.Scripted;

namespace AddonCatalog.Tests.Support;

/// <summary>
/// Ads for scenes that are not about ads: the real controller over scripted networks whose AppLovin interstitial is
/// always ready, with no cooldown and no schedule. Each interstitial shown writes "ad" to the shared log and closes at once, or,
/// with <see cref="HoldAnswers"/>, stays up until <see cref="EndHeldAds"/>.
/// </summary>
public sealed class RecordingAds(List<string> log)
{
    private ScriptedMaxFormat? _interstitial;
    private bool _isReady = true;

    public int InterstitialRequests => _interstitial?.Shows ?? 0;

    public bool HoldAnswers { get; set; }

    /// <summary>Whether an interstitial is ready; without one every request is answered at once with not ready.</summary>
    public bool IsReady
    {
        get => _isReady;
        set
        {
            _isReady = value;
            if (_interstitial is null) return;
            _interstitial.AutoLoad = value;
            if (value) _interstitial.Loaded();
            else _interstitial.Expire();
        }
    }

    public AdsOptions Options => new()
    {
        General = new GeneralAdSettings { AdCoolDown = 0, ApplovinSettings = { InterstitialAdUnitId = "inter" } },
        Schedule = AdScheduleOptions.Unrestricted,
        Networks = scene =>
        {
            var networks = new ScriptedNetworks(scene.Services.Scheduler);
            networks.Applovin.AutoInitialize = true;
            _interstitial = networks.Applovin.InterstitialFormat;
            _interstitial.AutoLoad = _isReady;
            _interstitial.ShowCalled += OnShow;
            return networks.Networks;
        },
    };

    /// <summary>Ends the interstitial on screen with <paramref name="result"/>: closed, or failed to display.</summary>
    public void EndHeldAds(AdsResult result)
    {
        if (result == AdsResult.Error) _interstitial!.DisplayFailed();
        else _interstitial!.Hidden();
    }

    private void OnShow()
    {
        log.Add("ad");
        if (!HoldAnswers) _interstitial!.Hidden();
    }
}
