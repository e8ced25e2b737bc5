using AddonCatalog.Ads.Sdk.Admob;
using AddonCatalog.HouseAds.Views;
using Engine.Storage;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.HouseAds.Admob;

/// <summary>
/// The consent flow of our own: the form is required until the user has answered once; the answer is stored in the
/// app's settings and never asked again, and the privacy options show the form again to change it. The house ads
/// look the same and keep no profile of the user whatever the answer.
/// </summary>
public sealed class HouseConsentSdk(HouseAdsContext context, SettingsStore store) : IConsentSdk
{
    public const string SettingKey = "AdsConsent";

    private HouseConsentForm? _form;

    public bool? ConsentGiven => store.HasKey(SettingKey) ? store.GetInt(SettingKey) == 1 : null;

    public bool IsFormShown => _form is not null;

    public void Update(ConsentRequestParameters parameters, Action<FormError?> onConsentInfoUpdated)
    {
        var error = context.Settings.Consent.UpdateErrorMessage;
        context.Soon(() => onConsentInfoUpdated(string.IsNullOrEmpty(error) ? null : new FormError(1, error)));
    }

    public void LoadAndShowConsentFormIfRequired(Action<FormError?> onFormDismissed)
    {
        if (ConsentGiven is not null) context.Soon(() => onFormDismissed(null));
        else ShowForm(onFormDismissed);
    }

    public void ShowPrivacyOptionsForm(Action<FormError?> onFormDismissed) => ShowForm(onFormDismissed);

    private void ShowForm(Action<FormError?> onFormDismissed)
    {
        var error = context.Settings.Consent.FormErrorMessage;
        if (!string.IsNullOrEmpty(error))
        {
            context.Soon(() => onFormDismissed(new FormError(2, error)));
            return;
        }
        if (_form is not null) return;
        _form = new HouseConsentTemplate(context.Parts).Build(context.Scene);
        _form.Answered = consent =>
        {
            _form = null;
            Store(consent);
            onFormDismissed(null);
        };
    }

    // An answer that cannot be saved still holds for this run's form; the next start asks again.
    private void Store(bool consent)
    {
        try
        {
            store.SetInt(SettingKey, consent ? 1 : 0);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            context.Log.LogWarning(exception, "The consent answer could not be saved.");
        }
    }
}
