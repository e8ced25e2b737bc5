namespace AddonCatalog.Ads.Sdk.Admob;

/// <summary>The network's consent flow: refresh what is known about the user's consent, then ask when an answer is required.</summary>
public interface IConsentSdk
{
    /// <summary>The callback gets an error, or null on success.</summary>
    void Update(ConsentRequestParameters parameters, Action<FormError?> onConsentInfoUpdated);

    /// <summary>Shows the consent form when an answer is still required; the callback runs when it is dismissed (or at once).</summary>
    void LoadAndShowConsentFormIfRequired(Action<FormError?> onFormDismissed);

    /// <summary>The stored answer: true for consent, false for none, null while the user has not answered.</summary>
    bool? ConsentGiven { get; }

    /// <summary>Shows the consent form again so the user can change the answer; the callback runs when it is dismissed.</summary>
    void ShowPrivacyOptionsForm(Action<FormError?> onFormDismissed);
}
