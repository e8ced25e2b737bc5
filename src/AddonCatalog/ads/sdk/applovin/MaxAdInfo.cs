namespace AddonCatalog.Ads.Sdk.Applovin;

/// <summary>What the network says about an ad it loaded or showed.</summary>
public sealed record MaxAdInfo(string AdUnitIdentifier, string NetworkName);
