namespace AddonCatalog.Ads.Sdk.Admob;

/// <summary>What the network reports when it has initialized (the adapters do not look into it).</summary>
public sealed record InitializationStatus(bool IsReady);
