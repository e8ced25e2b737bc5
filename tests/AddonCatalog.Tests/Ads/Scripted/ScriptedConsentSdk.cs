/*
 * Runs each callback before the call returns, passing the error the test has set, or null for
 * success.
 */
using AddonCatalog.Ads.Sdk.Admob;

namespace AddonCatalog.Tests.Ads.Scripted;

/// <summary>A consent flow that answers at once, failing either step when told to.</summary>
public sealed class ScriptedConsentSdk(List<string> log) : IConsentSdk
{
    public FormError? UpdateError { get; set; }
    public FormError? FormError { get; set; }
    public ConsentRequestParameters? Parameters { get; private set; }
    public bool? ConsentGiven { get; set; }

    public void Update(ConsentRequestParameters parameters, Action<FormError?> onConsentInfoUpdated)
    {
        // Stored before the callback, so code running inside it can already read the parameters.
        Parameters = parameters;
        log.Add("consent update");
        onConsentInfoUpdated(UpdateError);
    }

    public void LoadAndShowConsentFormIfRequired(Action<FormError?> onFormDismissed)
    {
        log.Add("consent form");
        onFormDismissed(FormError);
    }

    /// <summary>
    /// Logs "consent form" too, so the log does not tell the two ways of opening it apart.
    /// </summary>
    public void ShowPrivacyOptionsForm(Action<FormError?> onFormDismissed) => LoadAndShowConsentFormIfRequired(onFormDismissed);
}
