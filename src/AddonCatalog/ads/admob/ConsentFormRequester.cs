using AddonCatalog.Ads.Sdk.Admob;
using AddonCatalog.App.Storage;
using Engine.Scene;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Ads.Admob;

/// <summary>
/// Runs the consent flow before any ad network starts, then calls back once, on the main thread at the first frame
/// after the flow ended, whether it succeeded or failed. Failures are logged and reported to analytics.
/// </summary>
public sealed class ConsentFormRequester(IConsentSdk consent, AdsPlatform platform) : Component
{
    private bool _needInvokeCallback;
    private Action? _callback;

    /// <summary>The user's answer: true for consent, false for none, null while not answered.</summary>
    public bool? ConsentGiven => consent.ConsentGiven;

    /// <summary>Raised on the main thread whenever the privacy options form was dismissed, so shown answers can follow.</summary>
    public event Action? PrivacyOptionsDismissed;

    /// <summary>
    /// Shows the consent form again so the user can change the answer; failures are logged and reported. While the
    /// form is open no full-screen ad comes up under it (coming back to the window could otherwise bring an app-open ad).
    /// </summary>
    public void ShowPrivacyOptions()
    {
        var ads = AdsController.Instance;
        var holdsAds = !ads.IsAdShowing;
        if (holdsAds) ads.SetAdShowing();
        consent.ShowPrivacyOptionsForm(error =>
        {
            if (holdsAds) ads.SetAdNotShowing();
            if (error is not null)
            {
                platform.Log.LogError("{Message}", error.Message);
                platform.Analytics.ReportError(error.Message, Environment.StackTrace);
            }
            PrivacyOptionsDismissed?.Invoke();
        });
    }

    public void RequestConsent(Action consentCallback)
    {
        _callback = consentCallback;
        consent.Update(new ConsentRequestParameters { TagForUnderAgeOfConsent = false }, OnConsentInfoUpdated);
    }

    protected override void OnCreate()
    {
        if (Services.FindHostService<AppScope>() is { } scope) scope.ConsentForm = this;
    }

    protected override void OnDestroy()
    {
        if (Services.FindHostService<AppScope>() is { } scope && ReferenceEquals(scope.ConsentForm, this)) scope.ConsentForm = null;
    }

    protected override void Update()
    {
        if (!_needInvokeCallback) return;
        _needInvokeCallback = false;
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }

    private void OnConsentInfoUpdated(FormError? error)
    {
        if (error is null)
        {
            consent.LoadAndShowConsentFormIfRequired(OnConsentFormDissmised);
            return;
        }
        _needInvokeCallback = true;
        platform.Log.LogError("{Message}", error.Message);
        platform.Analytics.ReportUnhandled(new InvalidOperationException(error.Message));
    }

    private void OnConsentFormDissmised(FormError? error)
    {
        _needInvokeCallback = true;
        if (error is null) return;
        platform.Log.LogError("{Message}", error.Message);
        platform.Analytics.ReportError(error.Message, Environment.StackTrace);
    }
}
