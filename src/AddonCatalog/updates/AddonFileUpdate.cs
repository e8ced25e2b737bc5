namespace AddonCatalog.Updates;

/// <summary>
/// The file an add-on has now: its key and, where the catalogue records them, its size and SHA-256.
/// </summary>
public sealed record AddonFileUpdate(string Key, long? SizeBytes, string? Sha256);
