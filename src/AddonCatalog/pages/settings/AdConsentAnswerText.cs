using AddonCatalog.Ads.Admob;
using AddonCatalog.Localization;
using Engine.Scene;

namespace AddonCatalog.Pages.Settings;

/// <summary>Shows the answer the user gave about ads, and the new one as soon as the consent form is dismissed.</summary>
public sealed class AdConsentAnswerText : Component
{
    private ConsentFormRequester? _requester;

    public void Refresh()
    {
        if (GetComponent<LocalizedStringText>() is not { } text) return;
        text.Key = Services.ConsentForm?.ConsentGiven switch
        {
            true => "AdConsentGiven",
            false => "AdConsentDeclined",
            null => "AdConsentUnanswered",
        };
        text.Refresh();
    }

    protected override void OnEnable()
    {
        _requester = Services.ConsentForm;
        if (_requester is not null) _requester.PrivacyOptionsDismissed += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_requester is not null) _requester.PrivacyOptionsDismissed -= Refresh;
        _requester = null;
    }
}
