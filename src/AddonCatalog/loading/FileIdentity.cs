namespace AddonCatalog.Loading;

/// <summary>What a downloaded file is, for its record: the key it was fetched by and, for an add-on's file, the add-on's id.</summary>
public sealed record FileIdentity(string Key, int? AddonId);
