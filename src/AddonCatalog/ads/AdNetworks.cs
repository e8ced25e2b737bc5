using AddonCatalog.Ads.Sdk.Admob;
using AddonCatalog.Ads.Sdk.Applovin;

namespace AddonCatalog.Ads;

/// <summary>The SDKs the ads controller's adapters run on: the two networks and the consent flow.</summary>
public sealed record AdNetworks(IApplovinSdk Applovin, IAdmobSdk Admob, IConsentSdk Consent);
