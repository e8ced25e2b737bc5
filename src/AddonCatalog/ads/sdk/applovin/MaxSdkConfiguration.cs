namespace AddonCatalog.Ads.Sdk.Applovin;

/// <summary>What the network reports when it has initialized (the adapters do not look into it).</summary>
public sealed record MaxSdkConfiguration(bool IsSuccessfullyInitialized);
