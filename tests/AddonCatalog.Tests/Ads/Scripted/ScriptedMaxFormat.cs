using AddonCatalog.Ads.Sdk.Applovin;

namespace AddonCatalog.Tests.Ads.Scripted;

/// <summary>
/// One full-screen format of a scripted AppLovin network: it records loads and shows, and the test raises its
/// events. With <see cref="AutoLoad"/> every load succeeds at once; with <see cref="AutoClose"/> every show closes at once.
/// </summary>
public sealed class ScriptedMaxFormat(string name, List<string> log) : IMaxRewardedAds
{
    private readonly HashSet<string> _ready = [];

    public event Action<string, MaxAdInfo>? OnAdLoadedEvent;
    public event Action<string, MaxErrorInfo>? OnAdLoadFailedEvent;
    public event Action<string, MaxErrorInfo, MaxAdInfo>? OnAdDisplayFailedEvent;
    public event Action<string, MaxAdInfo>? OnAdHiddenEvent;
    public event Action<string, MaxReward, MaxAdInfo>? OnAdReceivedRewardEvent;

    /// <summary>Raised by every show, after it was recorded.</summary>
    public event Action? ShowCalled;

    public bool AutoLoad { get; set; }
    public bool AutoClose { get; set; }
    public int Loads { get; private set; }
    public int Shows { get; private set; }
    public string? LastUnit { get; private set; }

    public bool IsReady(string adUnitId) => _ready.Contains(adUnitId);

    public void Load(string adUnitId)
    {
        Loads++;
        LastUnit = adUnitId;
        log.Add($"applovin {name} load");
        if (AutoLoad) Loaded(adUnitId);
    }

    public void Show(string adUnitId, string? placement = null, string? customData = null)
    {
        Shows++;
        _ready.Remove(adUnitId);
        log.Add($"applovin {name} show");
        ShowCalled?.Invoke();
        if (AutoClose) Hidden();
    }

    public void Loaded(string? adUnitId = null)
    {
        var unit = adUnitId ?? LastUnit ?? "";
        _ready.Add(unit);
        OnAdLoadedEvent?.Invoke(unit, Info(unit));
    }

    public void LoadFailed(MaxErrorCode code = MaxErrorCode.NoFill) => OnAdLoadFailedEvent?.Invoke(LastUnit ?? "", new MaxErrorInfo(code, "failed"));

    public void DisplayFailed(MaxErrorCode code = MaxErrorCode.AdDisplayFailed) =>
        OnAdDisplayFailedEvent?.Invoke(LastUnit ?? "", new MaxErrorInfo(code, "failed"), Info(LastUnit ?? ""));

    public void Hidden() => OnAdHiddenEvent?.Invoke(LastUnit ?? "", Info(LastUnit ?? ""));

    public void Rewarded() => OnAdReceivedRewardEvent?.Invoke(LastUnit ?? "", new MaxReward("coins", 1), Info(LastUnit ?? ""));

    /// <summary>Takes the loaded ad away, as when it expired.</summary>
    public void Expire() => _ready.Clear();

    private static MaxAdInfo Info(string unit) => new(unit, "Scripted");
}
