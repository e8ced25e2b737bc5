namespace AddonCatalog.Ads.Sdk.Admob;

/// <summary>A request with default content.</summary>
public sealed record AdRequest;
