using AddonCatalog.Ads;

namespace AddonCatalog.Tests.Support;

/// <summary>
/// Counts the interstitials asked for, writing each request to the shared log. It answers <see cref="Answer"/> at
/// once, or, with <see cref="HoldAnswers"/>, keeps the result actions until <see cref="EndHeldAds"/>.
/// </summary>
public sealed class RecordingAds(List<string> log) : IAdsController
{
    private readonly List<Action<AdsResult>?> _held = [];

    public int InterstitialRequests { get; private set; }

    public AdsResult Answer { get; set; } = AdsResult.NotReady;

    public bool HoldAnswers { get; set; }

    public void ShowInterAd(Action<AdsResult>? resultAction = null)
    {
        InterstitialRequests++;
        log.Add("ad");
        if (HoldAnswers) _held.Add(resultAction);
        else resultAction?.Invoke(Answer);
    }

    /// <summary>Ends the ads being shown with <paramref name="result"/>, in the order they were asked for.</summary>
    public void EndHeldAds(AdsResult result)
    {
        var held = _held.ToArray();
        _held.Clear();
        foreach (var action in held) action?.Invoke(result);
    }
}
