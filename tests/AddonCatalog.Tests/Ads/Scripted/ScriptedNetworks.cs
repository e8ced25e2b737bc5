using AddonCatalog.Ads;
using Engine.Threading;

namespace AddonCatalog.Tests.Ads.Scripted;

/// <summary>Both networks and the consent flow, scripted, writing every call to one log.</summary>
public sealed class ScriptedNetworks
{
    public ScriptedNetworks(MainThreadScheduler scheduler)
    {
        Applovin = new ScriptedApplovinSdk(Log);
        Admob = new ScriptedAdmobSdk(Log, scheduler);
        Consent = new ScriptedConsentSdk(Log);
    }

    public List<string> Log { get; } = [];
    public ScriptedApplovinSdk Applovin { get; }
    public ScriptedAdmobSdk Admob { get; }
    public ScriptedConsentSdk Consent { get; }

    public AdNetworks Networks => new(Applovin, Admob, Consent);
}
