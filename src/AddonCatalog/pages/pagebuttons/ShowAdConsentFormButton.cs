using AddonCatalog.Ads.Admob;

namespace AddonCatalog.Pages.PageButtons;

/// <summary>Shows the ads' consent form again, so the user can change the answer given at the first start.</summary>
public sealed class ShowAdConsentFormButton : ButtonAction
{
    public override void OnTap() => Services.ConsentForm?.ShowPrivacyOptions();
}
