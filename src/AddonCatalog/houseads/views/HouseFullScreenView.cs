using AddonCatalog.Localization;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.HouseAds.Views;

/// <summary>
/// A full-screen house ad on screen. The close button ends it, and the call to action ends it and then does what
/// the ad offers. The back key closes an app-open ad (the user came back to the app, not to the ad); while an
/// interstitial or a rewarded ad is up it does nothing. A rewarded ad counts down on wall-clock time (the app's
/// scaled time stands still meanwhile) and earns its reward at zero; closing it earlier forgoes the reward.
/// </summary>
public sealed class HouseFullScreenView : Component
{
    private IDisposable? _backHandler;
    private long _shownAt;
    private bool _isRewarded;
    private int _secondsShown = -1;
    private bool _isClosed;

    public HouseAdKind Kind { get; init; }
    public double RewardSeconds { get; init; }
    public LocalizedStringText? RewardText { get; set; }
    public Button? CloseAdButton { get; init; }
    public Button? CallToActionButton { get; set; }

    /// <summary>Runs once when the view ends; true when it ended through the call to action.</summary>
    public Action<bool>? Closed { get; set; }

    public Action? RewardEarned { get; set; }

    public bool IsRewarded => _isRewarded;

    public void Close(bool byCallToAction = false)
    {
        if (_isClosed) return;
        _isClosed = true;
        SceneObject.Destroy();
        Closed?.Invoke(byCallToAction);
    }

    protected override void OnCreate()
    {
        CloseAdButton?.OnClick.AddListener(() => Close());
        CallToActionButton?.OnClick.AddListener(() => Close(byCallToAction: true));
        _shownAt = Services.Time.Clock.GetTimestamp();
        ShowCountdown();
    }

    protected override void OnEnable() => _backHandler = Services.Input.AddBackHandler(OnBack);

    protected override void OnDisable()
    {
        _backHandler?.Dispose();
        _backHandler = null;
    }

    private bool OnBack()
    {
        if (Kind == HouseAdKind.AppOpen) Close();
        return true;
    }

    protected override void Update()
    {
        if (Kind == HouseAdKind.Rewarded && !_isRewarded) ShowCountdown();
    }

    private void ShowCountdown()
    {
        if (Kind != HouseAdKind.Rewarded || RewardText is null) return;
        var elapsed = Services.Time.Clock.GetElapsedTime(_shownAt).TotalSeconds;
        var left = (int)Math.Ceiling(RewardSeconds - elapsed);
        if (left <= 0)
        {
            _isRewarded = true;
            RewardText.Key = "RewardEarned";
            RewardText.Arguments = null;
            RewardText.Refresh();
            RewardEarned?.Invoke();
            return;
        }
        if (left == _secondsShown) return;
        _secondsShown = left;
        RewardText.Key = "RewardIn";
        RewardText.Arguments = [left];
        RewardText.Refresh();
    }
}
